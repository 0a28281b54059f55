using Corvanta.Engine.Storage;
using Corvanta.Game.App.Storage;

namespace Corvanta.Desktop.Cli;

/// <summary>"corvanta prefs": the operator's and tester's view of a profile's settings.</summary>
public static class PrefsCommand
{
    public static int List(ISettingsStore store, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        foreach (var entry in PrefsDump.List(store).OrderBy(e => e.Key, StringComparer.Ordinal))
            output.WriteLine(entry.ToString());
        return 0;
    }

    /// <summary>Prints the value alone (scripts read it); exit code 1 when the key is not stored.</summary>
    public static int Get(ISettingsStore store, string key, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var entry = PrefsDump.Get(store, key);
        if (entry == null)
        {
            error.WriteLine($"{key} is not stored in this profile");
            return 1;
        }

        if (entry.Entries is { } items)
            foreach (var item in items) output.WriteLine(item);
        else
            output.WriteLine(entry.Value);
        return 0;
    }
}
