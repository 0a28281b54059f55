namespace Corvanta.Game.App.Storage;

/// <summary>The puzzle's named settings. The unlocked positions are cached in <see cref="PositionCache"/>: the
/// first read fills the cache from storage, every write updates both.</summary>
public static partial class Prefs
{
    public static int unlockedWorld
    {
        get => Cached(ref PositionCache.UnlockedWorld, "unlocked_world");
        set => Store(ref PositionCache.UnlockedWorld, "unlocked_world", value);
    }

    public static int unlockedSubWorld
    {
        get => Cached(ref PositionCache.UnlockedSubWorld, "unlocked_sub_world");
        set => Store(ref PositionCache.UnlockedSubWorld, "unlocked_sub_world", value);
    }

    public static int unlockedLevel
    {
        get => Cached(ref PositionCache.UnlockedLevel, "unlocked_level");
        set => Store(ref PositionCache.UnlockedLevel, "unlocked_level", value);
    }

    public static int unlockedWorld_s
    {
        get => Cached(ref PositionCache.UnlockedWorld_s, "unlocked_world_s");
        set => Store(ref PositionCache.UnlockedWorld_s, "unlocked_world_s", value);
    }

    public static int unlockedSubWorld_s
    {
        get => Cached(ref PositionCache.UnlockedSubWorld_s, "unlocked_sub_world_s");
        set => Store(ref PositionCache.UnlockedSubWorld_s, "unlocked_sub_world_s", value);
    }

    public static int unlockedLevel_s
    {
        get => Cached(ref PositionCache.UnlockedLevel_s, "unlocked_level_s");
        set => Store(ref PositionCache.UnlockedLevel_s, "unlocked_level_s", value);
    }

    /// <summary>The position being played is the furthest unlocked one of the normal track.</summary>
    public static bool IsLastLevel() =>
        PositionCache.CurrentWorld == unlockedWorld
        && PositionCache.CurrentSubWorld == unlockedSubWorld
        && PositionCache.CurrentLevel == unlockedLevel;

    /// <summary>The same for the special track.</summary>
    public static bool IsLastLevel_s() =>
        PositionCache.CurrentWorld == unlockedWorld_s
        && PositionCache.CurrentSubWorld == unlockedSubWorld_s
        && PositionCache.CurrentLevel == unlockedLevel_s;

    /// <summary>Board progress of the furthest normal level; empty when none is saved or it does not read.</summary>
    public static string[] levelProgress
    {
        get => SecurePrefsArray.GetStringArray("level_progress");
        set => SecurePrefsArray.SetStringArray("level_progress", value);
    }

    public static string[] levelProgress_s
    {
        get => SecurePrefsArray.GetStringArray("level_progress_s");
        set => SecurePrefsArray.SetStringArray("level_progress_s", value);
    }

    /// <summary>The special level whose board "level_progress_s" holds; -1 when none is marked.</summary>
    public static int levelProgressLevel_s
    {
        get => SecurePrefs.GetInt("level_progress_s_level", -1);
        set => SecurePrefs.SetInt("level_progress_s_level", value);
    }

    /// <summary>Extra words found since the last claim.</summary>
    public static int extraProgress
    {
        get => SecurePrefs.GetInt("extra_progress", 0);
        set => SecurePrefs.SetInt("extra_progress", value);
    }

    /// <summary>Extra words needed for the next claim.</summary>
    public static int extraTarget
    {
        get => SecurePrefs.GetInt("extra_target", 5);
        set => SecurePrefs.SetInt("extra_target", value);
    }

    public static int totalExtraAdded
    {
        get => SecurePrefs.GetInt("total_extra_added", 0);
        set => SecurePrefs.SetInt("total_extra_added", value);
    }

    private static int Cached(ref int cache, string key)
    {
        if (cache == -1) cache = SecurePrefs.GetInt(key);
        return cache;
    }

    private static void Store(ref int cache, string key, int value)
    {
        SecurePrefs.SetInt(key, value);
        cache = value;
    }
}
