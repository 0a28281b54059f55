/*
 * Lays out the raid screen's card and ties its controls to the view's fields and methods.
 * Positions are offsets from the body's centre with y growing downwards, so the rows run from the
 * coupons at -515 to the raid buttons at 440. Fixed captions are written here, while labels
 * created with an empty text are kept in the view and filled by UpdateView. Both raid buttons end
 * in Raid and differ only in the consecutive flag.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.Activities.Draw;
using Corvanta.Game.Activities.Quiz;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using static Corvanta.Game.Activities.ActivityScreen;

namespace Corvanta.Game.Activities.Raiders;

public sealed partial class RaidersViewaManager
{
    public static readonly Vector2 CardSize = new(680, 1220);

    public static Node Build()
    {
        var parts = RewardCard.Build<RaidersViewaManager>("RaidersViewaManager", CardSize, "");
        var view = parts.View;
        var body = parts.Body;
        // Leaves 32 units free on each side: 680 - 64 = 616, so half is 308 and the coupon label,
        // centred at -154, spans -308 to 0.
        var width = CardSize.X - 64;
        var half = width / 2;

        view._TextCoupons = Line(body, "Coupons", -515, -half / 2, half, Metrics.BodySize, weight: FontWeight.Bold);
        Small(RewardKit.SecondaryAction(body, "Rule", Texts.wheel_quize_1, new Vector2(140, 60), new Vector2(110, -515),
            () => QuizActivityManager.ShowRules(Texts.wheel_quize_1, Texts.raiders_rule_des)));
        Small(RewardKit.SecondaryAction(body, "History", Texts.raiders_history_title, new Vector2(140, 60), new Vector2(260, -515),
            () => Open(ENUM_VIEWS.RaidersHistory)));

        view._TextPeriod = Line(body, "Period", -446, 0, width, Metrics.BodySize);
        Line(body, "PoolTitle", -396, 0, width, Metrics.SmallSize, Palette.TextMuted).Text = Texts.wheel_quize_4;
        view._TextPool = RewardKit.Cash(body, "Pool", "", 44, new Vector2(width, 60), new Vector2(0, -350));

        // Three equal columns, about 205 wide, centred at -third, 0 and third; each title at -280
        // has its value below it at -240.
        var third = width / 3;
        view._TextFirstTitle = Line(body, "FirstTitle", -280, -third, third, Metrics.SmallSize, Palette.TextMuted);
        Line(body, "NowTitle", -280, 0, third, Metrics.SmallSize, Palette.TextMuted).Text = Texts.raiders_lable3;
        Line(body, "EstimateTitle", -280, third, third, Metrics.SmallSize, Palette.TextMuted).Text = Texts.raiders_lable4;
        view._TextFirstTime = Line(body, "FirstTime", -240, -third, third, Metrics.SmallSize + 2, weight: FontWeight.Bold);
        view._TextNow = ClockLabel(body, "Now", new Vector2(0, -240), third);
        view._TextEstimate = ClockLabel(body, "Estimate", new Vector2(third, -240), third);

        Line(body, "ProgressTitle", -180, 0, width, Metrics.SmallSize, Palette.TextMuted).Text = Texts.raiders_lable5;
        // The bar is 616 - 180 = 436 wide and spans -298 to 138; the count, 150 wide around 233,
        // spans 158 to 308, which leaves a gap of 20.
        view._ImageProgress = DrawMainManager.ProgressBar(body, new Vector2(width - 180, 22), new Vector2(-80, -140));
        view._TextProgress = RewardKit.Tabular(body, "Progress", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(150, 44), new Vector2(half - 75, -140));

        var rules = UiKit.Child(body, "Rules", new Vector2(width, 250), new Vector2(0, 20));
        var panel = rules.AddComponent<Image>();
        panel.Color = DrawEntry.Tint;
        panel.CornerRadius = 20;
        panel.RaycastTarget = false;
        view._TextRules = UiKit.Text(rules, "Text", "", Metrics.SmallSize, Palette.TextOnPanel, new Vector2(width - 40, 230));
        view._TextRules.RichText = true;
        view._TextRules.BestFit = true;
        view._TextRules.MinFontSize = Metrics.MinimumTextSize;
        view._TextRules.HorizontalAlignment = HorizontalAlignment.Left;

        Line(body, "MineTitle", 180, 0, width, Metrics.SmallSize, Palette.TextMuted).Text = Texts.raiders_lable15;
        view._TextMine = UiKit.Text(body, "Mine", "", Metrics.SmallSize + 2, Palette.TextOnPanel, new Vector2(width, 130), new Vector2(0, 270));
        // The list of numbers varies in length while its box stays 130 high, so the text may
        // shrink, down to the minimum size.
        view._TextMine.BestFit = true;
        view._TextMine.MinFontSize = Metrics.MinimumTextSize;

        // Gives (616 - 24) / 2 = 296 for each button, with centres at -160 and 160, so the inner
        // edges sit at -12 and 12.
        var buttonWidth = (width - 24) / 2;
        view.ContinuityBtn = RewardKit.SecondaryAction(body, "Continuity", "", new Vector2(buttonWidth, Metrics.ButtonHeight),
            new Vector2(-(buttonWidth + 24) / 2, 440), () => view.Raid(consecutive: true));
        view.OneButton = RewardKit.MainAction(body, "One", Texts.raiders_lable17, new Vector2(buttonWidth, Metrics.ButtonHeight),
            new Vector2((buttonWidth + 24) / 2, 440), () => view.Raid(consecutive: false));
        // The single raid is the default action until OnArrow picks the other button.
        view.defaultAction = view.OneButton;
        parts.Root.AddComponent(new ArrowKeys { Pressed = view.OnArrow });
        return parts.Root;
    }

    private static Label Line(Node body, string name, float y, float x, float width, float size, Color? color = null,
        FontWeight weight = FontWeight.Regular) =>
        ActivityScreen.Line(body, name, new Vector2(width, 44), new Vector2(x, y), size, color, weight);

    private static Label ClockLabel(Node body, string name, Vector2 position, float width)
    {
        var label = RewardKit.Tabular(body, name, "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(width, 44), position);
        label.HorizontalAlignment = HorizontalAlignment.Center;
        return label;
    }
}
