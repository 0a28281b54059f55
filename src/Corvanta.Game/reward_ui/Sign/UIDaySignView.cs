/*
 * Draws the seven reward days and marks which of them are signed. Build lays out only the card,
 * the day count line and the OK button; the day cells come when an InitView overload has set
 * isSigned and curSignDay and calls Show. Show has BuildDay create each cell and store its parts
 * in the per-day arrays, and ShowDay then switches those parts between the signed and the open
 * look. The view pays nothing itself: it reads the sign-in state and asks SignReward what each day
 * would pay.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.Sign;

/// <summary>The seven-day calendar: days signed so far ticked, the others with what they pay; the day just signed
/// is ticked before the player's eyes.</summary>
public sealed class UIDaySignView : UIBaseView
{
    public const int Days = DataManager.StreakDays;
    public static readonly Vector2 DaySize = new(138, 190);
    public static readonly Color OpenCaption = new(101, 91, 73, 255);

    public Node?[] objRewardList = new Node?[Days];
    public Node?[] objSignList = new Node?[Days];
    public Image?[] itemBgList = new Image?[Days];
    public Label?[] labDayList = new Label?[Days];
    public Label?[] labRewardNumList = new Label?[Days];
    public Label? labSignDays;
    public Node? secondRoundSign;
    /// <summary>
    /// Zero-based index of the current day; Show clamps it to 0..6 and adds one for the text, so 2
    /// reads as day 3.
    /// </summary>
    public int curSignDay = 1;
    public bool isSigned;

    private Node? _daysParent;

    // Only the reward screen, which has just signed today, asks for today's tick to be drawn in.
    private bool _animateToday;

    public static List<RewardMap> GetRewardList() => SevenDayRewards.GetRewardList();

    public static Node Build()
    {
        var parts = RewardCard.Build<UIDaySignView>("UIDaySignView", new Vector2(660, 760), "");
        var view = parts.View;
        var body = parts.Body;
        view.labSignDays = UiKit.Text(body, "SignDays", "", Metrics.CaptionSize, Palette.TextOnPanel, new Vector2(560, 56),
            new Vector2(0, (-body.Size.Y / 2) + 50), FontWeight.Bold);
        view._daysParent = UiKit.Child(body, "Days", new Vector2(620, 420), new Vector2(0, -10));
        view.defaultAction = RewardKit.MainAction(body, "Ok", "OK", new Vector2(body.Size.X - 80, Metrics.ButtonHeight),
            new Vector2(0, (body.Size.Y / 2) - 70), view.CloseView);
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object?> dic)
    {
        // A value in the dictionary wins over DataManager, which is asked only when the key is
        // absent; a value that is not a bool counts as unsigned.
        isSigned = dic.TryGetValue("isSigned", out var signed) ? signed is true : DataManager.IsTodaySigned();
        curSignDay = dic.TryGetValue("curDay", out var day) && day is int d ? d : DataManager.GetCurSignDay();
        // With the key absent, signed is null and not false, so the tick is animated only when the
        // caller passed an explicit false.
        _animateToday = signed is false;
        Show(eNUM);
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        isSigned = DataManager.IsTodaySigned();
        curSignDay = DataManager.GetCurSignDay();
        Show(eNUM);
    }

    private void Show(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        // The index goes straight into the seven-element arrays in AnimateToday, so a day of 7
        // becomes 6 and a negative one 0.
        curSignDay = Math.Clamp(curSignDay, 0, Days - 1);
        var rewards = GetRewardList();
        if (labSignDays != null) labSignDays.Text = LocalizeUtil.GetText("redtip11", (curSignDay + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (var i = 0; i < Days; i++) BuildDay(i, rewards[i]);
        // Runs after the cells exist, since ShowDay skips parts that are still null. With
        // curSignDay 2, days 0 and 1 are ticked, and day 2 only if isSigned.
        for (var i = 0; i < Days; i++) ShowDay(i, i < curSignDay || (i == curSignDay && isSigned));
        if (_animateToday) AnimateToday();
    }

    private void BuildDay(int i, RewardMap reward)
    {
        if (_daysParent == null) return;
        // The cell shows the payout and not the listed reward: 10 diamonds appear as 100 coins.
        var (currency, amount) = SignReward.PayoutOf(reward);
        // Four days on the first row, three on the second with the seventh twice as wide.
        var row = i < 4 ? 0 : 1;
        var pitch = DaySize.X + 12;
        var size = i == Days - 1 ? new Vector2((DaySize.X * 2) + 12, DaySize.Y) : DaySize;
        // The pitch is 150, so the first row sits at x -225, -75, 75 and 225, and days five and
        // six at -225 and -75. The seventh is 288 wide and centred at 150, so its right edge (294)
        // lines up with that of day four.
        var x = i < 4 ? (i - 1.5f) * pitch : i < Days - 1 ? (i - 5.5f) * pitch : pitch;
        var day = UiKit.Child(_daysParent, "Day" + (i + 1), size, new Vector2(x, (row * (DaySize.Y + 20)) - 105));
        var frame = day.AddComponent<Image>();
        frame.Color = Color.FromHex("#FFF4E0");
        frame.CornerRadius = 20;
        frame.RaycastTarget = false;
        var bg = UiKit.Child(day, "Bg", size).AddComponent<Image>();
        bg.Color = RewardPalette.Header;
        bg.CornerRadius = 20;
        bg.RaycastTarget = false;
        itemBgList[i] = bg;
        labDayList[i] = UiKit.Text(day, "Caption", LocalizeUtil.GetText("sign_day", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Metrics.SmallSize, OpenCaption, new Vector2(size.X - 10, 34), new Vector2(0, -70), FontWeight.Bold);
        objRewardList[i] = SignRewardLook.Picture(day, "Reward", currency, new Vector2(64, 64), new Vector2(0, -8));
        // Set only when the seventh day pays points; it is the same node as that day's reward
        // picture, so ShowDay hides both together.
        if (i == Days - 1) secondRoundSign = currency == SignReward.Currency.Points ? objRewardList[i] : null;
        labRewardNumList[i] = UiKit.Text(day, "Amount", SignRewardLook.Amount(amount), Metrics.SmallSize, Palette.TextOnPanel,
            new Vector2(size.X - 10, 34), new Vector2(0, 58), FontWeight.Bold);
        var check = UiKit.Child(day, "Check", new Vector2(72, 72), new Vector2(0, 10));
        check.AddComponent(new Icon { Kind = IconKind.Check, Color = Color.White });
        objSignList[i] = check;
    }

    private void ShowDay(int i, bool signed)
    {
        objSignList[i]?.SetActive(signed);
        labRewardNumList[i]?.Node.SetActive(!signed);
        objRewardList[i]?.SetActive(!signed);
        if (labDayList[i] is { } caption) caption.Color = signed ? Color.White : OpenCaption;
        // The background is made transparent instead of inactive, so that AnimateToday can fade it
        // in from 0.
        if (itemBgList[i] is { } bg) bg.Node.Opacity = signed ? 1 : 0;
    }

    /// <summary>Today's day turns red, then its tick appears while its amount fades.</summary>
    private void AnimateToday()
    {
        var i = curSignDay;
        if (itemBgList[i] is not { } bg || objSignList[i] is not { } check) return;
        check.SetActive(true);
        // The tick is active but has no size until the background has finished fading in; the
        // callback below then grows it.
        check.Scale = Vector2.Zero;
        objRewardList[i]?.SetActive(false);
        bg.Node.FadeTo(1, 1).OnComplete(() =>
        {
            check.ScaleTo(1, 1).SetEase(Ease.OutBack);
            if (labDayList[i] is { } caption) caption.Color = Color.White;
            labRewardNumList[i]?.Node.FadeTo(0, 1);
        });
    }
}
