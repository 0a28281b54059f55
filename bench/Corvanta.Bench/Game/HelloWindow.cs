using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace Corvanta.Bench.Game;

/// <summary>The start-up baseline: a Raylib-cs hello-world that opens the game's window, presents one frame and
/// prints the monotonic tick of that present.</summary>
internal static class HelloWindow
{
    public static int Run()
    {
        EmptyWindow.Open("corvanta-bench hello");
        EmptyWindow.Present();
        var presented = Stopwatch.GetTimestamp();
        CloseWindow();
        Console.WriteLine(Startup.TickMark + presented);
        return 0;
    }
}
