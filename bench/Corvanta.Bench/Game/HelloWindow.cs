using System.Diagnostics;
using Corvanta.Engine.Raylib.Hosting;
using static Raylib_cs.Raylib;

namespace Corvanta.Bench.Game;

/// <summary>The start-up baseline: a Raylib-cs hello-world that opens the game's window, presents one frame and
/// prints the monotonic tick of that present and the processor time used by then, as the game logs them.</summary>
internal static class HelloWindow
{
    public static int Run()
    {
        EmptyWindow.Open("corvanta-bench hello");
        EmptyWindow.Present();
        var presented = Stopwatch.GetTimestamp();
        var cpu = Environment.CpuUsage.TotalTime.TotalMilliseconds;
        CloseWindow();
        Console.WriteLine(FormattableString.Invariant($"{Startup.TickMark}{presented}{RaylibHost.CpuMark}{cpu:F0}"));
        return 0;
    }
}
