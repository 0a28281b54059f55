using Corvanta.Protocol.Endpoints;

namespace Corvanta.Server.Tests;

public class LevelPrizeTests
{
    private static int[] Statuses(Reply reply) =>
        [.. reply["prizeList"].EnumerateArray().Take(3).Select(p => p.GetProperty("status").GetInt32())];

    private static Task<Reply> ClaimAsync(GameClient player, int prizeId, int type = 1) =>
        player.CallAsync(EndpointPaths.ClaimLevelPrize, ("prizeId", prizeId), ("type", type));

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Prizes_open_one_at_a_time_and_each_pays_once(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend);
        var player = await host.NewPlayerAsync();
        var data = await player.CallAsync(EndpointPaths.LevelPrizeData);
        Assert.Equal([1, 0, 0], Statuses(data));
        Assert.Equal(60, data["minAppearInterval"].GetInt32());

        var claimed = await ClaimAsync(player, 1);
        Assert.Equal([500L], claimed.Changes);
        Assert.Equal([2, 0, 0], Statuses(claimed));
        foreach (var (prizeId, type) in new[] { (1, 1), (2, 1), (3, 1), (1, 2), (99, 1) })
        {
            Assert.Equal("error", (await ClaimAsync(player, prizeId, type)).Result);
        }

        host.Clock.Advance(TimeSpan.FromSeconds(60));
        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => ClaimAsync(player, 2)));
        Assert.Equal([750L], Assert.Single(replies, r => r.IsSuccess).Changes);
        Assert.Equal(3000 + 500 + 750, (await player.CallAsync(EndpointPaths.UpdateEvent)).Score);
        await host.Admin().AssertConsistentAsync();
    }
}
