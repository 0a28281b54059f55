/*
 * Walks one player through a dividend season in a single ordered test, where every stage needs the
 * state the one before it left. Watches fill the piece list, a compound spends a set for a point,
 * a day's move of the server clock brings an amount, and a redeem spends it. The assertions read
 * both the client's data and the number of requests sent, which shows the steps the client stopped
 * by itself.
 */
using Corvanta.Game.Activities.Dividend;
using Corvanta.Game.Economy.Points;
using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.Activities.Dividend;

/// <summary>One player's dividend season against the real server: pieces from watches, the activity point,
/// a compound, the next day's share and redeeming by tiers. The only player with points, so the day's gains
/// are all theirs.</summary>
public sealed class DividendFlowTests(DividendServer server) : IClassFixture<DividendServer>, IDisposable
{
    private readonly EconomyGame _game = new(server.DirectoryUrl);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Settles after the watch before asking for the bonus data, because the loop in the test reads
    /// pieceList as soon as this returns.
    /// </summary>
    private void Watch()
    {
        _game.Data.SendWatchVideoUrlRequest("jifeng", "is", false);
        _game.Settle();
        _game.Data.SendGetBonusRequest();
        _game.Settle();
    }

    [Fact]
    public async Task Pieces_compound_once_per_set_and_redeems_check_the_chosen_tier()
    {
        _game.Settle();
        var data = ProfitDataMgr.Attach();
        Assert.Equal(CompoundStart.Incomplete, data.BeginCompound());

        // A set takes five kinds with six pieces of each, so at least 30 watches. The cap of 400
        // makes the next assertion fail instead of looping without end.
        for (var i = 0; i < 400 && !ProfitDataMgr.IsSetComplete(data.pieceList); i++) Watch();
        Assert.True(ProfitDataMgr.IsSetComplete(data.pieceList));
        // The test sends no claim itself: applying an answer with full progress does, and the
        // later watches must not repeat it.
        Assert.Equal(1, _game.Requests.CountOf("claimpoint.php"));
        Assert.Equal((true, 1), (data.isPointClaimed, data.point));
        var before = data.pieceList.ToDictionary();

        // BeginCompound takes the busy state before anything is sent, so a second call is turned
        // away even though SendCompound has not run yet.
        Assert.Equal(CompoundStart.Started, data.BeginCompound());
        Assert.Equal(CompoundStart.Busy, data.BeginCompound());
        var answers = new List<BonusAnswer>();
        data.SendCompound(answers.Add);
        _game.Settle();
        var answer = Assert.Single(answers);
        Assert.True(answer.Success);
        // One point from the claim plus one from the compound.
        Assert.Equal(2, data.point);
        Assert.Equal(2, ProfitDataMgr.GainedType(answer));
        Assert.All(before, p => Assert.Equal(p.Value - ProfitDataMgr.SetPieces, data.pieceList[p.Key]));
        Assert.False(data.IsCompounding);
        Assert.Equal(1, _game.Requests.CountOf("createbonuspiece.php"));

        server.Clock.AddDays(1);
        _game.Data.SendGetBonusRequest();
        _game.Settle();
        Assert.Equal(DividendServer.DailyGains, data.amount);

        var redeems = new List<BonusAnswer>();
        Assert.Equal(RedeemStart.NotEnough, data.Redeem(RedeemBonusType.REDEEMBONUSTYPE_AMOUNT50, redeems.Add));
        Assert.Equal(RedeemStart.NotEnough, data.Redeem(RedeemBonusType.REDEEMBONUSTYPE_AMOUNT100, redeems.Add));
        // With 40 to spend, the tiers of 50 and 100 are stopped locally and 30 goes out. The tier
        // of 20 then gets Busy, not NotEnough, because the first redeem is still unanswered.
        Assert.Equal(RedeemStart.Sent, data.Redeem(RedeemBonusType.REDEEMBONUSTYPE_AMOUNT30, redeems.Add));
        Assert.Equal(RedeemStart.Busy, data.Redeem(RedeemBonusType.REDEEMBONUSTYPE_AMOUNT20, redeems.Add));
        _game.Settle();
        Assert.True(Assert.Single(redeems).Success);
        Assert.Equal(DividendServer.DailyGains - 30, data.amount);
        // 40 - 30 leaves 10, which is below the lowest tier tried here, so the request count stays
        // at one after five attempts.
        Assert.Equal(RedeemStart.NotEnough, data.Redeem(RedeemBonusType.REDEEMBONUSTYPE_AMOUNT20, redeems.Add));
        Assert.Equal(1, _game.Requests.CountOf("redeembonus.php"));
        var pending = Assert.Single(await server.Admin.DividendRedeemsAsync("pending", CancellationToken.None));
        Assert.Equal((2, 3000L), (pending.Type, pending.AmountCents));
    }
}
