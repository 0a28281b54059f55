/*
 * Checks what game events pay: the red box, the random red packet, the task chain, events without
 * a rule, and the message number that goes with a balance. Each test starts its own host with the
 * few rules it needs and a new player holding 3000 points at message number 1. Time moves only
 * through the host's clock, so intervals and daily limits are crossed by explicit advances. An
 * event that pays nothing still succeeds and answers the current balance, so the tests tell
 * payment from refusal by the list of changes.
 */
using Corvanta.Protocol.Endpoints;

namespace Corvanta.Server.Tests;

public class EventTests
{
    /// <summary>
    /// The balance before each payment picks the band: 3000 and 3700 fall in the first and pay 700,
    /// 4400 falls in the second and pays 50.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Red_box_pays_by_balance_band_within_interval_and_daily_limit(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend, new Dictionary<string, string?>
        {
            ["Rules:Events:RedBox:DailyLimit"] = "3",
            ["Rules:Events:RedBox:Bands:0:MinScore"] = "0",
            ["Rules:Events:RedBox:Bands:0:MaxScore"] = "4000",
            ["Rules:Events:RedBox:Bands:0:Points"] = "700",
            ["Rules:Events:RedBox:Bands:1:MinScore"] = "4000",
            ["Rules:Events:RedBox:Bands:1:MaxScore"] = "1000000",
            ["Rules:Events:RedBox:Bands:1:Points"] = "50",
        });
        var player = await host.NewPlayerAsync();

        var first = await player.EventAsync(2010);
        Assert.Equal([700L], first.Changes);
        Assert.Equal(3700, first.Score);

        var tooSoon = await player.EventAsync(2010); // the 10-second interval has not passed
        // Asking too early is not an error. The reply carries no change, and the message number
        // stays, as the balance did not move.
        Assert.True(tooSoon.IsSuccess);
        Assert.Empty(tooSoon.Changes);
        Assert.Equal(first.MsgId, tooSoon.MsgId);

        // An advance of exactly the interval is enough; the limit itself counts as passed.
        host.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(new[] { 700L }, (await player.EventAsync(2010)).Changes);
        host.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(new[] { 50L }, (await player.EventAsync(2010)).Changes); // 4400 is in the next band
        host.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Empty((await player.EventAsync(2010)).Changes); // three a day

        host.Clock.Advance(TimeSpan.FromDays(1));
        // The new day restores the daily count but not the balance: 4450 is still in the second
        // band.
        Assert.Equal(new[] { 50L }, (await player.EventAsync(2010)).Changes);
    }

    /// <summary>
    /// The client names the amount in targetExtra, so the server has to bound it. A request above
    /// the cap is cut down to 3000, not refused.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Random_red_packet_never_pays_more_than_the_rules_allow(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend, new Dictionary<string, string?>
        {
            ["Rules:Events:RandomRed:DailyLimit"] = "2",
        });
        var player = await host.NewPlayerAsync();

        Assert.Equal(new[] { 3000L }, (await player.EventAsync(2005, targetExtra: int.MaxValue)).Changes); // cap: task 52003
        Assert.Empty((await player.EventAsync(2005, targetExtra: -1)).Changes); // another kind of reward
        // The packet with -1 did not use up the daily limit: this is the second paid one, and the
        // next is refused.
        Assert.Equal(new[] { 2500L }, (await player.EventAsync(2005, targetExtra: 2500)).Changes);
        Assert.Empty((await player.EventAsync(2005, targetExtra: 100)).Changes); // two a day
        Assert.Equal(3000 + 3000 + 2500, (await player.CallAsync(EndpointPaths.UpdateEvent)).Score);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Tasks_pay_once_per_period_and_unlock_in_order(Backend backend)
    {
        // With no watch interval, a hundred watches can follow each other while the clock stands
        // still.
        await using var host = await TestHost.StartAsync(backend, new Dictionary<string, string?>
        {
            ["Rules:Limits:WatchIntervalLimit"] = "0",
            ["Rules:Ads:BuffEveryWatches"] = "0",
        });
        var player = await host.NewPlayerAsync();

        var login = await player.EventAsync(1000);
        Assert.Equal([500L], login.Changes);
        // Status 0 is an open task, 1 a completed one and 2 one locked behind its predecessor.
        Assert.Equal(1, login.Task(50001).GetProperty("status").GetInt32());
        Assert.Empty((await player.EventAsync(1000)).Changes); // once a day

        var tasks = await player.CallAsync(EndpointPaths.UpdateEvent);
        Assert.Equal(11, tasks["taskList"].GetArrayLength());
        Assert.Equal(0, tasks.Task(50003).GetProperty("status").GetInt32());
        Assert.Equal(2, tasks.Task(50004).GetProperty("status").GetInt32()); // locked behind 50003
        var target = tasks.Task(50010).GetProperty("target")[0];
        Assert.Equal(10, target.GetProperty("targetExtra").GetInt32());

        // The video chain (20, 30 and 50 watches) fits the day's quota of 100: each task pays in the watch answer
        // that completes it and opens the next, and the occurrence that completes one does not count for the next.
        var paid = new List<long>();
        // The tasks complete at watches 20, 50 and 100. If the completing watch also counted for
        // the next task, the chain would end at 98; the zero count checked at watch 20 rules that
        // out.
        for (var i = 1; i <= 100; i++)
        {
            var watch = await player.WatchAsync();
            Assert.True(watch["action"].GetInt32() == 0, watch.ToString());
            // A watch that completes no task may come without a change list, so its presence is
            // tested before reading it.
            paid.AddRange(watch.Has("changeScoreList") ? watch.Changes : []);
            if (i == 20)
            {
                tasks = await player.CallAsync(EndpointPaths.UpdateEvent);
                Assert.Equal(1, tasks.Task(50003).GetProperty("status").GetInt32());
                Assert.Equal(0, tasks.Task(50004).GetProperty("status").GetInt32());
                Assert.Equal(0, tasks.Task(50004).GetProperty("taskFinishCount").GetInt32());
            }
        }

        Assert.Equal([1000L, 2000L, 4000L], paid);
        Assert.Equal(3, (await player.WatchAsync())["action"].GetInt32()); // the quota is used up

        // The seven-day red packet pays its task prize once a day; the money page task completes for good.
        Assert.Equal(new[] { 3000L }, (await player.EventAsync(2009)).Changes);
        Assert.Empty((await player.EventAsync(2009)).Changes);
        var moneyPage = await player.EventAsync(2008);
        Assert.Equal(1, moneyPage.Task(52007).GetProperty("status").GetInt32());

        host.Clock.Advance(TimeSpan.FromDays(1));
        var nextDay = await player.EventAsync(1000);
        Assert.Equal([500L], nextDay.Changes);
        // The day change reopens the daily task, while the task completed for good keeps status 1.
        Assert.Equal(0, nextDay.Task(50003).GetProperty("status").GetInt32());
        Assert.Equal(1, nextDay.Task(52007).GetProperty("status").GetInt32());
        await host.Admin().AssertConsistentAsync();
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Events_without_a_rule_answer_the_balance_unchanged(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend);
        var player = await host.NewPlayerAsync();

        // The last two pairs use ids that pay elsewhere in these tests, but with another target
        // type. A rule must match type and id together, or these would change the balance.
        foreach (var (type, id) in new[] { (100, 1001), (100, 1003), (100, 2006), (101, 1000), (7, 2010) })
        {
            var reply = await player.EventAsync(id, targetType: type);
            Assert.True(reply.IsSuccess, reply.ToString());
            Assert.Empty(reply.Changes);
            Assert.Equal(3000, reply.Score);
            Assert.Equal(1, reply.MsgId);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Message_numbers_increase_by_one_per_balance_change(Backend backend)
    {
        // The clock is not advanced here, so the three red boxes in the sequence can pay only
        // without a minimum interval.
        await using var host = await TestHost.StartAsync(backend, new Dictionary<string, string?>
        {
            ["Rules:Events:RedBox:MinIntervalSeconds"] = "0",
        });
        var player = await host.NewPlayerAsync();
        // Holds the number of the new player's starting balance, then one entry per paid event.
        var seen = new List<long> { 1 };
        foreach (var id in new[] { 1000, 2010, 1001, 2010, 2009, 2005, 2010 })
        {
            var reply = await player.EventAsync(id, targetExtra: 100);
            if (reply.Changes.Length > 0)
            {
                // A payment takes the next number without a gap; an event that pays nothing
                // repeats the last one.
                Assert.Equal(seen[^1] + 1, reply.MsgId);
                seen.Add(reply.MsgId);
            }
            else
            {
                Assert.Equal(seen[^1], reply.MsgId);
            }
        }

        // Six of the seven events pay, as 1001 has no rule: 1 + 6 = 7.
        Assert.Equal(7, seen[^1]);
    }
}
