namespace Corvanta.Game.App.Storage;

/// <summary>Where the puzzle's position lives. The settings layer fills the unlocked positions on their first read
/// and compares the current one with them, so the values sit here, below the puzzle; the puzzle's
/// <c>GameState</c> hands out these same variables under its own names.</summary>
public static class PositionCache
{
    public static int CurrentWorld;
    public static int CurrentSubWorld;
    public static int CurrentLevel;

    /// <summary>-1 until first read from the settings store.</summary>
    public static int UnlockedWorld = -1;
    public static int UnlockedSubWorld = -1;
    public static int UnlockedLevel = -1;

    public static int UnlockedWorld_s = -1;
    public static int UnlockedSubWorld_s = -1;
    public static int UnlockedLevel_s = -1;

    /// <summary>Back to the first level and nothing read yet.</summary>
    public static void Reset()
    {
        CurrentWorld = CurrentSubWorld = CurrentLevel = 0;
        UnlockedWorld = UnlockedSubWorld = UnlockedLevel = -1;
        UnlockedWorld_s = UnlockedSubWorld_s = UnlockedLevel_s = -1;
    }
}
