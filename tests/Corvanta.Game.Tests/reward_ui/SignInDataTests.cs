/*
 * Tests the sign-in data without its screens. The first class sends slot signs and seven-day
 * payouts to the real server, settles the game so the answers arrive, and compares score, coins
 * and ledger. Its table test builds the reward list from hand-made tasks and starts no game. The
 * second class runs without a server directory and checks that damaged or outdated stored values
 * still lead to a valid sign day.
 */
using Corvanta.Game.Economy.Events;
using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.Puzzle;
using Corvanta.Game.RewardUi.Sign;
using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.RewardUi;

/// <summary>The timed slots and the seven-day rewards against the real server.</summary>
public sealed class SignInDataTests(EconomyServer server) : IClassFixture<EconomyServer>, IDisposable
{
    /// <summary>
    /// Stays null in tests that never call Start, which is why Dispose allows for it.
    /// </summary>
    private EconomyGame? _game;

    /// <summary>
    /// The field is set before Settle runs, so Dispose still reaches the game if settling throws.
    /// </summary>
    private EconomyGame Start()
    {
        _game = new EconomyGame(server.DirectoryUrl);
        _game.Settle();
        _game.Data.SetAppsFlyerDataOK(true);
        return _game;
    }

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Turns ledger entries into texts of reason and amount, such as "task 3000". It needs the
    /// player's id, so Start must have run first.
    /// </summary>
    private async Task<List<string>> Ledger() =>
        [.. (await server.Admin.PlayerAsync(_game!.Data.playerId, 100, default))!.Value.Ledger.Select(l => $"{l.Reason} {l.Delta}")];

    [Fact]
    public async Task The_open_slot_signs_once_for_its_prize_and_a_second_press_is_refused_with_the_slots_as_the_server_sees_them()
    {
        var game = Start();
        SignData.SendSignDataRequest(false);
        game.Settle();
        Assert.True(SignData._bInitSignData);
        Assert.Equal([1, 2, 3, 4], SignData._SignData.Keys);
        var open = Assert.Single(SignData._SignData.Values, s => s.status == SignModule.StatusOpen);
        var refusals = 0;
        var changes = 0;
        // The handlers are added after the first load, so that load's change is not counted below.
        SignData.SignRefused += () => refusals++;
        SignData.Changed += () => changes++;
        var before = game.Data.score;

        SignData.SendSignRequest(open.signId, 0);
        game.Settle();
        Assert.Equal(before + open.prize, game.Data.score);
        Assert.Equal(SignModule.StatusSigned, SignData._SignData[open.signId].status);
        Assert.Contains($"sign {open.prize}", await Ledger());

        SignData.SendSignRequest(open.signId, 0);
        game.Settle();
        // Two presses give one refusal but two changes: the refused press also brings the slots up
        // to date, and the score stays as it was.
        Assert.Equal((1, 2), (refusals, changes));
        Assert.Equal(before + open.prize, game.Data.score);
        Assert.Equal(SignModule.StatusSigned, SignData._SignData[open.signId].status);
    }

    [Fact]
    public void A_sign_press_without_the_reward_economy_is_refused_at_once()
    {
        Start();
        _game!.Data.isBan = true;
        var refusals = 0;
        SignData.SignRefused += () => refusals++;
        // No Settle follows, so the refusal must be raised inside this call, before any server
        // answer could arrive.
        SignData.SendSignRequest(1, 0);
        Assert.Equal(1, refusals);
    }

    [Fact]
    public async Task A_red_packet_day_is_paid_by_the_server_once_and_then_falls_back_to_coins()
    {
        var game = Start();
        // The task list has to be loaded first, because the red packet amounts and the choice
        // between points and coins depend on the sign task in it.
        game.Data.SendGetTaskListRequest();
        game.Settle();
        var rewards = SevenDayRewards.GetRewardList();
        // Index 5 is the sixth day, as the list starts at 0.
        var sixth = rewards[5];
        Assert.Equal((ResKey.Redpack, 3000), (sixth.key, sixth.value));
        Assert.Equal((SignReward.Currency.Points, 3000), SignReward.PayoutOf(sixth));
        var before = game.Data.score;

        SignReward.Pay(sixth);
        game.Settle();
        Assert.Equal(before + 3000, game.Data.score);
        Assert.Contains("task 3000", await Ledger());

        // Today's sign task is done now: the same reward can only be paid in coins.
        Assert.Equal((SignReward.Currency.Coins, 1000), SignReward.PayoutOf(sixth));
        var coins = CurrencyController.GetBalance();
        SignReward.Pay(sixth);
        game.Settle();
        // The second payment goes to the coin balance, while the score keeps the single 3000 from
        // the first.
        Assert.Equal(coins + 1000, CurrencyController.GetBalance());
        Assert.Equal(before + 3000, game.Data.score);
    }

    [Fact]
    public void The_money_page_is_taken_once_and_the_seventh_day_is_a_red_packet_from_then_on()
    {
        var game = Start();
        game.Data.SendGetTaskListRequest();
        game.Settle();
        Assert.Equal(ResKey.MoneyPage, SevenDayRewards.GetRewardList()[6].key);
        var before = game.Data.score;

        // Paying changes the list itself: the seventh day is a money page before this call and a
        // red packet of 3000 after it, so the list is fetched anew each time.
        SignReward.Pay(SevenDayRewards.GetRewardList()[6]);
        game.Settle();
        Assert.Equal(before + 3000, game.Data.score);
        Assert.Equal(new RewardMap(ResKey.Redpack, 3000), SevenDayRewards.GetRewardList()[6]);
        game.Data.SendGetTaskListRequest();
        game.Settle();
        Assert.Equal(new RewardMap(ResKey.Redpack, 3000), SevenDayRewards.GetRewardList()[6]); // the server recorded it
    }

    /// <summary>
    /// Null means the task is missing from the list. The sixth day takes the sign task's prize, or
    /// 100 without one. The seventh is a red packet of 100 when there is no money page task, and a
    /// money page while that task is unfinished. Once it is finished, the sign task decides: with a
    /// prize of 2500 the day is a red packet of 2500, without the task it stays a money page.
    /// </summary>
    public static TheoryData<int?, int?, int, ResKey, int> SeventhDays => new()
    {
        // money page task (finished count of 1), sign task prize → the seventh day
        { null, null, 100, ResKey.Redpack, 100 },
        { null, 2500, 2500, ResKey.Redpack, 100 },
        { 0, 2500, 2500, ResKey.MoneyPage, 0 },
        { 1, 2500, 2500, ResKey.Redpack, 2500 },
        { 1, null, 100, ResKey.MoneyPage, 0 },
    };

    [Theory]
    [MemberData(nameof(SeventhDays))]
    public void The_sixth_and_seventh_days_follow_the_sign_tasks(int? moneyPageDone, int? signPrize, int sixth, ResKey seventhKey, int seventh)
    {
        var tasks = new List<RedPacketTaskModel>();
        // With a taskCount of 1, a finished count of 0 means still open and 1 means done.
        if (moneyPageDone is { } done) tasks.Add(new() { taskId = (int)EventTaskID.MONEY_PAGE, taskCount = 1, taskFinishCount = done });
        if (signPrize is { } prize) tasks.Add(new() { taskId = (int)EventTaskID.SEVENT_SIGN, taskCount = 1, prize = prize });
        var list = SevenDayRewards.Build(tasks);
        Assert.Equal(7, list.Count);
        Assert.Equal(new RewardMap(ResKey.Redpack, sixth), list[5]);
        Assert.Equal(new RewardMap(seventhKey, seventh), list[6]);
        // The hand-made tasks are passed in here too, so the payout does not depend on a running
        // game. Ten diamonds at ten coins apiece give 100.
        Assert.Equal((SignReward.Currency.Coins, 100), SignReward.PayoutOf(list[1], tasks)); // 10 diamonds
        Assert.Equal((SignReward.Currency.Coins, 100), SignReward.PayoutOf(list[2], tasks)); // 10 magic boxes
        Assert.Equal((SignReward.Currency.Coins, 5000), SignReward.PayoutOf(list[3], tasks));
    }
}

/// <summary>The current sign day before and after the server time is known.</summary>
public sealed class SignDayClampTests : IDisposable
{
    /// <summary>
    /// Without a directory address no server supplies the time, so it stays unknown until a test
    /// sets it through InitSignTimes.
    /// </summary>
    private readonly EconomyGame _game = new(directoryUrl: null);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("2020-01-01 08:00:00", 0, false)] // streak broken by the device clock, server time unknown: was −1
    [InlineData("2020-01-01 08:00:00", 3, false)]
    [InlineData("", 12, true)] // a stored count out of range
    [InlineData("", -4, true)]
    [InlineData("2025-03-10 08:00:00", 0, true)] // signed today with a count of 0
    [InlineData("2025-03-10 08:00:00", 9, true)]
    public void The_current_day_never_leaves_0_to_6(string last, int days, bool serverTimeKnown)
    {
        _game.Store.SetString(DataManager.LastSignTimeKey, last);
        _game.Store.SetInt(DataManager.SEVEN_DAY_SIGN, days);
        if (serverTimeKnown) DataManager.InitSignTimes("2025-03-10 12:00:00");
        // The current day is an index from 0 to 6, while the stored count checked below runs from
        // 1 to 7 after an update.
        Assert.InRange(DataManager.GetCurSignDay(), 0, 6);
        Assert.Equal(serverTimeKnown, DataManager.UpdateSignDay()); // no signing on the device's clock
        // With the time unknown both bounds equal days, so a stored 3 must still be 3. With the
        // time known, a stored -4 or 12 must end up between 1 and 7.
        Assert.InRange(_game.Store.GetInt(DataManager.SEVEN_DAY_SIGN), serverTimeKnown ? 1 : days, serverTimeKnown ? 7 : days);
    }
}
