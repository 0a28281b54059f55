using System.Diagnostics;

namespace Corvanta.Desktop.Tests;

/// <summary>Real X input for the window tests: xdotool sends keys and clicks through the X server as a
/// device would, each press straight followed by its release.</summary>
internal static class Xdotool
{
    public static bool Available => Run("version") == 0;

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
