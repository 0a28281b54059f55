using System.Diagnostics;
using Corvanta.Engine.Diagnostics;

namespace Corvanta.Desktop.Platform;

/// <summary>Shows notifications with notify-send when the desktop has it; without it nothing is shown.</summary>
public static class DesktopNotifier
{
    public const string Program = "notify-send";

    private static readonly Lazy<string?> Path = new(() => FindOnPath(Program));

    public static bool Available => Path.Value != null;

    public static bool Show(string title, string text)
    {
        if (Path.Value is not { } path) return false;
        try
        {
            var start = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            // Arguments go as a list, never through a shell, whatever the texts hold.
            start.ArgumentList.Add("--app-name=Corvanta");
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(title);
            start.ArgumentList.Add(text);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"could not show the notification \"{title}\": {e.Message}");
            return false;
        }
    }

    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = System.IO.Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
