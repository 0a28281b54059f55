/*
 * Feeds hand-made answer dictionaries to ProfitDataMgr and checks the fields, pieces, ranking rows
 * and claims that result. AnalysisData changes the keys an answer carries and can send a point
 * claim as a side effect; AnalysisRank fills the list that RankRows later orders and cuts. The
 * claim test alone starts a game, because it needs requests sent and answered. The others just
 * call Attach and read the data.
 */
using Corvanta.Game.Activities.Dividend;
using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.Activities.Dividend;

/// <summary>How the dividend answers are applied, and the automatic point claim, against the real server.</summary>
public sealed class ProfitDataTests(EconomyServer server) : IClassFixture<EconomyServer>, IDisposable
{
    /// <summary>
    /// Stays null in the tests that need no running game, hence the null check in Dispose.
    /// </summary>
    private EconomyGame? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// A null count leaves the key out altogether, which is a different input from a count of zero.
    /// </summary>
    private static Dictionary<string, object?> Piece(long type, long? count)
    {
        var piece = new Dictionary<string, object?> { ["type"] = type };
        if (count is { } c) piece["count"] = c;
        return piece;
    }

    [Fact]
    public void Data_is_applied_key_by_key_and_a_piece_list_replaces_the_pieces()
    {
        var data = ProfitDataMgr.Attach();
        var refreshes = 0;
        data.ViewRefresh += () => refreshes++;
        // Mixes texts, whole numbers and fractions on purpose: "true" and "0.5" must be read just
        // like their typed forms.
        data.AnalysisData(new()
        {
            ["isPointClaimed"] = "true",
            ["activeProgress"] = "0.5",
            ["point"] = 3L,
            ["amount"] = 12.5,
            ["totalPoint"] = 40L,
            ["todayProduceCount"] = 4L,
            ["preProduceCount"] = 36L,
            ["gainsPerPoint"] = 2.5,
            ["platformGains"] = 100.0,
            ["totalPlatformGains"] = 900.0,
            ["pieceList"] = new List<object?> { Piece(1, 6), Piece(2, null), Piece(3, 2) },
        });
        // Carries two keys, so point goes from 3 to 4 and amount from 12.5 to 13.25 while the
        // other values and the pieces stay as the first answer left them.
        data.AnalysisData(new() { ["point"] = 4L, ["amount"] = "13.25" });

        Assert.Equal(2, refreshes);
        Assert.Equal(
            (true, 0.5f, 4, 13.25f, 40, 4, 36, 2.5f, 100f, 900f),
            (data.isPointClaimed, data.activeProgress, data.point, data.amount, data.totalPoint, data.todayProduceCount,
                data.preProduceCount, data.gainsPerPoint, data.platformGains, data.totalPlatformGains));
        // Kind 2 came without a count and is left out, not stored as zero.
        Assert.Equal(new Dictionary<PieceType, int> { [PieceType.PICECETYPE_1] = 6, [PieceType.PICECETYPE_3] = 2 }, data.pieceList);

        // An empty list clears the pieces, whereas an answer without the key, like the second one
        // above, keeps them.
        data.AnalysisData(new() { ["pieceList"] = new List<object?>() });
        Assert.Empty(data.pieceList);
    }

    /// <summary>
    /// Position i in counts becomes kind i + 1. Every one of the five kinds needs at least 6: a
    /// surplus elsewhere does not help, and a single 5, a zero or a missing kind breaks the set.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6, 6, 6, 6, 6 }, true)]
    [InlineData(new[] { 9, 7, 12, 6, 30 }, true)]
    [InlineData(new[] { 6, 6, 6, 6, 5 }, false)]
    [InlineData(new[] { 6, 6, 6, 6 }, false)]
    [InlineData(new[] { 0, 6, 6, 6, 6 }, false)]
    public void A_set_compounds_with_five_kinds_of_more_than_five(int[] counts, bool complete)
    {
        var pieces = counts.Select((count, i) => (Kind: (PieceType)(i + 1), count)).ToDictionary(p => p.Kind, p => p.count);
        Assert.Equal(complete, ProfitDataMgr.IsSetComplete(pieces));
    }

    [Fact]
    public void A_full_unclaimed_progress_sends_one_claim_per_answer_and_none_while_one_is_on_its_way()
    {
        _game = new EconomyGame(server.DirectoryUrl);
        _game.Settle();
        var data = ProfitDataMgr.Attach();
        var full = new Dictionary<string, object?> { ["activeProgress"] = 1.0, ["isPointClaimed"] = false };

        // Both answers are applied before anything settles, so the second finds the first claim
        // still in flight and sends none.
        data.AnalysisData(full);
        data.AnalysisData(full);
        Assert.Equal(1, _game.Requests.CountOf("claimpoint.php"));
        Assert.True(data.IsClaimingPoint);

        // This player watched nothing: the server refuses, and the next full answer may ask again.
        _game.Settle();
        Assert.False(data.IsClaimingPoint);
        // Sends the second claim, which makes the final count 2. The two answers after it add
        // none: one says the point is claimed, the other has progress of 0.9, short of full.
        data.AnalysisData(full);
        data.AnalysisData(new() { ["isPointClaimed"] = true });
        _game.Settle();
        data.AnalysisData(new() { ["activeProgress"] = 0.9 });
        Assert.Equal(2, _game.Requests.CountOf("claimpoint.php"));
    }

    [Fact]
    public void Ranking_rows_run_up_to_the_first_missing_rank()
    {
        var data = ProfitDataMgr.Attach();
        Dictionary<string, object?> Entry(long rank) => new()
        {
            ["ranking"] = rank,
            ["playerId"] = 10 + rank,
            ["score"] = 100 - rank,
            ["nickname"] = "P" + rank,
            ["headImgUrl"] = "",
        };
        // The entries come out of order, lack rank 3, and include one with no rank at all.
        data.AnalysisRank(new()
        {
            ["myRanking"] = 4L,
            ["myScore"] = 96L,
            ["rankingList"] = new List<object?> { Entry(2), Entry(1), Entry(4), new Dictionary<string, object?> { ["score"] = 1L } },
        });

        // Sorted, the ranks are 1, 2 and 4, so the rows stop before 4. rankList still holds all
        // three; the entry without a rank was dropped.
        Assert.Equal([1, 2], data.RankRows().Select(r => r.ranking));
        Assert.Equal(("P1", 11, 99), (data.RankRows()[0].nickname, data.RankRows()[0].playerid, data.RankRows()[0].score));
        Assert.Equal((4, 96), (data.myRanking, data.myScore));
        Assert.Equal(3, data.rankList.Count);
    }
}
