using Corvanta.Game.App.Storage;

namespace Corvanta.Game.Puzzle.Wheel;

/// <summary>The slot order each level's wheel keeps in the settings, per track and position: the game's
/// wheel and the level grid's small wheels show the same one.</summary>
public static class SavedWheelOrder
{
    /// <summary>The stored order of the level, or (none stored, or one that does not fit its
    /// <paramref name="n"/> letters) the level-seeded order, stored at once.</summary>
    public static List<int> Load(bool special, int world, int subWorld, int level, int n)
    {
        var stored = special
            ? Prefs.GetPanWordIndexes_s(world, subWorld, level)
            : Prefs.GetPanWordIndexes(world, subWorld, level);
        if (LetterShuffle.IsPermutation(stored, n)) return stored;
        var order = LetterShuffle.SeededOrder(n, level);
        Store(special, world, subWorld, level, order);
        return order;
    }

    public static void Store(bool special, int world, int subWorld, int level, IEnumerable<int> order)
    {
        if (special) Prefs.SetPanWordIndexes_s(world, subWorld, level, order);
        else Prefs.SetPanWordIndexes(world, subWorld, level, order);
    }
}
