using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Pops;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.Sign;

/// <summary>Today's seven-day reward. Claiming it (or closing the screen) signs today in and pays what the
/// screen showed, once; then the calendar shows the day ticked.</summary>
public sealed class DaySignRewardGetShowView : UIBaseView
{
    public static int curDay;

    public Label? jiText1;
    public Label? jiText2;
    public Node? iconCoin;
    public Node? iconRedpack;
    public int score;
    public int rewardNum;
    public ResKey rateResKey;

    private Node? _pictureParent;
    private bool _closed;

    // Why today cannot be signed here, when it cannot: already signed, or the server's date is not known yet.
    private string? _refusal;

    public static Node Build()
    {
        var parts = RewardCard.Build<DaySignRewardGetShowView>("DaySignRewardGetShowView", new Vector2(600, 640), "");
        var view = parts.View;
        var body = parts.Body;
        view._pictureParent = UiKit.Child(body, "Picture", new Vector2(160, 160), new Vector2(0, -150));
        view.jiText1 = UiKit.Text(body, "Text1", "", Metrics.CaptionSize, Palette.TextOnPanel, new Vector2(520, 100), new Vector2(0, -10), FontWeight.Bold);
        view.jiText2 = UiKit.Text(body, "Text2", "", Metrics.BodySize, Palette.TextMuted, new Vector2(520, 60), new Vector2(0, 70));
        var claim = RewardKit.MainAction(body, "Claim", "", new Vector2(body.Size.X - 80, Metrics.ButtonHeight), new Vector2(0, (body.Size.Y / 2) - 70), view.CloseView);
        view.defaultAction = claim;
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        curDay = DataManager.GetCurSignDay();
        var reward = SevenDayRewards.GetRewardList()[curDay];
        rateResKey = reward.key;
        rewardNum = reward.value;
        _refusal = DataManager.serverTime == null ? LocalizeUtil.GetText("sign_needs_server")
            : DataManager.IsTodaySigned() ? LocalizeUtil.GetText("sign_already_today") : null;
        if (defaultAction != null) RewardKit.CaptionOf(defaultAction).Text = LocalizeUtil.GetText(_refusal == null ? "sign_label_1" : "sign_ok");
        var (currency, amount) = SignReward.PayoutOf(reward);
        if (_pictureParent != null) SignRewardLook.Picture(_pictureParent, "Reward", currency, new Vector2(140, 140), Vector2.Zero);
        if (_refusal != null)
        {
            SetTexts(_refusal, "");
            return;
        }

        if (currency == SignReward.Currency.Coins)
        {
            SetTexts(LocalizeUtil.GetText("GetCoinInCome", BigNumberText(amount)), "");
            return;
        }

        score = amount;
        var points = RedPacketData.Instance?.GetAP() ?? 0;
        SetTexts(LocalizeUtil.GetText("Congratulation", amount.ToString(CultureInfo.InvariantCulture)),
            string.Format(CultureInfo.InvariantCulture, LocalizeUtil.GetText("Approximate"), points, (float)points / RedPacketData.PointsPerCash));
    }

    /// <summary>Signs today in and pays the reward, then shows the calendar. Without a server date, or on a day
    /// already signed, nothing is paid and the calendar shows how things stand.</summary>
    public override void CloseView()
    {
        if (_closed) return;
        _closed = true;
        base.CloseView();
        var settings = Runtime.Settings;
        var (streak, last) = (settings.GetInt(DataManager.SEVEN_DAY_SIGN), settings.GetString(DataManager.LastSignTimeKey));
        var signedNow = _refusal == null && DataManager.UpdateSignDay();
        // The calendar first: a payment that fails at once closes it again.
        ViewContoller._instance?.CreateView(ENUM_VIEWS.DaySignedView, new Dictionary<string, object?>
        {
            ["isSigned"] = !signedNow,
            ["curDay"] = signedNow ? curDay : DataManager.GetCurSignDay(),
        });
        if (signedNow)
        {
            var reward = new RewardMap(rateResKey, rewardNum);
            var (currency, amount) = SignReward.PayoutOf(reward);
            SignReward.Pay(reward, paid =>
            {
                if (paid) return;
                // Not paid, not signed: the day is given back so that the reward can be claimed again.
                settings.SetInt(DataManager.SEVEN_DAY_SIGN, streak);
                settings.SetString(DataManager.LastSignTimeKey, last);
                ViewContoller.CloseView(ENUM_VIEWS.DaySignedView);
                ViewContoller.ShowTip("", LocalizeUtil.GetText("sign_redpack_failed"));
            });
            NSoundManager.SoundPayCash();
            if (currency == SignReward.Currency.Coins) MoneyPopTip.ShowAddMoney(LocalizeUtil.GetText("sign_coins_gained", amount.ToString(CultureInfo.InvariantCulture)));
        }
    }

    private void SetTexts(string first, string second)
    {
        if (jiText1 != null) jiText1.Text = first;
        if (jiText2 != null) jiText2.Text = second;
    }

    private static string BigNumberText(int amount) => new BigNumber(amount).ToString();
}
