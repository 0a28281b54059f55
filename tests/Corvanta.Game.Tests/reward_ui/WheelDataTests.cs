/*
 * Runs the static WheelData against a real economy server and checks the angle arithmetic of
 * DialAngle on its own. Start brings a game to the point where spins can be sent. SendWheelRequest
 * then only says whether a request went out, while the result comes later, during Settle, through
 * the static events of RedPacketData. WheelData's counts and prize list are static too, so they
 * are shared by all the tests here.
 */
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Limits;
using Corvanta.Game.RewardUi.Wheel;
using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.RewardUi;

/// <summary>The wheel's data and spins against the real server, and where the dial stops.</summary>
public sealed class WheelDataTests(EconomyServer server) : IClassFixture<EconomyServer>, IDisposable
{
    private EconomyGame? _game;

    /// <summary>
    /// The order matters: the first Settle finishes the start-up, then the AppsFlyer flag is set
    /// and the wheel data requested, and the second Settle brings the answer in. The game is kept
    /// in the field for Dispose.
    /// </summary>
    private EconomyGame Start()
    {
        _game = new EconomyGame(server.DirectoryUrl);
        _game.Settle();
        _game.Data.SetAppsFlyerDataOK(true);
        WheelData.SendGetWheelDataRequest();
        _game.Settle();
        return _game;
    }

    public void Dispose() => _game?.Dispose();

    [Fact]
    public async Task The_data_arrives_and_two_spins_are_charged_and_paid_with_the_counts_moving_on()
    {
        var game = Start();
        Assert.True(WheelData._bInitData);
        Assert.True(game.Data.wheelEnable);
        Assert.Equal(6, WheelData.GetWheelData().Count);
        Assert.Equal((0, 20), (WheelData.GetWheelRotateCount(), FunctionLimitData.GetRedpackDialMaxTimes()));
        var spins = new List<(int PrizeId, int Gained)>();
        // The map holds the id as a boxed long, which must be unboxed as long before it is
        // narrowed; a direct cast to int would throw.
        RedPacketData.WheelSpinAnswered += (map, gained) => spins.Add(((int)(long)map["prizeId"]!, gained));
        var before = game.Data.score;

        Assert.True(WheelData.SendWheelRequest());
        game.Settle();
        Assert.True(WheelData.SendWheelRequest());
        game.Settle();

        Assert.Equal(2, spins.Count);
        Assert.All(spins, s => Assert.InRange(WheelData.GetPrizeIndex(s.PrizeId), 0, 5));
        Assert.All(spins, s => Assert.Equal(WheelData.GetPrizeById(s.PrizeId), s.Gained));
        // 200 is the charge for both spins together, and the prizes won are added back.
        Assert.Equal(before - 200 + spins.Sum(s => s.Gained), game.Data.score);
        Assert.Equal((2, 2), (WheelData._rotateCount, WheelData.GetWheelRotateCount()));
        var ledger = (await server.Admin.PlayerAsync(game.Data.playerId, 100, default))!.Value.Ledger;
        Assert.Equal(2, ledger.Count(l => l.Reason == "wheel_spin"));
        Assert.Equal(2, ledger.Count(l => l.Reason == "wheel_prize"));
        Assert.Equal(2, game.Requests.CountOf("event.php") - 1); // each spin is followed by its event (after the login's)
    }

    [Fact]
    public void A_spin_with_the_wrong_check_constant_is_refused_with_the_reason_and_without_it_nothing_is_sent()
    {
        var game = Start();
        var failures = new List<string?>();
        RedPacketData.WheelSpinFailed += failures.Add;
        EconomySettings.SpinCheckSecret = 1;
        // The request still goes out and returns true; the refusal only arrives through the
        // failure event once the game has settled.
        Assert.True(WheelData.SendWheelRequest());
        game.Settle();
        Assert.Equal(["bad spin check code"], failures);

        EconomySettings.SpinCheckSecret = null;
        Assert.False(WheelData.CanSpin);
        Assert.False(WheelData.SendWheelRequest());
        Assert.Equal(0, WheelData._rotateCount);
    }

    [Fact]
    public void Points_labels_show_the_amount_and_prize_ids_outside_the_six_sectors_have_no_sector()
    {
        WheelData.PointsLabel = prize => $"{prize} pts";
        // Seven prizes with ids 10 to 16, one more than the dial has sectors.
        var list = Enumerable.Range(0, 7).Select(i => (object?)new Dictionary<string, object?>
        {
            ["prizeId"] = (long)(10 + i),
            ["descr"] = i == 0 ? "100积分" : "A hat",
            ["prize"] = (long)(100 * i),
        }).ToList();
        WheelData.UpdateData(list, -1, 3, 7);
        // Prize 10 is described as 100 points but its amount is 0, so "0 pts" shows that the label
        // uses the amount. Other descriptions pass unchanged.
        Assert.Equal(("0 pts", "A hat"), (WheelData.GetPrizeDes(10), WheelData.GetPrizeDes(11)));
        // A negative rotate count is stored as 0.
        Assert.Equal((0, 3, 7), (WheelData._rotateCount, WheelData._dailyRotateCount, WheelData._allPlayersRotateCount));
        // Id 15 is the sixth entry, index 5. Id 16 is in the list but past the last sector, and 99
        // is not in it.
        Assert.Equal((5, -1, -1), (WheelData.GetPrizeIndex(15), WheelData.GetPrizeIndex(16), WheelData.GetPrizeIndex(99)));
        Assert.Equal((0, ""), (WheelData.GetPrizeById(99), WheelData.GetPrizeDes(99)));
        // Clears the static data so that it does not reach the next test.
        WheelData.Reset();
    }

    [Fact]
    public void Every_spin_turns_at_least_five_turns_forward_and_stops_on_its_sector()
    {
        var angle = 0f;
        foreach (var sector in new[] { 2, 2, 0, 5, 1, 0, 3 })
        {
            var target = DialAngle.Target(angle, sector, 5);
            // Landing on the same sector again adds exactly 1800 degrees; going from sector 2 to 0
            // adds 240 more.
            Assert.InRange(target - angle, 5 * 360f, 6 * 360f - 1);
            Assert.Equal(sector * 60f, DialAngle.Normalise(target), 3);
            angle = target;
        }

        Assert.Equal(1800f + 120f, DialAngle.Target(0, 2, 5));
        // Sector 1 lies at 60 degrees, 90 ahead of -30, so the dial ends at 1860.
        Assert.Equal(-30f + 1800f + 90f, DialAngle.Target(-30, 1, 5));
    }
}
