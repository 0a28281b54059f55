using Corvanta.Game.App.Storage;

namespace Corvanta.Game.Puzzle.Navigation;

/// <summary>The unlocked position of the track in play, and how a position compares with it.</summary>
public static class TrackPosition
{
    public static (int World, int SubWorld, int Level) Unlocked(bool special) => special
        ? (Prefs.unlockedWorld_s, Prefs.unlockedSubWorld_s, Prefs.unlockedLevel_s)
        : (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);

    /// <summary>Negative before the unlocked position, 0 at it, positive after it.</summary>
    public static int CompareToUnlocked(bool special, int world, int subWorld, int level)
    {
        var u = Unlocked(special);
        return (world, subWorld, level).CompareTo(u);
    }

    /// <summary>Negative for sub-worlds before the unlocked one, 0 for it, positive for later (locked) ones.</summary>
    public static int CompareSubWorld(bool special, int world, int subWorld)
    {
        var u = Unlocked(special);
        return (world, subWorld).CompareTo((u.World, u.SubWorld));
    }
}
