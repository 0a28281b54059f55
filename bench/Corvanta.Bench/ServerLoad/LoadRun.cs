using System.Diagnostics;

namespace Corvanta.Bench.ServerLoad;

/// <summary>Requests per second and latency percentiles of one measured run.</summary>
internal sealed record LoadResult(double RequestsPerSecond, double P50Ms, double P99Ms);

/// <summary>A run against its baseline: throughput as a fraction, latencies as multiples.</summary>
internal sealed record LoadRatio(double Throughput, double P50, double P99)
{
    public static LoadRatio Of(LoadResult run, LoadResult baseline) =>
        new(run.RequestsPerSecond / baseline.RequestsPerSecond, run.P50Ms / baseline.P50Ms, run.P99Ms / baseline.P99Ms);

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"throughput {Throughput:F3}, p50 x{P50:F1}, p99 x{P99:F1}");
}

/// <summary>Runs the same loop on many workers at once: a warm-up first, then a measured stretch.</summary>
internal static class LoadRun
{
    public static async Task<LoadResult> RunAsync(int workers, TimeSpan warmup, TimeSpan measured,
        Func<LatencyLog, int, long, CancellationToken, Task> iteration)
    {
        var log = new LatencyLog();
        using var stop = new CancellationTokenSource();
        var loops = Enumerable.Range(0, workers).Select(worker => Task.Run(async () =>
        {
            for (var i = 0L; !stop.IsCancellationRequested; i++)
            {
                try
                {
                    await iteration(log, worker, i, stop.Token);
                }
                catch (OperationCanceledException) when (stop.IsCancellationRequested)
                {
                    return;
                }
            }
        })).ToArray();

        await Task.WhenAny(Task.Delay(warmup), Task.WhenAll(loops));
        log.Recording = true;
        var watch = Stopwatch.StartNew();
        await Task.WhenAny(Task.Delay(measured), Task.WhenAll(loops));
        log.Recording = false;
        var elapsed = watch.Elapsed;
        await stop.CancelAsync();
        await Task.WhenAll(loops); // a failed request surfaces here
        return new LoadResult(log.Count / elapsed.TotalSeconds, log.Percentile(0.50), log.Percentile(0.99));
    }
}
