using System.Diagnostics;
using Brindle;

namespace Corvanta.Bench;

/// <summary>How long a level record takes to read, each figure from fresh processes: the first read of a process
/// done cold on the calling thread; the read the game screen does after the home screen has prefetched its level
/// on a worker (the path to the first game-screen frame); and the reads after those.</summary>
public static class LevelLoad
{

    public static int Run(int runs)
    {
        var bench = Path.Combine(AppContext.BaseDirectory, "corvanta-bench.dll");
        var cold = new List<double>();
        var prefetched = new List<double>();
        var later = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var figures = Child(bench, "cold");
            cold.Add(figures[0]);
            later.Add(figures[1]);
            prefetched.Add(Child(bench, "prefetched")[0]);
        }

        Console.WriteLine($"level-load: first record of a process {Stats.Median(cold):F0} µs cold, " +
            $"{Stats.Median(prefetched):F1} µs after the prefetch; later records {Stats.Median(later):F1} µs (median of {runs} processes each; " +
            $"cold {string.Join(' ', cold.Select(f => f.ToString("F0")))}; prefetched {string.Join(' ', prefetched.Select(f => f.ToString("F1")))})");
        return 0;
    }

    private static double[] Child(string bench, string mode)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        info.ArgumentList.Add(bench);
        info.ArgumentList.Add("level-load-once");
        info.ArgumentList.Add(mode);
        using var process = Process.Start(info)!;
        var line = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return [.. line.Trim().Split(' ').Select(f => double.Parse(f, System.Globalization.CultureInfo.InvariantCulture))];
    }

    /// <summary>In this fresh process: the first level's read (after its prefetch has finished when
    /// <paramref name="mode"/> is "prefetched"), then the median of reading the next 200.</summary>
    public static int Once(string mode)
    {
        if (mode == "prefetched") Utils.Prefetch(0, 0, 0).GetAwaiter().GetResult();
        var watch = Stopwatch.StartNew();
        _ = Utils.Load(0, 0, 0) ?? throw new InvalidOperationException("no first level");
        var first = watch.Elapsed.TotalMicroseconds;
        var later = new List<double>();
        for (var n = 1; n <= 200; n++)
        {
            watch.Restart();
            _ = Utils.Load(n / 90, n / 18 % 5, n % 12);
            later.Add(watch.Elapsed.TotalMicroseconds);
        }

        Console.WriteLine(FormattableString.Invariant($"{first:F1} {Stats.Median(later):F2}"));
        return 0;
    }
}
