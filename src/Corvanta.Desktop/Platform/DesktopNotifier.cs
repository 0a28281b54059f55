/*
 * Finds notify-send on the PATH once, then starts it for each notification through DesktopCommand;
 * Show returns false when the program is missing or does not start.
 */
namespace Corvanta.Desktop.Platform;

/// <summary>Shows notifications with notify-send when the desktop has it; without it nothing is shown.</summary>
public static class DesktopNotifier
{
    private const string Program = "notify-send";

    /// <summary>
    /// A failed search is cached too, so a notify-send installed later stays unseen until the
    /// process restarts.
    /// </summary>
    private static readonly Lazy<string?> Path = new(() => FindOnPath(Program));

    /// <summary>
    /// The "--" ends option parsing, so a title that begins with a dash is still shown as text.
    /// </summary>
    public static bool Show(string title, string text) =>
        Path.Value is { } path &&
        DesktopCommand.Start(path, ["--app-name=Corvanta", "--", title, text], $"show the notification \"{title}\"");

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = System.IO.Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }

        return null;
    }
}
