using System.Diagnostics;

namespace Corvanta.Bench.ServerLoad;

/// <summary>
/// Requests per second and latency percentiles of one measured run, and where the serving processes were
/// measured, their processor time per request (all groups' requests together): unlike throughput, it moves
/// little with what else the machine runs; the load generator's own processor time per request, which shows
/// whether it, not the server, set the pace; and the share of the machine's processor time left idle meanwhile.
/// </summary>
internal sealed record LoadResult(double RequestsPerSecond, double P50Ms, double P99Ms,
    double CpuMsPerRequest = double.NaN, double DatabaseCpuMsPerRequest = double.NaN, double MachineIdle = double.NaN,
    double ClientCpuMsPerRequest = double.NaN);

/// <summary>A run against its baseline: throughput as a fraction, latencies as multiples.</summary>
internal sealed record LoadRatio(double Throughput, double P50, double P99)
{
    public static LoadRatio Of(LoadResult run, LoadResult baseline) =>
        new(run.RequestsPerSecond / baseline.RequestsPerSecond, run.P50Ms / baseline.P50Ms, run.P99Ms / baseline.P99Ms);

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"throughput {Throughput:F3}, p50 x{P50:F1}, p99 x{P99:F1}");
}

/// <summary>One set of workers running the same loop; its latencies are kept apart from other groups'.</summary>
internal sealed record LoadGroup(int Workers, Func<LatencyLog, int, long, CancellationToken, Task> Iteration);

/// <summary>Runs loops on many workers at once: a warm-up first, then a measured stretch.</summary>
internal static class LoadRun
{
    public static async Task<LoadResult> RunAsync(int workers, TimeSpan warmup, TimeSpan measured,
        Func<LatencyLog, int, long, CancellationToken, Task> iteration, Func<TimeSpan>? serverCpu = null,
        Func<TimeSpan>? databaseCpu = null) =>
        (await RunAsync(warmup, measured, [new LoadGroup(workers, iteration)], serverCpu, databaseCpu))[0];

    /// <summary>Several groups side by side (normal players beside a flood), one result each.</summary>
    public static async Task<LoadResult[]> RunAsync(TimeSpan warmup, TimeSpan measured, IReadOnlyList<LoadGroup> groups,
        Func<TimeSpan>? serverCpu = null, Func<TimeSpan>? databaseCpu = null)
    {
        var logs = groups.Select(_ => new LatencyLog()).ToArray();
        using var stop = new CancellationTokenSource();
        var loops = groups.SelectMany((group, g) => Enumerable.Range(0, group.Workers).Select(worker => Task.Run(async () =>
        {
            for (var i = 0L; !stop.IsCancellationRequested; i++)
            {
                try
                {
                    await group.Iteration(logs[g], worker, i, stop.Token);
                }
                catch (OperationCanceledException) when (stop.IsCancellationRequested)
                {
                    return;
                }
            }
        }))).ToArray();

        await Task.WhenAny(Task.Delay(warmup), Task.WhenAll(loops));
        foreach (var log in logs)
        {
            log.Recording = true;
        }

        var watch = Stopwatch.StartNew();
        var cpuBefore = serverCpu?.Invoke();
        var databaseBefore = databaseCpu?.Invoke();
        var machineBefore = MachineTime.Read();
        var clientBefore = ClientCpu();
        await Task.WhenAny(Task.Delay(measured), Task.WhenAll(loops));
        foreach (var log in logs)
        {
            log.Recording = false;
        }

        var cpuMs = serverCpu is null ? double.NaN : (serverCpu() - cpuBefore!.Value).TotalMilliseconds;
        var databaseMs = databaseCpu is null ? double.NaN : (databaseCpu() - databaseBefore!.Value).TotalMilliseconds;
        var machineIdle = MachineTime.Read().IdleSince(machineBefore);
        var clientMs = (ClientCpu() - clientBefore).TotalMilliseconds;

        var elapsed = watch.Elapsed;
        await stop.CancelAsync();
        await Task.WhenAll(loops); // a failed request surfaces here
        var requests = logs.Sum(log => log.Count);
        return [.. logs.Select(log => new LoadResult(log.Count / elapsed.TotalSeconds, log.Percentile(0.50),
            log.Percentile(0.99), cpuMs / requests, databaseMs / requests, machineIdle, clientMs / requests))];
    }

    private static TimeSpan ClientCpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }
}
