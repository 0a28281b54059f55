using System.Diagnostics;

namespace Corvanta.Bench;

/// <summary>Process start to the first drawn frame: the game run with a screenshot after 0 s (it quits right
/// after its first frame is drawn), against a bare start of a .NET process.</summary>
public static class Startup
{
    public static int Run(int runs)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("corvanta-bench: startup needs a display (run under Xvfb)");
            return 1;
        }
        var dir = AppContext.BaseDirectory;
        var game = Path.Combine(dir, "corvanta.dll");
        var bench = Path.Combine(dir, "corvanta-bench.dll");
        var profile = Path.Combine(Path.GetTempPath(), "corvanta-bench-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(profile, "first.png");
        try
        {
            var bare = Median(runs, () => Time(bench, "noop"));
            var first = Median(runs, () => Time(game, "--profile", profile, "--screenshot", shot, "--after", "0"));
            Console.WriteLine($"startup: first frame {first:F0} ms, bare process {bare:F0} ms, ratio {first / bare:F2}");
            return 0;
        }
        finally
        {
            if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
    }

    private static double Median(int runs, Func<double> measure)
    {
        var values = Enumerable.Range(0, runs).Select(_ => measure()).Order().ToArray();
        return values[values.Length / 2];
    }

    private static double Time(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // Both pipes drained at once: a full one would stall the child while the other is read.
        var error = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        error.GetAwaiter().GetResult();
        process.WaitForExit();
        return watch.Elapsed.TotalMilliseconds;
    }
}
