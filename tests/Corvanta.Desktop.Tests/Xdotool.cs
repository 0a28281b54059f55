using System.Diagnostics;

namespace Corvanta.Desktop.Tests;

/// <summary>Real X input for the window tests: xdotool sends keys and clicks through the X server as a
/// device would, each press straight followed by its release.</summary>
internal static class Xdotool
{
    public static bool Available => Run("version") == 0;

    /// <summary>A key script from a fresh profile's start to the first level in play: the day's reward collected
    /// with the back key, Play, the how-to-play dialog closed.</summary>
    public const string PlayFirstLevel = "screen 1; wait 4.5; key Escape; wait 0.6; key Enter; screen 3; wait 1.5; key Enter; wait 0.6;";

    /// <summary>True, with a line in the test's output, when xdotool is not there (a window test then passes idle).</summary>
    public static bool Missing(Xunit.Abstractions.ITestOutputHelper output)
    {
        if (Available) return false;
        output.WriteLine("xdotool is not installed (scripts/deps.sh test installs it)");
        return true;
    }

    /// <summary>Runs xdotool and waits for it; −1 when it is missing or hangs.</summary>
    public static int Run(string arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            if (!process.WaitForExit(20_000))
            {
                process.Kill();
                return -1;
            }

            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
