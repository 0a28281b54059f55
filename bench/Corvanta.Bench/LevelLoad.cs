using System.Diagnostics;
using Brindle;

namespace Corvanta.Bench;

/// <summary>How long a level record takes to read: the first read of a process (each in a fresh process) and
/// the reads after it.</summary>
public static class LevelLoad
{
    private const string FirstMark = "first read µs ";
    private const string LaterMark = " later read µs ";

    public static int Run(int runs)
    {
        var bench = Path.Combine(AppContext.BaseDirectory, "corvanta-bench.dll");
        var first = new List<double>();
        var later = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
            info.ArgumentList.Add(bench);
            info.ArgumentList.Add("level-load-once");
            using var process = Process.Start(info)!;
            var line = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var parts = line.Trim().Split(' ');
            first.Add(double.Parse(parts[4], System.Globalization.CultureInfo.InvariantCulture));
            later.Add(double.Parse(parts[8], System.Globalization.CultureInfo.InvariantCulture));
        }
        Console.WriteLine($"level-load: first record of a process {Stats.Median(first):F0} µs, later records {Stats.Median(later):F1} µs " +
            $"(median of {runs} processes; first reads {string.Join(' ', first.Select(f => f.ToString("F0")))})");
        return 0;
    }

    /// <summary>In this fresh process: the first level's read, then the median of reading the next 200.</summary>
    public static int Once()
    {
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
        Console.WriteLine(FormattableString.Invariant($"level-load {FirstMark}{first:F1}{LaterMark}{later.Order().ElementAt(later.Count / 2):F2}"));
        return 0;
    }
}
