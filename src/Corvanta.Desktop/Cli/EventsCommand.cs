/*
 * Prints a profile's event log and its older ".1" file to the output writer, as raw lines or as
 * parsed records, and sends complaints to the error writer.
 */
using Corvanta.Game.Ads.Attribution;

namespace Corvanta.Desktop.Cli;

/// <summary>"corvanta events": the analytics events a profile's game sent to the attribution service, oldest
/// first (the rolled-over older file before the current one).</summary>
public static class EventsCommand
{
    public static int Print(string profile, bool json, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(output);
        var path = Path.Combine(profile, AttributionSettings.EventLogFileName);
        // The array order gives oldest first; a file that does not exist drops out, so either one
        // alone is enough.
        var files = new[] { path + ".1", path }.Where(File.Exists).ToList();
        if (files.Count == 0)
        {
            error.WriteLine($"corvanta: no events logged in {profile} yet (start the game once with this profile)");
            return 1;
        }

        var unreadable = 0;
        foreach (var file in files)
        {
            try
            {
                if (json)
                {
                    foreach (var line in File.ReadLines(file).Where(l => l.Length > 0)) output.WriteLine(line);
                    continue;
                }

                foreach (var (number, entry) in EventLog.Read(file))
                {
                    // The count runs across both files: the first ten bad records are reported,
                    // later ones are skipped silently, and the exit code stays 0.
                    if (entry != null) output.WriteLine(entry.ToString());
                    else if (unreadable++ < 10) error.WriteLine($"corvanta: {file}:{number} is not an event record; skipped");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Lines already printed stay printed, and a remaining file is not tried.
                error.WriteLine($"corvanta: cannot read {file}: {e.Message}");
                return 1;
            }
        }

        return 0;
    }
}
