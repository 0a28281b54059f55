using System.Diagnostics;
using Corvanta.Engine.Raylib.Hosting;

namespace Corvanta.Bench;

/// <summary>Process start to the first frame on screen: the game (which logs the tick of its first present, and
/// quits after it through a screenshot after 0 s) against a Raylib-cs hello-world opening the same window (which
/// prints its tick), in alternating pairs so both see the same load. Each also reports the processor time it had
/// used by its first present, which the machine's other load moves far less than the wall time.</summary>
public static class Startup
{
    public const string TickMark = "hello presented at tick ";

    /// <param name="gameDll">The game to time (a published build, say); default the one beside the bench.</param>
    public static int Run(int runs, string? gameDll = null)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("corvanta-bench: startup needs a display (run under Xvfb)");
            return 1;
        }

        var dir = AppContext.BaseDirectory;
        var game = gameDll ?? Path.Combine(dir, "corvanta.dll");
        var bench = Path.Combine(dir, "corvanta-bench.dll");
        var profile = Path.Combine(Path.GetTempPath(), "corvanta-bench-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(profile, "first.png");
        var log = Path.Combine(profile, "corvanta.log");
        string[] gameArgs = ["--profile", profile, "--window", "720x1280", "--screenshot", shot, "--after", "0"];
        try
        {
            // One unmeasured pair: the profile is made (first start) and the files are in the disk cache.
            HelloMs(bench);
            GameMs(game, gameArgs, log);
            var hello = new List<(double Ms, double Cpu)>();
            var first = new List<(double Ms, double Cpu)>();
            for (var i = 0; i < runs; i++)
            {
                hello.Add(HelloMs(bench));
                first.Add(GameMs(game, gameArgs, log));
            }

            var ratios = hello.Zip(first, (h, g) => g.Ms / h.Ms).ToList();
            var cpuRatios = hello.Zip(first, (h, g) => g.Cpu / h.Cpu).ToList();
            Console.WriteLine($"startup ({game}): first frame {Stats.Median(first.Select(f => f.Ms)):F0} ms, " +
                $"hello-world window {Stats.Median(hello.Select(h => h.Ms)):F0} ms, ratio {Stats.Median(ratios):F2}; " +
                $"CPU until then {Stats.Median(first.Select(f => f.Cpu)):F0} ms against {Stats.Median(hello.Select(h => h.Cpu)):F0} ms, " +
                $"ratio {Stats.Median(cpuRatios):F2} (median of {runs} alternating pairs; wall ratios " +
                $"{string.Join(' ', ratios.Select(r => r.ToString("F2")))})");
            return 0;
        }
        finally
        {
            if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>Wall milliseconds from process start to the first present, and the child's CPU milliseconds by then.</summary>
    private static (double Ms, double Cpu) HelloMs(string bench)
    {
        var (start, output) = RunProcess(bench, ["hello-window"]);
        var line = output.Split('\n').FirstOrDefault(l => l.Contains(TickMark, StringComparison.Ordinal))
            ?? throw new InvalidOperationException("hello-window printed no tick");
        return (Since(start, Mark(line, TickMark)!.Value), Mark(line, RaylibHost.CpuMark) ?? 0);
    }

    private static (double Ms, double Cpu) GameMs(string game, string[] args, string log)
    {
        if (File.Exists(log)) File.Delete(log);
        var (start, _) = RunProcess(game, args);
        var line = File.ReadLines(log).LastOrDefault(l => l.Contains(RaylibHost.FirstFrameMark, StringComparison.Ordinal))
            ?? throw new InvalidOperationException("the game logged no first frame");
        return (Since(start, Mark(line, RaylibHost.FirstFrameMark)!.Value), Mark(line, RaylibHost.CpuMark) ?? 0);
    }

    private static long? Mark(string text, string mark)
    {
        var at = text.IndexOf(mark, StringComparison.Ordinal);
        if (at < 0) return null;
        var digits = new string([.. text[(at + mark.Length)..].TakeWhile(char.IsAsciiDigit)]);
        return long.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static double Since(long start, long tick) => Stopwatch.GetElapsedTime(start, tick).TotalMilliseconds;

    private static (long Start, string Output) RunProcess(string dll, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        var start = Stopwatch.GetTimestamp();
        using var process = Process.Start(info)!;
        // Both pipes drained at once: a full one would stall the child while the other is read.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        error.GetAwaiter().GetResult();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} exited with {process.ExitCode}");
        return (start, output);
    }
}
