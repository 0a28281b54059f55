/*
 * Measures one request kind after another on a real server process and relates each result to a
 * bare endpoint. RunAsync owns the shared HTTP client and the SpeedFigures, and calls
 * RunStorageAsync once per storage in every round. There the order matters: the bare run comes
 * first and the plain event run second, because later figures divide by their results.
 * SpeedFigures collects the values across rounds, and RunAsync prints their medians at the end.
 */
using System.Globalization;
using Corvanta.Bench.ServerLoad;

namespace Corvanta.Bench.ServerSpeed;

/// <summary>
/// <c>server-speed</c>: each request kind of the real corvanta-server on its own, against a bare Kestrel endpoint
/// in the same run — a durable balance change (event.php), a read (updateevent.php), the balance change beside
/// one player's flood, and on PostgreSQL the balance change on two nodes — with the ratios side by side.
/// </summary>
internal static class ServerSpeedBench
{
    /// <summary>
    /// Port 0 makes the system pick a free port, so two nodes started with these same arguments can
    /// run side by side; callers take the actual address from BaseUrl.
    /// </summary>
    private static readonly string[] ServerSettings =
    [
        "--urls=http://127.0.0.1:0",
        "--Logging:Console:FormatterName=simple",
        "--Logging:LogLevel:Default=Warning",
        "--Logging:LogLevel:Microsoft.Hosting.Lifetime=Information",
        // Every red box pays the same, without a limit, so each event is a real balance change.
        "--Rules:Events:RedBox:MinIntervalSeconds=0",
        "--Rules:Events:RedBox:DailyLimit=2000000000",
        "--Rules:Events:RedBox:Bands:0:MinScore=0",
        "--Rules:Events:RedBox:Bands:0:MaxScore=2000000000",
        "--Rules:Events:RedBox:Bands:0:Points=1",
    ];

    public static async Task<int> RunAsync(ServerSpeedOptions options)
    {
        // Long enough for a fresh server process to have compiled its hot paths fully (tiered compilation):
        // measured earlier, the first run's figures are largely the JIT's.
        var warmup = TimeSpan.FromSeconds(options.Warmup);
        var measured = TimeSpan.FromSeconds(options.Seconds);
        Console.WriteLine($"server-speed: {options.Workers} workers, each its own player; {options.Seconds} s " +
            $"measured after {warmup.TotalSeconds:F0} s warm-up; flood: {options.Flood} requests at once for one player");

        using var handler = new SocketsHttpHandler { PooledConnectionIdleTimeout = TimeSpan.FromMinutes(5) };
        // A request that outlasts this timeout is cancelled without the run's own stop being
        // requested, so LoadRun does not swallow it and the benchmark ends with the exception.
        using var http = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(120) };
        var figures = new SpeedFigures();
        for (var round = 1; round <= options.Rounds; round++)
        {
            if (options.Rounds > 1)
            {
                Console.WriteLine($"round {round} of {options.Rounds}");
            }

            foreach (var storage in options.Storages)
            {
                await RunStorageAsync(http, storage, options, warmup, measured, figures);
            }
        }

        figures.Print(options.Rounds);
        return 0;
    }

    private static async Task RunStorageAsync(HttpClient http, string storage, ServerSpeedOptions options,
        TimeSpan warmup, TimeSpan measured, SpeedFigures figures)
    {
        var workers = options.Workers;
        // Measured before this storage's node is started, so the two servers do not compete for
        // the processor.
        var bare = await BareKestrel.MeasureAsync(http, workers, warmup, measured);
        Report(storage, "bare endpoint", bare, null);

        // Disposal runs in reverse order of declaration: the node stops first, and only then is
        // its database dropped or its SQLite directory deleted. Keep the target declared before
        // the nodes.
        await using var target = await StorageTarget.CreateAsync(storage, options.PostgresConnectionString);
        using var first = StartNode(target);
        var firstDirectory = new Uri(first.BaseUrl, "usercenter/getserverlist.php").ToString();
        var firstNode = NodeUrls.From(await SpeedPlayer.PrefixAsync(http, firstDirectory));
        var run = Guid.NewGuid().ToString("N")[..8];
        // One player per worker plus one for the flood: with 64 workers, indexes 0 to 63 belong to
        // the workers and index 64 is the flooded player.
        var players = new SpeedPlayer[workers + 1];
        // Logins happen before any measurement, at most 16 at a time; each writes only its own
        // slot of the array, so no lock is needed.
        await Parallel.ForAsync(0, players.Length, new ParallelOptions { MaxDegreeOfParallelism = 16 },
            async (i, _) => players[i] = await SpeedPlayer.LoginAsync(http, firstDirectory, $"speed-{run}-{i}"));
        var hot = players[workers];

        // Worker w uses only players[w] and awaits each answer before the next request, so
        // requests of one player never overlap here; this is the undisturbed case the flood run is
        // compared with.
        var write = await LoadRun.RunAsync(workers, warmup, measured,
            (log, w, _, ct) => players[w].EventAsync(firstNode, log, ct), () => first.ProcessorTime,
            target.DatabaseProcessorTime);
        Report(storage, "event.php", write, bare);
        figures.Add(storage, "event.php / bare (goal >= 0.20)", write.RequestsPerSecond / bare.RequestsPerSecond);
        figures.Add(storage, "event.php p99 ms (goal <= 10)", write.P99Ms);
        figures.Add(storage, "event.php server CPU per request / bare's", write.CpuMsPerRequest / bare.CpuMsPerRequest);
        // On SQLite the target has no database processor time, so the value is NaN and the figure
        // is left out instead of reaching the medians.
        if (!double.IsNaN(write.DatabaseCpuMsPerRequest))
        {
            figures.Add(storage, "event.php database CPU ms per request", write.DatabaseCpuMsPerRequest);
        }

        var read = await LoadRun.RunAsync(workers, warmup, measured,
            (log, w, _, ct) => players[w].ReadAsync(firstNode, log, ct), () => first.ProcessorTime,
            target.DatabaseProcessorTime);
        Report(storage, "updateevent.php (read)", read, bare);
        figures.Add(storage, "updateevent.php / bare (goal >= 0.50)", read.RequestsPerSecond / bare.RequestsPerSecond);
        figures.Add(storage, "updateevent.php CPU per request / bare's", read.CpuMsPerRequest / bare.CpuMsPerRequest);

        // Counts only answers that arrive while the log is recording, so warm-up answers stay out
        // of it.
        var tally = new FloodTally();
        // The results come back in group order: flooded[0] is the normal workers, flooded[1] the
        // flood. All flood workers share the one hot player, whose refusals are counted rather
        // than thrown. No processor time delegates are passed, so Report omits the cpu part for
        // this run.
        var flooded = await LoadRun.RunAsync(warmup, measured,
        [
            new LoadGroup(workers, (log, w, _, ct) => players[w].EventAsync(firstNode, log, ct)),
            new LoadGroup(options.Flood, (log, _, _, ct) => hot.FloodAsync(firstNode, log, tally, ct)),
        ]);
        Report(storage, "event.php beside a flood", flooded[0], bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{storage,-9} {"  the flooding player",-28} {tally.Accepted / measured.TotalSeconds,8:F0} paid/s " +
            $"{tally.Refused / measured.TotalSeconds,8:F0} refused/s   p50 {flooded[1].P50Ms,7:F2} ms"));
        // For example, 12 ms beside the flood against 8 ms without it gives 1.5, within the goal.
        figures.Add(storage, "others' p99 flooded / not (goal <= 2)", flooded[0].P99Ms / write.P99Ms);

        if (storage == "postgres")
        {
            // Starts with the same target arguments as the first node, so both work on one
            // PostgreSQL database.
            using var second = StartNode(target);
            var secondNode = NodeUrls.From(await SpeedPlayer.PrefixAsync(http,
                new Uri(second.BaseUrl, "usercenter/getserverlist.php").ToString()));
            // Even workers go to the first node and odd ones to the second, 32 each of 64, so the
            // total load equals the one-node run. The sessions were all opened on the first node.
            var twoNodes = await LoadRun.RunAsync(workers, warmup, measured,
                (log, w, _, ct) => players[w].EventAsync(w % 2 == 0 ? firstNode : secondNode, log, ct),
                () => first.ProcessorTime + second.ProcessorTime, target.DatabaseProcessorTime);
            Report(storage, "event.php on two nodes", twoNodes, bare);
            figures.Add(storage, "two nodes / one (goal >= 1.7)", twoNodes.RequestsPerSecond / write.RequestsPerSecond);
        }
    }

    private static ChildServer StartNode(StorageTarget target) =>
        ChildServer.Start(Path.Combine(AppContext.BaseDirectory, "corvanta-server.dll"),
            [.. ServerSettings, .. target.Arguments]);

    /// <summary>
    /// Parts whose value is NaN are left out of the line, as is the ratio when there is no bare
    /// result to divide by.
    /// </summary>
    private static void Report(string storage, string name, LoadResult result, LoadResult? bare)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{storage,-9} {name,-28} {result.RequestsPerSecond,8:F0} req/s   p50 {result.P50Ms,7:F2} ms   p99 {result.P99Ms,7:F2} ms");
        if (!double.IsNaN(result.CpuMsPerRequest))
        {
            line += string.Create(CultureInfo.InvariantCulture, $"   cpu {result.CpuMsPerRequest,6:F3}");
            if (!double.IsNaN(result.DatabaseCpuMsPerRequest))
            {
                line += string.Create(CultureInfo.InvariantCulture, $" + db {result.DatabaseCpuMsPerRequest,6:F3}");
            }

            line += " ms/req";
        }

        if (!double.IsNaN(result.ClientCpuMsPerRequest))
        {
            line += string.Create(CultureInfo.InvariantCulture, $"   client {result.ClientCpuMsPerRequest,6:F3}");
        }

        if (!double.IsNaN(result.MachineIdle))
        {
            line += string.Create(CultureInfo.InvariantCulture, $"   idle {result.MachineIdle * 100,3:F0} %");
        }

        if (bare is not null)
        {
            line += string.Create(CultureInfo.InvariantCulture,
                $"   {result.RequestsPerSecond / bare.RequestsPerSecond:F3} of bare");
        }

        Console.WriteLine(line);
    }
}

/// <summary>The ratios of every round, printed together (medians when there were several rounds).</summary>
internal sealed class SpeedFigures
{
    /// <summary>
    /// Values are grouped by the exact name text, so a figure must be added under the same name in
    /// every round to be part of one median.
    /// </summary>
    private readonly Dictionary<(string Storage, string Name), List<double>> _values = [];

    public void Add(string storage, string name, double value)
    {
        if (!_values.TryGetValue((storage, name), out var list))
        {
            _values[(storage, name)] = list = [];
        }

        list.Add(value);
    }

    /// <summary>
    /// The rounds argument only chooses the heading; the median is taken over the values actually
    /// added, and with a single value it is that value.
    /// </summary>
    public void Print(int rounds)
    {
        Console.WriteLine(rounds > 1 ? $"ratios (medians of {rounds} rounds):" : "ratios:");
        foreach (var ((storage, name), list) in _values)
        {
            var sorted = list.Order().ToArray();
            // An odd count takes the middle value, an even one the mean of the middle two: 0.19,
            // 0.21, 0.25 gives 0.21, and 0.1, 0.2, 0.3, 0.4 gives 0.25. A list is created only
            // when a value is added, so it is never empty.
            var median = sorted.Length % 2 == 1
                ? sorted[sorted.Length / 2]
                : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{storage,-9} {name,-40} {median,8:F3}"));
        }
    }
}
