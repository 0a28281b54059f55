/*
 * Plays a day of the dividend feature and the morning after it against a test host, on each
 * storage backend. One player collects pieces, turns them into a point, claims a second point for
 * activity, and on the next day takes the platform gains and redeems part of them. A second player
 * stays idle as the control for refusals and ranking. The steps form one sequence: each expected
 * number rests on the balance, points and clock left by the steps before it.
 */
using Corvanta.Protocol.Endpoints;

namespace Corvanta.Server.Tests;

public class DividendTests
{
    /// <summary>
    /// Takes chance and waiting out of the run: a watch yields a piece each time, needs no pause,
    /// and gives no ticket. The watch limit of 1000 leaves room for the up to 400 watches of
    /// CollectSetAsync. The gains of 90 are what the share arithmetic below divides.
    /// </summary>
    private static readonly Dictionary<string, string?> Settings = new()
    {
        ["Rules:Dividend:PieceChance"] = "1",
        ["Rules:Dividend:ActivityWatches"] = "10",
        ["Rules:Dividend:DailyPlatformGains"] = "90",
        ["Rules:Limits:WatchCountLimit"] = "1000",
        ["Rules:Limits:WatchIntervalLimit"] = "0",
        ["Rules:Catch:TicketChance"] = "0",
    };

    /// <summary>
    /// Counts come back in the order of pieceList, so two replies can be compared position by
    /// position.
    /// </summary>
    private static long[] Pieces(Reply reply) =>
        [.. reply["pieceList"].EnumerateArray().Select(p => p.GetProperty("count").GetInt64())];

    /// <summary>Watches (one random piece each) until every kind has at least six.</summary>
    private static async Task<Reply> CollectSetAsync(GameClient player)
    {
        // Which kind a watch yields is random, so the loop asks the server after each one. The
        // bound turns a piece that stops dropping into a clear failure instead of an endless run.
        for (var i = 0; i < 400; i++)
        {
            Assert.True((await player.WatchAsync("other")).IsSuccess);
            var data = await player.CallAsync(EndpointPaths.BonusData);
            if (Pieces(data).All(c => c >= 6))
            {
                return data;
            }
        }

        throw new InvalidOperationException("no full set after 400 pieces");
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Sets_compound_the_activity_grants_a_point_and_the_day_shares_its_gains_by_points(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend, Settings);
        var player = await host.NewPlayerAsync();
        var other = await host.NewPlayerAsync();
        var before = Pieces(await CollectSetAsync(player));
        // The number of watches varies from run to run, yet the progress must read exactly 1.0: it
        // stops at full.
        Assert.Equal(1.0, (await player.CallAsync(EndpointPaths.BonusData))["activeProgress"].GetDouble());

        var compounded = await player.CallAsync(EndpointPaths.CreateBonusPiece, ("createPiece", false));
        Assert.True(compounded.IsSuccess, compounded.ToString());
        // One point costs six pieces of every kind, and the surplus stays. Counts of 6, 9 and 7,
        // for example, would become 0, 3 and 1.
        Assert.Equal(before.Select(c => c - 6), Pieces(compounded));
        Assert.Equal(1, compounded["point"].GetInt32());
        Assert.Equal(1, compounded["type"].GetInt32()); // the kind of the point made, for the gain view
        // The idle player owns no pieces. The refusal still reports the point total, 0, but leaves
        // out the type because no point was made.
        var incomplete = await other.CallAsync(EndpointPaths.CreateBonusPiece, ("createPiece", false));
        Assert.Equal("error", incomplete.Result);
        Assert.False(incomplete.Has("type"));
        Assert.Equal(0, incomplete["point"].GetInt32());
        Assert.Equal("error", (await player.CallAsync(EndpointPaths.CreateBonusPiece, ("createPiece", true))).Result);

        var claimed = await player.CallAsync(EndpointPaths.ClaimPoint);
        Assert.True(claimed.IsSuccess, claimed.ToString());
        // One compounded point plus one activity point. A second claim on the same day is refused,
        // and so is a claim by the player who watched nothing.
        Assert.Equal(2, claimed["point"].GetInt32());
        Assert.True(claimed["isPointClaimed"].GetBoolean());
        Assert.Equal("error", (await player.CallAsync(EndpointPaths.ClaimPoint)).Result);
        Assert.Equal("error", (await other.CallAsync(EndpointPaths.ClaimPoint)).Result);
        // Points made today earn nothing today; the prize can be requested only after the day has
        // changed.
        Assert.False((await player.CallAsync(EndpointPaths.BonusData))["requestClaimDailyBonusPrize"].GetBoolean());

        // The next day, the player holds all 2 points of yesterday: the whole 90.
        host.Clock.Advance(TimeSpan.FromDays(1));
        var data = await player.CallAsync(EndpointPaths.BonusData);
        Assert.True(data["requestClaimDailyBonusPrize"].GetBoolean());
        // 90 of gains over the 2 points held gives 45 a point.
        Assert.Equal(45.0, data["gainsPerPoint"].GetDouble());
        Assert.Equal(2, data["preProduceCount"].GetInt32());
        // Eight claims race for one prize. One may succeed, so the amount below is 90 and not a
        // multiple of it.
        var shares = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => player.CallAsync(EndpointPaths.ClaimDailyBonusPrize)));
        Assert.Single(shares, s => s.IsSuccess);
        var after = await player.CallAsync(EndpointPaths.BonusData);
        Assert.Equal(90.0, after["amount"].GetDouble());
        Assert.Equal(90.0, after["totalPlatformGains"].GetDouble());
        Assert.False(after["requestClaimDailyBonusPrize"].GetBoolean());

        Assert.Equal("error", (await player.CallAsync(EndpointPaths.RedeemBonus, ("type", 4))).Result);
        // Type 3 takes 50. After the first redeem 90 - 50 = 40 remains, too little for another, so
        // the racing requests must not all read the old balance.
        var redeems = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => player.CallAsync(EndpointPaths.RedeemBonus, ("type", 3))));
        Assert.Single(redeems, r => r.IsSuccess);
        Assert.Equal(40.0, (await player.CallAsync(EndpointPaths.BonusData))["amount"].GetDouble());

        // Staff see the request; a failed pay-out gives the amount back, once.
        var admin = host.Admin();
        var pending = Assert.Single((await admin.OkAsync(HttpMethod.Get, "admin/dividends/redeems?status=pending")).EnumerateArray());
        Assert.Equal(50.0, pending.GetProperty("amount").GetDouble());
        var redeemId = pending.GetProperty("redeemId").GetInt64();
        // The failed outcome must come first: it returns the 50, and the later "paid" for the same
        // redeem has to meet a conflict, since a settled redeem is final.
        await admin.OkAsync(HttpMethod.Post, $"admin/dividends/redeems/{redeemId}/settle", new { outcome = "failed" });
        Assert.Equal(System.Net.HttpStatusCode.Conflict,
            (await admin.SendAsync(HttpMethod.Post, $"admin/dividends/redeems/{redeemId}/settle", new { outcome = "paid" })).Status);
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized,
            (await admin.SendAsync(HttpMethod.Get, "admin/dividends/redeems", withToken: "wrong")).Status);
        Assert.Equal(90.0, (await player.CallAsync(EndpointPaths.BonusData))["amount"].GetDouble());
        // The player's record list shows the redeem beside the cash-outs, as failed.
        var record = Assert.Single((await player.CallAsync(EndpointPaths.RedeemRecord))["recordList"].EnumerateArray());
        Assert.Equal((50.0, "FAIL"), (record.GetProperty("amount").GetDouble(), record.GetProperty("resultCode").GetString()));

        var ranking = await other.CallAsync(EndpointPaths.RankingList, ("rankingType", 1), ("start", 0), ("stop", 29),
            ("reverse", true));
        // The idle player has no points and is therefore missing from the list, with 0 as the own
        // rank. Ranks of listed players start at 1.
        var top = Assert.Single(ranking["rankingList"].EnumerateArray());
        Assert.Equal(player.PlayerId, top.GetProperty("playerId").GetInt64());
        Assert.Equal(2, top.GetProperty("score").GetInt32());
        Assert.Equal(0, ranking["myRanking"].GetInt32());
        Assert.Equal(1, (await player.CallAsync(EndpointPaths.RankingList, ("rankingType", 1), ("start", 0),
            ("stop", 29), ("reverse", true)))["myRanking"].GetInt32());
    }
}
