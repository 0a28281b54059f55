/*
 * Exercises the catch draw: players turn tickets into consecutive numbers of a shared period, and
 * the thousandth number closes the period, decides the winner and opens the next one. One theory
 * checks the arithmetic of the draw directly; the others start a host per storage backend and go
 * through the endpoints. RaiderAsync has to come before RaidAsync, because a player who has not
 * watched has no ticket to raid with. Where a result depends on raid times, the host's clock is
 * set just before the raids concerned.
 */
using System.Text.Json;
using Corvanta.Protocol.Endpoints;
using Corvanta.Server.Features.Catch;
using Corvanta.Server.Hosting;

namespace Corvanta.Server.Tests;

public class CatchTests
{
    private static readonly TimeSpan Utc8 = TimeSpan.FromHours(8);

    private static DateTimeOffset At(int hour, int minute, int second) => new(2025, 3, 10, hour, minute, second, Utc8);

    /// <summary>
    /// A chance of 1 makes the single watch in RaiderAsync certain to pay ticketsPerWatch tickets,
    /// so the tests can assert exact ticket counts.
    /// </summary>
    private static Dictionary<string, string?> Settings(int countLimit, int ticketsPerWatch) => new()
    {
        ["Rules:Catch:CountLimit"] = $"{countLimit}",
        ["Rules:Catch:TicketChance"] = "1",
        ["Rules:Catch:TicketsPerGrant"] = $"{ticketsPerWatch}",
    };

    /// <summary>
    /// Each time is read as the number HHMMSS and the two are multiplied: 133458 * 135321 =
    /// 18,059,670,018, whose thousands group is 670. The last row's product, 55,676,649,681, does
    /// not fit in 32 bits; the third, 10,000,000,000, gives 0.
    /// </summary>
    [Theory]
    [InlineData(13, 34, 58, 13, 53, 21, 670)]
    [InlineData(0, 0, 1, 23, 59, 59, 235)]
    [InlineData(10, 0, 0, 10, 0, 0, 0)]
    [InlineData(23, 59, 59, 23, 59, 59, 649)]
    public void The_winning_number_is_the_thousands_group_of_the_two_raid_times(int h1, int m1, int s1, int h2,
        int m2, int s2, int expected) =>
        Assert.Equal(expected, CatchDraw.WinningNumber(At(h1, m1, s1), At(h2, m2, s2)));

    private static async Task<GameClient> RaiderAsync(TestHost host, RunningServer? node = null)
    {
        var player = await host.NewPlayerAsync(node: node);
        var watch = await player.WatchAsync();
        Assert.True(watch.IsSuccess, watch.ToString());
        return player;
    }

    private static Task<Reply> RaidAsync(GameClient player, int count) =>
        player.CallAsync(EndpointPaths.ExchangeCatchNumber, ("count", count));

    /// <summary>
    /// A run's count is how many numbers follow its first, so (0, 0) is the number 0 alone and (1,
    /// 598) covers 1 to 599, which is 599 numbers.
    /// </summary>
    private static (int Number, int Count)[] Runs(JsonElement list) =>
        [.. list.EnumerateArray().Select(r => (r.GetProperty("number").GetInt32(), r.GetProperty("count").GetInt32()))];

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task The_thousandth_raid_draws_the_number_from_the_first_and_last_raid_times(Backend backend)
    {
        // Two players hold 1200 tickets between them, enough to pass 1000, while a count limit of
        // 1000 keeps the per-player limit out of the way.
        await using var host = await TestHost.StartAsync(backend, Settings(countLimit: 1000, ticketsPerWatch: 600));
        host.Clock.Set(At(13, 30, 0));
        var first = await RaiderAsync(host);
        var second = await RaiderAsync(host);
        var empty = await host.NewPlayerAsync();
        Assert.Equal(600, (await first.CallAsync(EndpointPaths.CatchData))["ticket"].GetInt32());

        host.Clock.Set(At(13, 34, 58));
        var one = await RaidAsync(first, 1);
        Assert.True(one.IsSuccess, one.ToString());
        Assert.Equal("2025-03-10 13:34:58", one["firstCatchTime"].GetString());
        Assert.Equal([(0, 0)], Runs(one["numberList"]));
        Assert.Equal(599, one["ticket"].GetInt32());
        // A count of zero and a player without tickets get different codes. Neither refusal uses
        // up a number: the next run still starts at 1.
        Assert.Equal(-4, (await RaidAsync(first, 0))["retCode"].GetInt32());
        Assert.Equal(-2, (await RaidAsync(empty, 1))["retCode"].GetInt32());

        host.Clock.Set(At(13, 53, 21));
        Assert.Equal([(0, 0), (1, 598)], Runs((await RaidAsync(first, 599))["numberList"]));
        // Only 400 numbers are left: the request is cut to them, and its last raid draws.
        var last = await RaidAsync(second, 600);
        // The run covers 600 to 999. Only those 400 numbers are paid for, so 200 of the 600
        // tickets remain.
        Assert.Equal([(600, 399)], Runs(last["numberList"]));
        Assert.Equal(1000, last["allPlayersCatchCount"].GetInt32());
        Assert.Equal(2, last["activityStatus"].GetInt32());
        Assert.Equal(200, last["ticket"].GetInt32());

        // The closing raid has already opened the next period, so this call shows the new one,
        // empty, and flags that the previous one still awaits settling.
        var next = await first.CallAsync(EndpointPaths.CatchData);
        Assert.Equal(last["activityId"].GetInt64() + 1, next["activityId"].GetInt64());
        Assert.Equal("2", next["displayActivityId"].GetString());
        Assert.Equal(0, next["allPlayersCatchCount"].GetInt32());
        Assert.True(next["requestSettlePreCatch"].GetBoolean());

        // The times 13:34:58 and 13:53:21 draw 670, which lies in the second player's run of 600
        // to 999.
        var won = await second.CallAsync(EndpointPaths.SettlePreCatch);
        Assert.Equal(670, won["catchNumber"].GetInt32());
        Assert.Equal(second.PlayerId, won["playerId"].GetInt64());
        Assert.Equal("2025-03-10 13:53:21", won["endTime"].GetString());
        Assert.Equal([100_000L], won.Changes);
        Assert.Equal(3000 + 100_000, won.Score);
        // A loser's settlement carries no score but still lists the player's own numbers, and it
        // clears the settle flag just as a win does.
        var lost = await first.CallAsync(EndpointPaths.SettlePreCatch);
        Assert.False(lost.Has("score"));
        Assert.Equal([(0, 0), (1, 598)], Runs(lost["preNumberList"]));
        Assert.False((await first.CallAsync(EndpointPaths.CatchData))["requestSettlePreCatch"].GetBoolean());

        var mine = await first.CallAsync(EndpointPaths.PreCatch, ("isSelf", false));
        Assert.Single(mine["recordList"].EnumerateArray());
        Assert.Equal(670, mine["catchNumber"].GetInt32());
        var winners = await empty.CallAsync(EndpointPaths.CatchWinningRecord, ("isSelf", false));
        Assert.False(winners["recordList"][0].TryGetProperty("preNumberList", out _));
        Assert.Empty((await empty.CallAsync(EndpointPaths.CatchWinningRecord, ("isSelf", true)))["recordList"].EnumerateArray());
        await host.Admin().AssertConsistentAsync();
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_period_not_drawn_within_twenty_minutes_takes_the_next_raid_as_its_first(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend, Settings(countLimit: 10, ticketsPerWatch: 10));
        var player = await RaiderAsync(host);
        // The second raid comes 19:59 after the first and keeps its time; the third comes exactly
        // 20:00 after it and becomes the new first, so the boundary itself counts as expired.
        var times = new[] { (At(13, 34, 58), "13:34:58"), (At(13, 54, 57), "13:34:58"), (At(13, 54, 58), "13:54:58") };
        foreach (var (now, first) in times)
        {
            host.Clock.Set(now);
            Assert.Equal("2025-03-10 " + first, (await RaidAsync(player, 1))["firstCatchTime"].GetString());
        }

        // Seven more fill the player's ten; then the limit refuses.
        var seven = await RaidAsync(player, 50);
        Assert.True(seven.IsSuccess, seven.ToString());
        // Three of the ten are used, so the request for 50 is cut to 7 and its run has a count of
        // 6.
        Assert.Equal(7, Runs(seven["numberList"])[^1].Count + 1);
        // The player is out of tickets as well by now, yet the answer is the limit's -3 and not
        // the -2 of an empty ticket balance.
        var refused = await RaidAsync(player, 1);
        Assert.True(refused.Has("retCode"), refused.ToString());
        Assert.Equal(-3, refused["retCode"].GetInt32());
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Raids_racing_for_the_thousandth_on_two_nodes_hand_out_each_number_once(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend, Settings(countLimit: 60, ticketsPerWatch: 60));
        var other = await host.StartNodeAsync();
        var players = new List<GameClient>();
        for (var i = 0; i < 25; i++)
        {
            players.Add(await RaiderAsync(host, i % 2 == 0 ? host.Server : other));
        }

        // 25 players want 1500 numbers: 1000 close the first period, the rest go to the next.
        var replies = await Task.WhenAll(players.SelectMany(p => new[] { RaidAsync(p, 50), RaidAsync(p, 10) }));
        Assert.All(replies, r => Assert.True(r.IsSuccess, r.ToString()));

        var numbers = new List<int>();
        foreach (var player in players)
        {
            var own = await player.CallAsync(EndpointPaths.PreCatch, ("isSelf", true));
            // Count + 1 turns a run back into the separate numbers it stands for.
            numbers.AddRange(Runs(own["preNumberList"]).SelectMany(r => Enumerable.Range(r.Number, r.Count + 1)));
        }

        // Sorted, the numbers must equal 0 to 999 exactly, so a number handed out twice fails here
        // just as a missing one does.
        Assert.Equal(Enumerable.Range(0, 1000), numbers.Order());
        var records = (await players[0].CallAsync(EndpointPaths.CatchWinningRecord, ("isSelf", false)))["recordList"];
        Assert.Equal(1000, Assert.Single(records.EnumerateArray()).GetProperty("catchCount").GetInt32());
        // Every coupon is either a number of the next period or still held (the cut request keeps the rest).
        var states = await Task.WhenAll(players.Select(p => p.CallAsync(EndpointPaths.CatchData)));
        Assert.Equal(500, states[0]["allPlayersCatchCount"].GetInt32() + states.Sum(s => s["ticket"].GetInt32()));
        var scores = await Task.WhenAll(players.Select(p => p.CallAsync(EndpointPaths.UpdateEvent)));
        // One prize above the starting 3000 points each means a single payout. No settle call is
        // made here, so the prize must reach the score without one.
        Assert.Equal(100_000, scores.Sum(s => s.Score) - (3000L * players.Count));
        await host.Admin().AssertConsistentAsync();
    }
}
