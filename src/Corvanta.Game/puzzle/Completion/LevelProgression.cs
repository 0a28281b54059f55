using Brindle;
using Corvanta.Engine.Hosting;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.Puzzle.Completion;

/// <summary>Moving the normal-track position on after a win, and what the track holds at its very end.</summary>
public static class LevelProgression
{
    /// <summary>Set (plain layer, 1) once the last level of the last world has been won.</summary>
    public const string AllSolvedKey = "all_levels_solved";

    /// <summary>The last level of the whole normal track.</summary>
    public static bool IsFinalLevel(int world, int subWorld, int level) =>
        world == Const.NUM_WORLD - 1 && subWorld == Const.NUM_SUBWORLD - 1 && level + 1 >= Utils.GetNumLevels(world, subWorld);

    /// <summary>The position after (world, subWorld, level); the final level has none and stays where it is,
    /// so the position never leaves the level table.</summary>
    public static (int World, int SubWorld, int Level) Next(int world, int subWorld, int level)
    {
        if (IsFinalLevel(world, subWorld, level)) return (world, subWorld, level);
        var numLevels = Utils.GetNumLevels(world, subWorld);
        var nextLevel = (level + 1) % numLevels;
        if (level + 1 != numLevels) return (world, subWorld, nextLevel);
        return (subWorld == Const.NUM_SUBWORLD - 1 ? world + 1 : world, (subWorld + 1) % Const.NUM_SUBWORLD, nextLevel);
    }

    /// <summary>Whether every level of the normal track has been solved.</summary>
    public static bool AllSolved() => Runtime.Current.Settings.GetInt(AllSolvedKey) == 1;

    /// <summary>Advances the current position past the level just won; moves the unlocked position along
    /// when the won level was the furthest one. Replays never move the unlocked position.</summary>
    public static void Advance()
    {
        var won = (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel);
        var isLastLevel = Prefs.IsLastLevel();
        (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = Next(won.currentWorld, won.currentSubWorld, won.currentLevel);
        if (IsFinalLevel(won.currentWorld, won.currentSubWorld, won.currentLevel))
        {
            Runtime.Current.Settings.SetInt(AllSolvedKey, 1);
            Runtime.Current.Settings.Save();
        }

        if (!isLastLevel) return;
        Prefs.unlockedWorld = GameState.currentWorld;
        Prefs.unlockedSubWorld = GameState.currentSubWorld;
        Prefs.unlockedLevel = GameState.currentLevel;
        SecurePrefs.Save();
    }
}
