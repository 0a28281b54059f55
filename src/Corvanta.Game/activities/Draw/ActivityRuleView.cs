/*
 * Shows one activity's rules on a card with a title, a text block and a button that closes it.
 * Build lays out the card with empty text; InitView then fills it from the caller's dictionary,
 * and the overload without one passes an empty dictionary.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Views;
using static Corvanta.Game.Activities.ActivityScreen;

namespace Corvanta.Game.Activities.Draw;

/// <summary>An activity's rules in a card of their own ("title" and "content"; the texts' "\n" pairs are line
/// breaks). It lies over the screen it was opened from without hiding it.</summary>
public sealed class ActivityRuleView : UIBaseView
{
    public static readonly Vector2 CardSize = new(640, 1040);

    public Label? _TextRule;

    public static Node Build()
    {
        var parts = RewardCard.Build<ActivityRuleView>("ActivityRuleView", CardSize, "");
        var view = parts.View;
        var body = parts.Body;
        // With a body of height H the text runs from 30 below the top edge to 150 above the
        // bottom, leaving that strip for the button, centred 70 above the bottom.
        view._TextRule = UiKit.Text(body, "Rules", "", Metrics.SmallSize + 2, Palette.TextOnPanel, new Vector2(CardSize.X - 72, body.Size.Y - 180),
            new Vector2(0, -60));
        view._TextRule.RichText = true;
        view._TextRule.WordWrap = true;
        // Long rules shrink to fit the box, but not below the minimum text size.
        view._TextRule.BestFit = true;
        view._TextRule.MinFontSize = Metrics.MinimumTextSize;
        view._TextRule.HorizontalAlignment = HorizontalAlignment.Left;
        view._TextRule.VerticalAlignment = VerticalAlignment.Top;
        view.defaultAction = RewardKit.MainAction(body, "Ok", Texts.wheel_label_11, new Vector2(420, Metrics.ButtonHeight),
            new Vector2(0, (body.Size.Y / 2) - 70), view.CloseView);
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object?> dic)
    {
        eNUM_ = eNUM;
        // An empty title falls back to the view's own localized name.
        if (labTitle != null) labTitle.Text = TextParam(dic, "title") is { Length: > 0 } title ? title : LocalizeUtilTitle(eNUM);
        // Turns a backslash followed by n, two characters, into one real line break.
        if (_TextRule != null) _TextRule.Text = TextParam(dic, "content").Replace("\\n", "\n", StringComparison.Ordinal);
    }

    public override void InitView(ENUM_VIEWS eNUM) => InitView(eNUM, []);

    private static string LocalizeUtilTitle(ENUM_VIEWS eNUM) => RewardUi.Localization.LocalizeUtil.GetDescByID(eNUM);
}
