namespace Corvanta.Game.Puzzle;

/// <summary>The puzzle position for the whole process. The unlocked-position caches hold -1 until first read
/// from the settings store.</summary>
public static class GameState
{
    public static int currentWorld;
    public static int currentSubWorld;
    public static int currentLevel;
    public static string currentSubWorldName = "Subworld name";

    public static int unlockedWorld = -1;
    public static int unlockedSubWord = -1;
    public static int unlockedLevel = -1;

    public static int unlockedWorld_s = -1;
    public static int unlockedSubWord_s = -1;
    public static int unlockedLevel_s = -1;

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
        currentWorld = currentSubWorld = currentLevel = 0;
        currentSubWorldName = "Subworld name";
        unlockedWorld = unlockedSubWord = unlockedLevel = -1;
        unlockedWorld_s = unlockedSubWord_s = unlockedLevel_s = -1;
        isSpecialLevel = false;
    }
}
