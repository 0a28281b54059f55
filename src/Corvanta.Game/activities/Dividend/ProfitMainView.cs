/*
 * Lays out the dividend overview and keeps its figures in step with ProfitDataMgr. Build creates
 * the progress bar, eight captioned figures and six link buttons; InitTexts then fills captions
 * and buttons by index from two static key tables. OnEnable asks the server for new data, and
 * RefreshView copies whatever the data holder has into the labels. Because texts are matched by
 * position, the order in which Build creates things must follow the order of the tables.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.Activities.Dividend;

/// <summary>The dividend scheme at a glance: the day's activity, the player's points and dividends, the
/// platform's gains, and the way to every dividend screen. Each time it shows it asks for fresh data.</summary>
public sealed class ProfitMainView : ProfitViewBase
{
    public static readonly Vector2 CardSize = new(680, 1180);
    /// <summary>
    /// Width of the content column, leaving 40 free on either side of the 680 card; the figures and
    /// buttons are placed by fractions of it.
    /// </summary>
    private const float Width = 600;

    public Label? labProgress;
    public Image? progressFill;
    public Label? labPoint;
    public Label? labAmount;
    public Label? labPlatformGains;
    public Label? labTotalGains;
    public Label? labGainsPerPoint;
    public Label? labTotalPoint;
    public Label? labToday;
    public Label? labEarlier;
    /// <summary>
    /// Runs parallel to CaptionKeys: caption i takes its text from key i. Stays empty until Build
    /// fills it.
    /// </summary>
    public Label[] captions = [];
    public Button[] buttons = [];

    /// <summary>
    /// Same order as the Stat calls in Build; inserting or moving a figure means changing both, or
    /// captions end up over the wrong numbers.
    /// </summary>
    private static readonly string[] CaptionKeys =
        ["profit_my_points", "profit_my_amount", "profit_yesterday", "profit_total_gains", "profit_per_point", "profit_all_points", "profit_today", "profit_earlier"];

    /// <summary>
    /// An entry's index also decides its place and style in Build: 0 to 3 form a two-column grid, 4
    /// is a full-width secondary button and 5 the main action.
    /// </summary>
    private static readonly (string Key, ENUM_VIEWS View)[] Links =
    [
        ("profit_btn_earnings", ENUM_VIEWS.ProfitEarnings), ("profit_btn_details", ENUM_VIEWS.ProfitDetails),
        ("profit_btn_invite", ENUM_VIEWS.ProfitShare), ("profit_btn_rank", ENUM_VIEWS.ProfitRank),
        ("profit_btn_redeem", ENUM_VIEWS.ProfitWithdraw), ("profit_btn_compound", ENUM_VIEWS.ProfitCompound),
    ];

    public static Node Build()
    {
        var parts = RewardCard.Build<ProfitMainView>("ProfitMain", CardSize, "");
        var view = parts.View;
        var body = parts.Body;
        view.labProgress = UiKit.Text(body, "Progress", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(Width, 40), new Vector2(0, -480));
        var bar = UiKit.Child(body, "Bar", new Vector2(Width, 28), new Vector2(0, -432));
        var track = bar.AddComponent<Image>();
        track.Color = Color.FromHex("#E6EAF0");
        track.CornerRadius = 14;
        track.RaycastTarget = false;
        var fill = UiKit.Child(bar, "Fill", bar.Size).AddComponent<Image>();
        fill.Color = RewardPalette.Gold;
        fill.CornerRadius = 14;
        // Lets RefreshView show progress through FillAmount alone, without resizing the bar.
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        view.progressFill = fill;

        var captions = new List<Label>();
        // Adds the caption to the list as a side effect and returns only the value label. For
        // "Point" at (-150, -330), which is big, the caption goes to y = -370 and the value to y =
        // -322 in a 280 by 60 box.
        Label Stat(string name, Vector2 at, bool big, bool cash)
        {
            captions.Add(UiKit.Text(body, name + "Caption", "", Metrics.SmallSize, Palette.TextMuted, new Vector2(Width / 3, 32), at - new Vector2(0, big ? 40 : 30)));
            var box = new Vector2(big ? Width / 2 - 20 : Width / 3 - 10, big ? 60 : 44);
            var size = big ? 44 : Metrics.BodySize;
            return cash ? RewardKit.Cash(body, name, "", size, box, at + new Vector2(0, 8)) : RewardKit.Points(body, name, "", size, box, at + new Vector2(0, 8));
        }

        // The order of these eight calls fixes the caption indexes used with CaptionKeys.
        view.labPoint = Stat("Point", new Vector2(-Width / 4, -330), true, false);
        view.labAmount = Stat("Amount", new Vector2(Width / 4, -330), true, true);
        view.labPlatformGains = Stat("PlatformGains", new Vector2(-Width / 3, -200), false, true);
        view.labTotalGains = Stat("TotalGains", new Vector2(0, -200), false, true);
        view.labGainsPerPoint = Stat("GainsPerPoint", new Vector2(Width / 3, -200), false, true);
        view.labTotalPoint = Stat("TotalPoint", new Vector2(-Width / 3, -90), false, false);
        view.labToday = Stat("Today", new Vector2(0, -90), false, false);
        view.labEarlier = Stat("Earlier", new Vector2(Width / 3, -90), false, false);
        view.captions = [.. captions];

        var buttons = new List<Button>();
        for (var i = 0; i < Links.Length; i++)
        {
            // Declared inside the loop so each Open keeps its own target; reading Links[i] when
            // pressed would use the loop's final i, 6, which is past the end.
            var target = Links[i].View;
            void Open() => ViewContoller._instance?.CreateView(target);
            // In the grid, even indexes go left and odd ones right, with rows 96 apart: i = 3
            // lands at (153, 136). The wide button at 232 continues that step as a third row.
            buttons.Add(i < 4
                ? RewardKit.SecondaryAction(body, target.ToString(), "", new Vector2(Width / 2 - 12, 76), new Vector2((i % 2 == 0 ? -1 : 1) * (Width / 4 + 3), 40 + (i / 2 * 96)), Open)
                : i == 4
                    ? RewardKit.SecondaryAction(body, target.ToString(), "", new Vector2(Width, 76), new Vector2(0, 232), Open)
                    : RewardKit.MainAction(body, target.ToString(), "", new Vector2(Width, Metrics.ButtonHeight), new Vector2(0, 420), Open));
        }

        view.buttons = [.. buttons];
        // The last link, compound, is the main action and so becomes the default.
        view.defaultAction = buttons[^1];
        return parts.Root;
    }

    protected override void InitTexts()
    {
        // Both loops run over what Build created, so they do nothing on empty arrays, and each key
        // table must be at least as long as its array.
        for (var i = 0; i < captions.Length; i++) captions[i].Text = LocalizeUtil.GetText(CaptionKeys[i]);
        for (var i = 0; i < buttons.Length; i++) RewardKit.CaptionOf(buttons[i]).Text = LocalizeUtil.GetText(Links[i].Key);
    }

    /// <summary>Shown: fresh data is asked for, and what is known is drawn at once.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        // Does not wait for the reply: a dividend answer reaches the screen later, when
        // ProfitDataMgr applies it and raises ViewRefresh. Without a RedPacketData instance
        // nothing is sent and the held values stay on show.
        RedPacketData.Instance?.SendGetBonusRequest();
    }

    public override void RefreshView()
    {
        var data = Data;
        if (labProgress != null) labProgress.Text = LocalizeUtil.GetText("redtip12", data.activeProgress);
        // Only the bar is clamped: a progress of 1.2 fills it completely, while the text above is
        // still given 1.2.
        if (progressFill != null) progressFill.FillAmount = Math.Clamp(data.activeProgress, 0, 1);
        Set(labPoint, Number(data.point));
        Set(labAmount, Cash(data.amount));
        Set(labPlatformGains, Cash(data.platformGains));
        Set(labTotalGains, Cash(data.totalPlatformGains));
        Set(labGainsPerPoint, Cash(data.gainsPerPoint));
        Set(labTotalPoint, Number(data.totalPoint));
        Set(labToday, Number(data.todayProduceCount));
        Set(labEarlier, Number(data.preProduceCount));
    }

    /// <summary>A cash amount in its default number form after the currency ("$45", "$0.5").</summary>
    public static string Cash(float value) => LocalizeUtil.GetText("rmb_yuan", value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The invariant culture keeps digits free of regional formatting, so 12500 reads "12500" on
    /// every device.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
