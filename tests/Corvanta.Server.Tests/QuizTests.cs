using Corvanta.Protocol.Endpoints;
using Corvanta.Server.Features.Quiz;
using Corvanta.Server.Storage;

namespace Corvanta.Server.Tests;

public class QuizTests
{
    private const int StartScore = 3000;

    /// <summary>The second period of the test day (6:00-12:00, UTC+8), drawn at 12:00.</summary>
    private const long PeriodId = 2025031002;

    private static readonly DateTimeOffset DrawTime = new(2025, 3, 10, 12, 0, 0, TimeSpan.FromHours(8));

    public static TheoryData<int[], int> Draws => new()
    {
        // Numbers in the order given, and the index of the winning guess.
        { [4000, 6000], 0 },
        { [1, 2], 0 },
        { [6000, 4000], 0 },
        { [10, 20, 90], 1 },
        { [9999, 0, 5001], 2 },
        { [5000, 7, 5000, 9993], 0 },
        { [42], 0 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void The_earliest_guess_closest_to_the_average_wins(int[] numbers, int winner)
    {
        var guesses = numbers.Select((n, i) => new QuizGuess { GuessId = i + 1, PlayerId = 100 + i, Number = n }).ToList();
        Assert.Same(guesses[winner], QuizDraw.Winner(guesses));
        Assert.Null(QuizDraw.Winner([]));
    }

    [Theory]
    [InlineData("2025-03-10T23:59:59+08:00", 2025031004, "2025-03-10 18:00:00", "2025-03-11 00:00:00")]
    [InlineData("2025-03-11T00:00:00+08:00", 2025031101, "2025-03-11 00:00:00", "2025-03-11 06:00:00")]
    [InlineData("2025-03-10T22:30:00+00:00", 2025031102, "2025-03-11 06:00:00", "2025-03-11 12:00:00")]
    public void Periods_end_at_0_6_12_and_18_server_time(string now, long id, string begin, string end)
    {
        var slot = QuizPeriods.At(DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(id, slot.ActivityId);
        Assert.Equal(begin, Time.ServerClock.WallClockText(slot.Begin));
        Assert.Equal(end, Time.ServerClock.WallClockText(slot.End));
    }

    private static Task<Reply> GuessAsync(GameClient player, object number) =>
        player.CallAsync(EndpointPaths.SubmitNumber, ("number", number));

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Guesses_are_charged_and_the_pool_goes_to_the_earliest_closest_guess(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend,
            new Dictionary<string, string?> { ["Rules:Quiz:CountLimit"] = "2" });
        var first = await host.NewPlayerAsync();
        var second = await host.NewPlayerAsync();

        var guessed = await GuessAsync(first, 4000);
        Assert.True(guessed.IsSuccess, guessed.ToString());
        Assert.Equal([-100L], guessed.Changes);
        Assert.Equal(PeriodId, guessed["activityId"].GetInt64());
        Assert.Equal("2025-03-10 12:00:00", guessed["endTime"].GetString());
        Assert.Equal([4000], guessed["numberList"].EnumerateArray().Select(n => n.GetInt32()));
        host.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True((await GuessAsync(second, "6000")).IsSuccess);
        Assert.True((await GuessAsync(second, 5000)).IsSuccess);
        // 4000, 6000 and 5000 average 5000: the second player's later 5000 is exact.
        foreach (var refused in new[] { await GuessAsync(second, 1), await GuessAsync(first, 10_000), await GuessAsync(first, -1) })
        {
            Assert.Equal("error", refused.Result);
        }

        var data = await first.CallAsync(EndpointPaths.GuessData);
        Assert.Equal(3, data["allPlayersGuessCount"].GetInt32());
        Assert.Equal(100_300, data["prize"].GetInt32());
        Assert.Equal([0L, 0, 0, 0, 1, 1, 1, 0, 0, 0], data["numberDistriCountList"].EnumerateArray().Select(b => b.GetInt64()));
        Assert.False(data["requestSettlePreGuess"].GetBoolean());
        Assert.Equal("error", (await first.CallAsync(EndpointPaths.SettlePreGuess)).Result);

        host.Clock.Set(DrawTime);
        var after = await first.CallAsync(EndpointPaths.GuessData);
        Assert.True(after["requestSettlePreGuess"].GetBoolean());
        Assert.Equal(PeriodId + 1, after["activityId"].GetInt64());
        Assert.Empty(after["numberList"].EnumerateArray());

        var result = await first.CallAsync(EndpointPaths.SettlePreGuess);
        Assert.Equal(PeriodId, result["activityId"].GetInt64());
        Assert.Equal(5000, result["guessNumber"].GetInt32());
        Assert.Equal(second.PlayerId, result["playerId"].GetInt64());
        Assert.Equal(100_300, result["prize"].GetInt32());
        Assert.Equal(3, result["guessCount"].GetInt32());
        Assert.Equal([4000], result["preNumberList"].EnumerateArray().Select(n => n.GetInt32()));
        Assert.False((await first.CallAsync(EndpointPaths.GuessData))["requestSettlePreGuess"].GetBoolean());

        Assert.Equal(StartScore - 200 + 100_300, (await second.CallAsync(EndpointPaths.UpdateEvent)).Score);
        var all = await first.CallAsync(EndpointPaths.GuessWinningRecord, ("isSelf", false));
        Assert.Equal(100_300, all["totalPrize"].GetInt32());
        Assert.Equal(second.PlayerId, all["recordList"][0].GetProperty("playerId").GetInt64());
        Assert.Empty((await first.CallAsync(EndpointPaths.GuessWinningRecord, ("isSelf", true)))["recordList"].EnumerateArray());
        Assert.Single((await second.CallAsync(EndpointPaths.GuessWinningRecord, ("isSelf", true)))["recordList"].EnumerateArray());
        await host.Admin().AssertConsistentAsync();
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Two_nodes_racing_to_settle_a_period_pay_the_pool_once(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend);
        var second = await host.StartNodeAsync();
        var players = new List<GameClient>();
        for (var i = 0; i < 4; i++)
        {
            var player = await host.NewPlayerAsync(node: i % 2 == 0 ? host.Server : second);
            Assert.True((await GuessAsync(player, 1000 * (i + 1))).IsSuccess);
            host.Clock.Advance(TimeSpan.FromMilliseconds(5));
            players.Add(player);
        }

        // 1000..4000 average 2500: 2000 and 3000 tie, the earlier 2000 wins.
        host.Clock.Set(DrawTime);
        var paths = new[] { EndpointPaths.GuessData, EndpointPaths.SettlePreGuess };
        var replies = await Task.WhenAll(Enumerable.Range(0, 24).Select(i =>
            players[i % players.Count].CallAsync(paths[i % paths.Length])));
        Assert.All(replies, r => Assert.True(r.IsSuccess, r.ToString()));

        var winner = players[1];
        Assert.Equal(StartScore - 100 + 100_400, (await winner.CallAsync(EndpointPaths.UpdateEvent)).Score);
        var stored = await host.Admin().OkAsync(HttpMethod.Get, $"admin/players/{winner.PlayerId}");
        Assert.Single(stored.GetProperty("ledger").EnumerateArray(), e => e.GetProperty("reason").GetString() == "quiz_prize");
        await host.Admin().AssertConsistentAsync();
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task A_guess_needs_the_points_it_costs(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend,
            new Dictionary<string, string?> { ["Rules:Session:InitScore"] = "150" });
        var player = await host.NewPlayerAsync();
        Assert.Equal(50, (await GuessAsync(player, 1234)).Score);
        var refused = await GuessAsync(player, 4321);
        Assert.Equal("error", refused.Result);
        Assert.Equal([1234], (await player.CallAsync(EndpointPaths.GuessData))["numberList"].EnumerateArray()
            .Select(n => n.GetInt32()));
        await host.Admin().AssertConsistentAsync();
    }
}
