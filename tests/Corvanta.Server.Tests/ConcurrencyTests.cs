/*
 * Floods one player with red box events and checks that the server handled them one after another:
 * each answer has its own msgId, and its score fits that position. The floods run on one node,
 * over a request cap, on two processes sharing a database, and on a process killed midway.
 * FlatRedBox makes the payout constant, which lets AssertSerialized compute each score from its
 * msgId; ProcessSettings adds the host's storage for tests that start server processes. The tests
 * end by comparing stored state with the answers and asking the admin endpoint for a consistency
 * check.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text.Json;
using Corvanta.Protocol.Endpoints;

namespace Corvanta.Server.Tests;

/// <summary>Many requests at once for one player, on one node, on two processes, and across a killed process.</summary>
public class ConcurrencyTests
{
    /// <summary>
    /// FlatRedBox pays this amount and AssertSerialized multiplies by it, so both have to use the
    /// same constant.
    /// </summary>
    private const int RedBoxPoints = 10;

    /// <summary>Every red box pays the same, so each answer's score follows from its msgId alone.</summary>
    private static readonly Dictionary<string, string> FlatRedBox = new()
    {
        ["Rules:Events:RedBox:MinIntervalSeconds"] = "0",
        ["Rules:Events:RedBox:DailyLimit"] = "100000",
        ["Rules:Events:RedBox:Bands:0:MinScore"] = "0",
        ["Rules:Events:RedBox:Bands:0:MaxScore"] = "2000000000",
        ["Rules:Events:RedBox:Bands:0:Points"] = RedBoxPoints.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["Rules:CashOut:DailyLimit"] = "100",
        ["Admin:Token"] = TestHost.AdminToken,
        // Every request of these floods is served, so the storage's own serialization is what is tested.
        ["Server:MaxRequestsPerPlayer"] = "1000",
    };

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Parallel_events_for_one_player_never_lose_or_double_a_point(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend, FlatRedBox.ToDictionary(p => p.Key, p => (string?)p.Value));
        var player = await host.NewPlayerAsync();

        // WhenAll starts all hundred calls before waiting for any of them, which is what makes
        // them overlap.
        var replies = await Task.WhenAll(Enumerable.Range(0, 100).Select(_ => player.EventAsync(2010)));

        AssertSerialized(replies, firstMsgId: 2);
        Assert.Equal(3000 + (100 * RedBoxPoints), (await player.CallAsync(EndpointPaths.UpdateEvent)).Score);
        await host.Admin().AssertConsistentAsync();
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_flood_beyond_the_players_cap_is_answered_try_later_and_loses_nothing(Backend backend)
    {
        var settings = FlatRedBox.ToDictionary(p => p.Key, p => (string?)p.Value);
        // The dictionary is a copy made for this test, so lowering the cap does not leak into the
        // shared FlatRedBox. With 64 calls at once against a cap of 4, some have to be refused.
        settings["Server:MaxRequestsPerPlayer"] = "4";
        settings["Server:OverCapPauseMs"] = "300";
        await using var host = await TestHost.StartAsync(backend, settings);
        var player = await host.NewPlayerAsync();

        var answered = await Task.WhenAll(Enumerable.Range(0, 64).Select(async _ =>
        {
            var started = Stopwatch.GetTimestamp();
            var reply = await player.EventAsync(2010);
            return (Reply: reply, Waited: Stopwatch.GetElapsedTime(started));
        }));
        var replies = answered.Select(a => a.Reply).ToArray();

        // Refused only after the pause, so a client that asks again at once cannot spin the server.
        var refused = answered.Where(a => !a.Reply.IsSuccess).ToArray();
        Assert.NotEmpty(refused);
        Assert.All(refused, a => Assert.True(a.Reply.Status == HttpStatusCode.ServiceUnavailable &&
            a.Reply.ErrorStatus is null && a.Waited >= TimeSpan.FromMilliseconds(300), $"{a.Reply} after {a.Waited}"));
        var paid = replies.Where(r => r.IsSuccess).ToArray();
        // The paid msgIds must still run without a gap from 2, so a refused request may not use up
        // a number.
        AssertSerialized(paid, firstMsgId: 2);
        Assert.Equal(3000 + (paid.Length * RedBoxPoints), (await player.CallAsync(EndpointPaths.UpdateEvent)).Score);
        await host.Admin().AssertConsistentAsync();
    }

    [SkippableFact]
    public async Task Two_server_processes_on_one_postgres_stay_consistent()
    {
        // The host supplies the database and the HTTP client here; the requests go to the two
        // processes started below.
        await using var host = await TestHost.StartAsync(Backend.Postgres, start: false);
        var settings = ProcessSettings(host);

        // Both processes start at once, so they also race to create the schema.
        var nodes = await Task.WhenAll(ServerProcess.StartAsync(settings), ServerProcess.StartAsync(settings));
        await using var first = nodes[0];
        await using var second = nodes[1];
        var player = new GameClient(host.Http, first.DirectoryUrl, "device-two-nodes");
        await player.StartAsync();
        // Taking over the Sid makes both clients act as the same player, each through its own
        // node, so the nodes compete for one balance.
        var other = new GameClient(host.Http, second.DirectoryUrl, "device-two-nodes") { Sid = player.Sid };
        await other.DiscoverAsync();

        var replies = await Task.WhenAll(Enumerable.Range(0, 100)
            .Select(i => (i % 2 == 0 ? player : other).EventAsync(2010)));
        AssertSerialized(replies, firstMsgId: 2);

        // Cash-outs split over both nodes never spend the same points twice.
        var admin = new AdminClient(host.Http, second.BaseUrl, TestHost.AdminToken);
        // After 100 events the player has 3000 + 1000 points, so adding 996,000 makes exactly
        // 1,000,000.
        await admin.OkAsync(HttpMethod.Post, $"admin/players/{player.PlayerId}/reborn",
            new { points = 1_000_000 - 3000 - (100 * RedBoxPoints) });
        var redeems = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => (i % 2 == 0 ? player : other)
            .CallAsync(EndpointPaths.Redeem, ("type", 1), ("openId", "a@example.com"), ("unionId", ""), ("way", 3))));
        // Three cash-outs take 900,000 and leave 100,000, so each costs 300,000 and a fourth
        // cannot be covered. The daily limit of 100 in FlatRedBox is not what stops the rest.
        Assert.Equal(3, redeems.Count(r => r.IsSuccess));
        Assert.Equal(100_000, (await other.CallAsync(EndpointPaths.UpdateEvent)).Score);
        await admin.AssertConsistentAsync();
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_killed_server_loses_no_committed_point(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend, start: false);
        var settings = ProcessSettings(host);

        // An entry is added only once its answer has been read, so the bag holds what the server
        // had confirmed to the client, not what was merely sent.
        var acknowledged = new ConcurrentBag<(long MsgId, long Score)>();
        long playerId;
        await using (var doomed = await ServerProcess.StartAsync(settings))
        {
            var player = new GameClient(host.Http, doomed.DirectoryUrl, "device-killed");
            await player.StartAsync();
            playerId = player.PlayerId;
            using var enough = new SemaphoreSlim(0);
            var writers = Enumerable.Range(0, 8).Select(_ => Task.Run(async () =>
            {
                try
                {
                    // Bounded: the process is killed long before, and then every request fails.
                    for (var i = 0; i < 1000; i++)
                    {
                        var reply = await player.EventAsync(2010);
                        acknowledged.Add((reply.MsgId, reply.Score));
                        if (acknowledged.Count == 40)
                        {
                            enough.Release();
                        }
                    }
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException)
                {
                    // The server died under this request.
                }
            })).ToList();

            Assert.True(await enough.WaitAsync(TimeSpan.FromSeconds(60)), "the server did not answer; writers failed with: " +
                string.Join("; ", writers.Where(w => w.IsFaulted).Select(w => w.Exception!.GetBaseException().Message)));
            await doomed.KillAsync();
            // The bag is complete only when the writers have stopped. Awaiting them also surfaces
            // an exception of any type their catch does not expect.
            await Task.WhenAll(writers);
        }

        // The same settings point the new process at the same storage, so it sees just what the
        // killed one had left there.
        await using var revived = await ServerProcess.StartAsync(settings);
        var admin = new AdminClient(host.Http, revived.BaseUrl, TestHost.AdminToken);
        // The eight writers send at most 8000 events, which stays below the 10000 asked for.
        var stored = await admin.OkAsync(HttpMethod.Get, $"admin/players/{playerId}?ledger=10000");
        // ToDictionary throws on a repeated key, so two ledger entries with the same msgId fail
        // the test here.
        var ledger = stored.GetProperty("ledger").EnumerateArray()
            .ToDictionary(e => e.GetProperty("msgId").GetInt64(), e => e.GetProperty("balanceAfter").GetInt64());
        // An acknowledged event that is missing from the ledger fails on the lookup, and one
        // stored with another balance fails on the comparison.
        Assert.All(acknowledged, ack => Assert.Equal(ack.Score, ledger[ack.MsgId]));
        // The stored msgId may be higher than the last one acknowledged, because the server can
        // commit an event and die before its answer arrives.
        Assert.True(stored.GetProperty("player").GetProperty("msgId").GetInt64() >= acknowledged.Max(a => a.MsgId));
        await admin.AssertConsistentAsync();
    }

    /// <summary>The flat red box on the host's storage, for server processes of their own.</summary>
    private static Dictionary<string, string> ProcessSettings(TestHost host)
    {
        // Works on a copy so that the shared FlatRedBox stays unchanged; where a key is in both,
        // the host's storage setting wins.
        var settings = new Dictionary<string, string>(FlatRedBox);
        foreach (var (key, value) in host.StorageSettings)
        {
            settings[key] = value;
        }

        return settings;
    }

    /// <summary>Every answer has its own msgId, the numbers run without a gap, and each score is exact.</summary>
    private static void AssertSerialized(Reply[] replies, long firstMsgId)
    {
        Assert.All(replies, r => Assert.True(r.IsSuccess, r.ToString()));
        var msgIds = replies.Select(r => r.MsgId).Order().ToList();
        // For 100 replies starting at 2 the sorted msgIds must be 2 to 101; a duplicate or a gap
        // breaks the sequence.
        Assert.Equal(Enumerable.Range(0, replies.Length).Select(i => firstMsgId + i), msgIds);
        // The event with msgId 2 is the first payout and must answer 3010; msgId 101 is the
        // hundredth and must answer 4000. Replies may arrive in any order, since each is checked
        // against its own msgId.
        Assert.All(replies, r => Assert.Equal(3000 + ((r.MsgId - firstMsgId + 1) * RedBoxPoints), r.Score));
    }
}
