using Corvanta.Engine.Hosting;

namespace Corvanta.Game.App.Storage;

/// <summary>One-time repairs of stored state, run once at start-up.</summary>
public static class FixIssues
{
    public const string Issue011Key = "issue_011_fixed";

    /// <summary>Board progress saved at world 0, sub-world 2, level 9 or 15 by earlier builds is known to be
    /// bad; when the furthest level is one of those, it is dropped once and the board starts clean.</summary>
    public static void Run()
    {
        var settings = Runtime.Current.Settings;
        if (settings.GetInt(Issue011Key) == 1) return;
        if (Prefs.unlockedWorld == 0 && Prefs.unlockedSubWorld == 2 && Prefs.unlockedLevel is 9 or 15)
            SecurePrefs.DeleteKey("level_progress");
        settings.SetInt(Issue011Key, 1);
    }
}
