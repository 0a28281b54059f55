using System.Net;
using Corvanta.Protocol.Endpoints;

namespace Corvanta.Server.Tests;

public class PointsTests
{
    private static Task<Reply> RedeemAsync(GameClient client, int type = 1, string email = "player@example.com",
        int way = 4) =>
        client.CallAsync(EndpointPaths.Redeem, ("type", type), ("openId", email), ("unionId", ""), ("way", way));

    /// <summary>Tops a player up through a reborn award, the admin's only way to credit points.</summary>
    private static async Task GrantAsync(TestHost host, GameClient client, long points) =>
        await host.Admin().OkAsync(HttpMethod.Post, $"admin/players/{client.PlayerId}/reborn", new { points });

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Cash_out_deducts_records_and_settles(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend);
        var player = await host.NewPlayerAsync();
        await GrantAsync(host, player, 400_000); // 403000 in all

        var redeem = await RedeemAsync(player);
        Assert.True(redeem.IsSuccess, redeem.ToString());
        Assert.Equal(0, redeem["retCode"].GetInt32());
        Assert.Equal(103_000, redeem.Score);
        Assert.Equal([-300_000L], redeem.Changes);
        Assert.Equal(1, (await player.LoginAsync())["redeemCount"].GetInt32());

        var records = await player.CallAsync(EndpointPaths.RedeemRecord);
        var record = Assert.Single(records["recordList"].EnumerateArray());
        Assert.Equal(30.0, record.GetProperty("amount").GetDouble());
        Assert.Equal("PENDING", record.GetProperty("resultCode").GetString());

        var pending = await host.Admin().OkAsync(HttpMethod.Get, "admin/cashouts");
        var cashOut = Assert.Single(pending.EnumerateArray());
        Assert.Equal("player@example.com", cashOut.GetProperty("email").GetString());
        Assert.Equal(4, cashOut.GetProperty("way").GetInt32());
        var id = cashOut.GetProperty("cashOutId").GetInt64();

        // A failed payout gives the points back; it can be settled only once.
        await host.Admin().OkAsync(HttpMethod.Post, $"admin/cashouts/{id}/settle", new { outcome = "failed" });
        var (again, _) = await host.Admin().SendAsync(HttpMethod.Post, $"admin/cashouts/{id}/settle",
            new { outcome = "paid" });
        Assert.Equal(HttpStatusCode.Conflict, again);
        // The operator's list shows the pending ones unless asked for another status.
        Assert.Empty((await host.Admin().OkAsync(HttpMethod.Get, "admin/cashouts")).EnumerateArray());
        Assert.Equal(id, Assert.Single((await host.Admin().OkAsync(HttpMethod.Get, "admin/cashouts?status=failed")).EnumerateArray())
            .GetProperty("cashOutId").GetInt64());
        Assert.Single((await host.Admin().OkAsync(HttpMethod.Get, "admin/cashouts?status=all")).EnumerateArray());
        var after = await player.CallAsync(EndpointPaths.UpdateEvent);
        Assert.Equal(403_000, after.Score);
        var failed = Assert.Single((await player.CallAsync(EndpointPaths.RedeemRecord))["recordList"].EnumerateArray());
        Assert.Equal("FAIL", failed.GetProperty("resultCode").GetString());
        await host.Admin().AssertConsistentAsync();
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Cash_out_refusals_change_nothing(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend, new Dictionary<string, string?>
        {
            ["Rules:CashOut:DailyLimit"] = "1",
        });
        var player = await host.NewPlayerAsync();

        (int Type, string Email, int Way, int RetCode)[] refusals =
        [
            (1, "player@example.com", 4, -2), // 3000 points are not enough
            (2, "player@example.com", 4, -1), // no such type
            (1, "not-an-address", 4, -4),
            (1, "player@example.com ", 4, -4),
            (1, "player@example.com", 1, -4), // no such way
        ];
        foreach (var (type, email, way, retCode) in refusals)
        {
            var reply = await RedeemAsync(player, type, email, way);
            Assert.Equal("error", reply.Result);
            Assert.Equal(retCode, reply["retCode"].GetInt32());
            Assert.False(reply.Has("status"));
        }

        await GrantAsync(host, player, 1_000_000);
        Assert.True((await RedeemAsync(player)).IsSuccess);
        Assert.Equal(-4, (await RedeemAsync(player))["retCode"].GetInt32()); // one a day
        Assert.Equal(703_000, (await player.CallAsync(EndpointPaths.UpdateEvent)).Score);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Concurrent_cash_outs_never_overdraw(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend, new Dictionary<string, string?>
        {
            ["Rules:CashOut:DailyLimit"] = "100",
        });
        var player = await host.NewPlayerAsync();
        await GrantAsync(host, player, 997_000); // exactly 1,000,000: three cash-outs of 300000

        var replies = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => RedeemAsync(player)));

        var paid = replies.Where(r => r.IsSuccess).ToList();
        Assert.Equal(3, paid.Count);
        Assert.All(replies.Where(r => !r.IsSuccess), r => Assert.Equal(-2, r["retCode"].GetInt32()));
        Assert.Equal(3, paid.Select(r => r.MsgId).Distinct().Count());
        Assert.Equal(100_000, (await player.CallAsync(EndpointPaths.UpdateEvent)).Score);
        Assert.Equal(3, (await host.Admin().OkAsync(HttpMethod.Get, "admin/cashouts")).GetArrayLength());
        await host.Admin().AssertConsistentAsync();
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Reborn_award_is_credited_then_announced_once(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend);
        var player = await host.NewPlayerAsync();
        Assert.Equal("error", (await player.CallAsync(EndpointPaths.RebornScore)).Result);

        await GrantAsync(host, player, 25_000);
        Assert.True((await player.CallAsync(EndpointPaths.Heartbeat))["requestRebornScore"].GetBoolean());

        var reborn = await player.CallAsync(EndpointPaths.RebornScore);
        Assert.True(reborn.IsSuccess, reborn.ToString());
        Assert.Equal([25_000L], reborn.Changes);
        Assert.Equal(28_000, reborn.Score);
        Assert.Equal(2, reborn.MsgId);
        Assert.False((await player.CallAsync(EndpointPaths.Heartbeat))["requestRebornScore"].GetBoolean());
        Assert.Equal("error", (await player.CallAsync(EndpointPaths.RebornScore)).Result);
    }
}
