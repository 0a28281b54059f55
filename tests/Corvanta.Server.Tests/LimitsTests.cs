using Corvanta.Protocol.Endpoints;

namespace Corvanta.Server.Tests;

public class LimitsTests
{
    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Limited_conditions_carry_every_key_the_client_reads(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend);
        var player = await host.NewPlayerAsync();

        var limits = await player.CallAsync(EndpointPaths.LimitedCond);
        Assert.True(limits.IsSuccess);
        foreach (var key in new[]
                 {
                     "watchBan", "watchCountLimit", "watchIntervalLimit", "scoreRateList", "adpWatchCountLimit",
                     "oneYuanScoreLimit", "adpList", "adpList2", "adpList3", "advTriggerRate", "systemLimit",
                 })
        {
            Assert.True(limits.Has(key), key);
        }

        var band = limits["scoreRateList"][0];
        Assert.Equal(0, band.GetProperty("min_sc").GetInt64());
        Assert.Equal(100_000, band.GetProperty("max_sc").GetInt64());
        Assert.Equal(0.6, band.GetProperty("rate").GetDouble());
        Assert.Equal(4, limits["systemLimit"].GetArrayLength());
        Assert.Equal(65000, limits["oneYuanScoreLimit"].GetInt32());
        Assert.False(limits.Has("adpCode"));
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Watches_count_within_quota_interval_and_network_limit(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend, new Dictionary<string, string?>
        {
            ["Rules:Limits:WatchCountLimit"] = "3",
            ["Rules:Limits:PlacementLimits:0:AdpId"] = "is",
            ["Rules:Limits:PlacementLimits:0:Count"] = "1",
        });
        var player = await host.NewPlayerAsync();

        Assert.Equal(0, (await player.WatchAsync())["action"].GetInt32());
        var tooSoon = await player.WatchAsync("other");
        Assert.Equal(3, tooSoon["action"].GetInt32());
        Assert.False(string.IsNullOrEmpty(tooSoon["tip"].GetString()));

        host.Clock.Advance(TimeSpan.FromSeconds(20));
        Assert.Equal(3, (await player.WatchAsync())["action"].GetInt32()); // "is" allows one a day
        Assert.Equal(0, (await player.WatchAsync("other"))["action"].GetInt32());
        host.Clock.Advance(TimeSpan.FromSeconds(20));
        Assert.Equal(0, (await player.WatchAsync("other"))["action"].GetInt32());
        host.Clock.Advance(TimeSpan.FromSeconds(20));
        Assert.Equal(3, (await player.WatchAsync("other"))["action"].GetInt32()); // three a day

        var tasks = await player.CallAsync(EndpointPaths.UpdateEvent);
        Assert.Equal(3, tasks.Task(50003).GetProperty("taskFinishCount").GetInt32());
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Every_tenth_watch_starts_a_buff_that_doubles_red_boxes(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend, new Dictionary<string, string?>
        {
            ["Rules:Limits:WatchIntervalLimit"] = "0",
            ["Rules:Ads:BuffEveryWatches"] = "2",
        });
        var player = await host.NewPlayerAsync();
        Assert.Equal(0, (await player.CallAsync(EndpointPaths.VideoBuffData))["buffStatus"].GetInt32());

        Assert.Equal(0, (await player.WatchAsync())["action"].GetInt32());
        Assert.Equal(1, (await player.WatchAsync())["action"].GetInt32());

        var buff = await player.CallAsync(EndpointPaths.VideoBuffData);
        Assert.Equal(1, buff["buffStatus"].GetInt32());
        var begin = buff["beginTime"].GetInt64();
        Assert.Equal(host.Clock.GetUtcNow().ToUnixTimeSeconds(), begin);
        Assert.Equal(begin + (30 * 60), buff["endTime"].GetInt64());
        Assert.Equal(new[] { 4000L }, (await player.EventAsync(2010)).Changes);

        host.Clock.Advance(TimeSpan.FromMinutes(31));
        Assert.Equal(0, (await player.CallAsync(EndpointPaths.VideoBuffData))["buffStatus"].GetInt32());
        Assert.Equal(new[] { 2000L }, (await player.EventAsync(2010)).Changes);
    }
}
