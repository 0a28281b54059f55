using System.Globalization;

namespace Corvanta.Bench.ServerLoad;

/// <summary>
/// <c>server-load</c>: N simulated players against the real corvanta-server (its own process, SQLite and/or
/// PostgreSQL), beside a bare Kestrel endpoint driven the same way in the same run. The ratio is the figure.
/// </summary>
internal static class ServerLoadBench
{
    public const string PostgresVariable = "CORVANTA_TEST_PG";

    private static readonly string[] RealServerSettings =
    [
        "--urls=http://127.0.0.1:0",
        "--Logging:Console:FormatterName=simple",
        "--Logging:LogLevel:Default=Warning",
        "--Logging:LogLevel:Microsoft.Hosting.Lifetime=Information",
        // Every red box is paid, so each event is a real balance change.
        "--Rules:Events:RedBox:MinIntervalSeconds=0",
        "--Rules:Events:RedBox:DailyLimit=100000000",
    ];

    public static async Task<int> RunAsync(ServerLoadOptions options)
    {
        var warmup = TimeSpan.FromSeconds(Math.Min(3, Math.Max(1, options.Seconds / 3)));
        var measured = TimeSpan.FromSeconds(options.Seconds);
        Console.WriteLine($"server-load: {options.Players} players, {options.Seconds} s measured after " +
            $"{warmup.TotalSeconds:F0} s warm-up; each player repeats directory, login, login event and " +
            $"{PlayerSession.RoundsPerLogin} x (red-box event, task list) as a new device");

        using var handler = new SocketsHttpHandler { PooledConnectionIdleTimeout = TimeSpan.FromMinutes(5) };
        using var http = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(60) };

        // On a shared machine the load drifts; with several rounds each server run is compared with the bare run
        // just before it, and the medians of those ratios are the figures.
        var ratios = options.Storages.ToDictionary(storage => storage, _ => new List<LoadRatio>());
        for (var round = 1; round <= options.Rounds; round++)
        {
            if (options.Rounds > 1)
            {
                Console.WriteLine($"round {round} of {options.Rounds}");
            }

            foreach (var storage in options.Storages)
            {
                var bare = await BareKestrel.MeasureAsync(http, options.Players, warmup, measured);
                Report("bare kestrel", bare, null);
                var result = await RealAsync(http, storage, options, warmup, measured);
                Report("corvanta-server " + storage, result, bare);
                ratios[storage].Add(LoadRatio.Of(result, bare));
            }
        }

        if (options.Rounds > 1)
        {
            foreach (var (storage, list) in ratios)
            {
                var median = new LoadRatio(Median(list, r => r.Throughput), Median(list, r => r.P50),
                    Median(list, r => r.P99));
                Console.WriteLine($"median of {list.Count} rounds, corvanta-server {storage} to bare: {median}");
            }
        }

        return 0;
    }

    /// <summary>The real server on a fresh store, in a process of its own.</summary>
    private static async Task<LoadResult> RealAsync(HttpClient http, string storage, ServerLoadOptions options,
        TimeSpan warmup, TimeSpan measured)
    {
        await using var target = await StorageTarget.CreateAsync(storage, options.PostgresConnectionString);
        using var server = ChildServer.Start(Path.Combine(AppContext.BaseDirectory, "corvanta-server.dll"),
            [.. RealServerSettings, .. target.Arguments]);
        var directoryUrl = new Uri(server.BaseUrl, "usercenter/getserverlist.php").ToString();
        var run = Guid.NewGuid().ToString("N")[..8];
        return await LoadRun.RunAsync(options.Players, warmup, measured, (log, worker, i, ct) =>
            new PlayerSession(http, directoryUrl, log).RunOnceAsync($"bench-{run}-{worker}-{i}", ct));
    }

    private static double Median(List<LoadRatio> list, Func<LoadRatio, double> value)
    {
        var sorted = list.Select(value).Order().ToArray();
        return sorted.Length % 2 == 1
            ? sorted[sorted.Length / 2]
            : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static void Report(string name, LoadResult result, LoadResult? bare)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{name,-26} {result.RequestsPerSecond,8:F0} req/s   p50 {result.P50Ms,7:F2} ms   p99 {result.P99Ms,7:F2} ms");
        if (bare is not null)
        {
            line += "   ratio to bare: " + LoadRatio.Of(result, bare);
        }

        Console.WriteLine(line);
    }
}
