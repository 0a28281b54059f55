/*
 * Prints one line per reminder found in the settings store, or a short notice when there are none;
 * both cases exit with 0.
 */
using Corvanta.Engine.Storage;
using Corvanta.Game.App.Reminders;

namespace Corvanta.Desktop.Cli;

/// <summary>"corvanta notifications": the away reminders a profile has scheduled, soonest first.</summary>
public static class NotificationsCommand
{
    public static int List(ISettingsStore store, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var scheduled = LocalNotifications.Read(store);
        if (scheduled.Count == 0)
        {
            output.WriteLine("no notifications scheduled");
            return 0;
        }

        // Due is text compared by character code, so soonest first depends on its format sorting
        // in time order; Id settles ties.
        foreach (var n in scheduled.OrderBy(n => n.Due, StringComparer.Ordinal).ThenBy(n => n.Id))
            output.WriteLine($"{n.Due}  #{n.Id}  {n.Title}: {n.Text}{(n.Shown ? "  (shown)" : "")}");
        return 0;
    }
}
