using Corvanta.Game.App.Storage;

namespace Corvanta.Game.Puzzle;

/// <summary>The puzzle position for the whole process. The unlocked-position caches hold -1 until first read
/// from the settings store. The position itself is kept by the settings layer below (<see cref="PositionCache"/>),
/// which fills and compares it; these name the same variables.</summary>
public static class GameState
{
    public static ref int currentWorld => ref PositionCache.CurrentWorld;
    public static ref int currentSubWorld => ref PositionCache.CurrentSubWorld;
    public static ref int currentLevel => ref PositionCache.CurrentLevel;
    public static string currentSubWorldName = "Subworld name";

    public static ref int unlockedWorld => ref PositionCache.UnlockedWorld;
    public static ref int unlockedSubWord => ref PositionCache.UnlockedSubWorld;
    public static ref int unlockedLevel => ref PositionCache.UnlockedLevel;

    public static ref int unlockedWorld_s => ref PositionCache.UnlockedWorld_s;
    public static ref int unlockedSubWord_s => ref PositionCache.UnlockedSubWorld_s;
    public static ref int unlockedLevel_s => ref PositionCache.UnlockedLevel_s;

    public static bool isSpecialLevel;

    /// <summary>1-based number of the current normal level across the whole track.</summary>
    public static int LevelIns => LevelNumber(currentWorld, currentSubWorld, currentLevel);

    /// <summary>1-based number of a normal level across the whole track.</summary>
    public static int LevelNumber(int world, int subWorld, int level) => world == 0 && subWorld == 0
        ? level + 1
        : level + (90 * world) + (18 * subWorld) - 5;

    /// <summary>Puts every field back to its value at process start (a new game in tests, a profile reset).</summary>
    public static void Reset()
    {
        PositionCache.Reset();
        currentSubWorldName = "Subworld name";
        isSpecialLevel = false;
    }
}
