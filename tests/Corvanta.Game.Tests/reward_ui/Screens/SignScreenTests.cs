/*
 * Drives the seven-day sign-in and the timed slots through their screens, with key presses and
 * virtual time, and compares what a screen shows with what is paid. A fresh RewardGame is made for
 * each test, while the server fixture is shared by the class. The seven-day tests set the server
 * time by hand through DataManager, because the sign day follows from that time and two stored
 * values, the day count and the last sign time. The slot status table runs on hand-made slots, so
 * it needs no particular state on the server.
 */
using Corvanta.Engine.Input;
using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.Puzzle;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Sign;
using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.RewardUi.Screens;

/// <summary>The seven-day sign-in and the timed slots through their screens, against the real server.</summary>
public sealed class SignScreenTests(EconomyServer server) : IClassFixture<EconomyServer>, IDisposable
{
    private readonly RewardGame _game = new(server);

    public void Dispose() => _game.Dispose();

    /// <summary>Opens today's reward as the entry button does, claims it with Enter and returns the coins it paid.</summary>
    private int ClaimToday(string serverTime)
    {
        // The time must be set before the screen opens, since the day on offer is worked out from
        // it. The balance is read before the claim so that the difference is the payout alone.
        DataManager.InitSignTimes(serverTime);
        var coins = CurrencyController.GetBalance();
        var reward = _game.Open<DaySignRewardGetShowView>(ENUM_VIEWS.DaySignedRewardView);
        // This helper fits just the days paid in coins; a red packet day changes the score and not
        // the coin balance.
        Assert.Contains("coins", reward.jiText1!.Text, StringComparison.Ordinal);
        _game.Economy.Host.Press(Key.Enter);
        _game.Advance(0.5);
        Assert.True(reward.IsDestroyed);
        return CurrencyController.GetBalance() - coins;
    }

    [Fact]
    public void The_first_day_the_next_day_and_a_missed_day_pay_what_the_screen_showed_once()
    {
        Assert.Equal(1000, ClaimToday("2025-03-10 09:00:00"));
        Assert.Equal(1, _game.Economy.Store.GetInt(DataManager.SEVEN_DAY_SIGN));
        // The test never opens the calendar: a successful claim leaves it open, which is why it
        // can be fetched here and must be closed before going on.
        var calendar = (UIDaySignView)_game.Views.dicViews[ENUM_VIEWS.DaySignedView];
        _game.Advance(2.5);
        Assert.True(calendar.objSignList[0]!.ActiveSelf);
        Assert.False(calendar.objSignList[1]!.ActiveSelf);
        Assert.Equal("+100", calendar.labRewardNumList[1]!.Text); // ten diamonds are paid as ten hints' coins
        calendar.CloseView();

        // the same day again: the screen says so and pays nothing
        var again = _game.Open<DaySignRewardGetShowView>(ENUM_VIEWS.DaySignedRewardView);
        // The balance is taken after the screen has opened and compared after it has closed, so a
        // payout on closing would be caught too.
        var coins = CurrencyController.GetBalance();
        Assert.Equal(LocalizeText("sign_already_today"), again.jiText1!.Text);
        again.CloseView();
        _game.Advance(0.5);
        Assert.Equal(coins, CurrencyController.GetBalance());
        ViewContoller.CloseView(ENUM_VIEWS.DaySignedView);

        // The 11th follows the 10th directly, so the stored count goes from 1 to 2 and the second
        // day's 100 coins are paid.
        Assert.Equal(100, ClaimToday("2025-03-11 08:00:00"));
        Assert.Equal(2, _game.Economy.Store.GetInt(DataManager.SEVEN_DAY_SIGN));
        ViewContoller.CloseView(ENUM_VIEWS.DaySignedView);

        Assert.Equal(1000, ClaimToday("2025-03-13 08:00:00")); // a day missed: day 1 again
        Assert.Equal(1, _game.Economy.Store.GetInt(DataManager.SEVEN_DAY_SIGN));
    }

    [Fact]
    public void The_open_slot_is_claimed_with_enter_from_the_reward_centre()
    {
        _game.Advance(1);
        var main = _game.Open<Corvanta.Game.Activities.ShopMain.UIShopMainView>(ENUM_VIEWS.MAIN_SHOP_CITY);
        _game.Advance(1);
        var strip = main.uISignView!;
        Assert.Equal(4, strip._itemList.Count);
        // Single fails if the server has no open slot or more than one, so Enter can have just one
        // target.
        var open = strip._itemList.Values.Single(i => i._SignData!.status == SignModule.StatusOpen);
        // Enter triggers the screen's default action, so this check explains why the key press
        // below claims the slot.
        Assert.Same(open.signObj, main.defaultAction);
        var before = _game.Economy.Data.score;

        _game.Economy.Host.Press(Key.Enter);
        _game.Advance(1);
        Assert.Equal(before + open._SignData!.prize, _game.Economy.Data.score);
        Assert.Equal(SignModule.StatusSigned, open._SignData.status);
        Assert.False(open.signObj!.Node.ActiveSelf);
        Assert.True(open.HadSignObj!.ActiveSelf);
        Assert.Equal(0.5f, open.itemAlpha!.Opacity);
        Assert.Contains(_game.Economy.Data.score.ToString(System.Globalization.CultureInfo.InvariantCulture), main.labMyScoreValue!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_red_packet_day_the_server_does_not_pay_is_given_back_and_the_player_is_told()
    {
        // Five days signed and a last sign on the day before make today the sixth day, whose
        // reward is a red packet. Both values are stored before the server time is set.
        _game.Economy.Store.SetInt(DataManager.SEVEN_DAY_SIGN, 5);
        _game.Economy.Store.SetString(DataManager.LastSignTimeKey, "2025-03-09 09:00:00");
        DataManager.InitSignTimes("2025-03-10 09:00:00");
        var reward = _game.Open<DaySignRewardGetShowView>(ENUM_VIEWS.DaySignedRewardView);
        Assert.Equal(ResKey.Redpack, reward.rateResKey);
        var before = _game.Economy.Data.score;

        Corvanta.Game.Economy.Transport.EconomyHttp._bIsWebStatus = true; // the payment request goes nowhere
        _game.Economy.Host.Press(Key.Enter);
        _game.Advance(0.5);

        Assert.Equal(before, _game.Economy.Data.score);
        // Count and last sign time are back at their values from before the claim, so today counts
        // as unsigned and can be claimed again. The calendar, which a paid claim opens, stays
        // away.
        Assert.Equal((5, "2025-03-09 09:00:00"), (_game.Economy.Store.GetInt(DataManager.SEVEN_DAY_SIGN), _game.Economy.Store.GetString(DataManager.LastSignTimeKey)));
        Assert.False(DataManager.IsTodaySigned());
        Assert.False(_game.Views.dicViews.ContainsKey(ENUM_VIEWS.DaySignedView));
    }

    /// <summary>
    /// Statuses 2 and 4 show the make-up prize of 20, the others the full prize of 50. In the last
    /// three rows the cash is the amount divided by 10000: 20 gives 0.002 and 50 gives 0.005. The
    /// first two rows show 50 as well but pass 0.01.
    /// </summary>
    public static TheoryData<int, int, bool, bool, bool, string, float> Statuses => new()
    {
        // status, beginHour → sign shown, make-up shown, signed marks, amount, cash passed to the cash text
        { 0, 0, false, false, false, "x50", 0.01f },
        { 1, 8, true, false, false, "x50", 0.01f },
        { 2, 8, false, true, false, "x20", 0.002f },
        { 3, 8, false, false, true, "x50", 0.005f },
        { 4, 8, false, false, true, "x20", 0.002f },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void Every_slot_status_shows_its_button_amount_and_cash(int status, int beginHour, bool sign, bool makeUp, bool alreadySigned, string amount, float cash)
    {
        var strip = UISignView.Build(_game.Views.centerContainer!, new System.Numerics.Vector2(600, 300), default);
        var item = UISignItem.Build(strip.Node, "Item", default, _ => { }, _ => { });
        // Prize and make-up prize differ on purpose: equal values would hide a status that shows
        // the wrong one.
        var slot = new SignModule { signId = 9, beginHour = beginHour, prize = 50, repPrize = 20, status = status };
        item.UpdateItem(slot);
        Assert.Equal(cash, UISignItem.ShownOf(slot)!.Value.Cash, 5);
        Assert.StartsWith("$", item._TextMoney!.Text, StringComparison.Ordinal);
        Assert.Equal(beginHour == 0 ? "00:00" : "08:00", item._TextTime!.Text);
        Assert.Equal((sign, makeUp, alreadySigned), (item.signObj!.Node.ActiveSelf, item.ReSignObj!.Node.ActiveSelf, item.HadSignObj!.ActiveSelf));
        Assert.Equal(amount, item._TextValue!.Text);
        Assert.Equal(alreadySigned ? 0.5f : 1f, item.itemAlpha!.Opacity);

        // Status 7 is outside the table. The item must then keep the buttons and marks of the
        // update before it, so the same three expected values are compared again.
        item.UpdateItem(new SignModule { signId = 9, beginHour = beginHour, prize = 50, repPrize = 20, status = 7 });
        Assert.Equal((sign, makeUp, alreadySigned), (item.signObj.Node.ActiveSelf, item.ReSignObj.Node.ActiveSelf, item.HadSignObj.ActiveSelf));
        // The strip hangs in the game's own centre container, so it is taken out again by hand.
        strip.Node.Destroy();
    }

    private static string LocalizeText(string key) => Corvanta.Game.RewardUi.Localization.LocalizeUtil.GetText(key);
}
