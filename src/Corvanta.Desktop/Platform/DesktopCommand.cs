using System.Diagnostics;
using Corvanta.Engine.Diagnostics;

namespace Corvanta.Desktop.Platform;

/// <summary>Starts one of the desktop's helper programs (opener, notifier) and leaves it to run on its own.</summary>
internal static class DesktopCommand
{
    /// <summary>True when the program started; false, with a warning that it could not
    /// <paramref name="action"/>, when it did not.</summary>
    public static bool Start(string program, IEnumerable<string> arguments, string action)
    {
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            // Arguments go as a list, never through a shell, whatever the texts hold.
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"could not {action}: {e.Message}");
            return false;
        }
    }
}
