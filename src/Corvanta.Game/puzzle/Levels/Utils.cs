using System.Text.Json;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Resources;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Puzzle.Levels;

namespace Brindle;

/// <summary>Level records by address, and the number of levels in each sub-world.</summary>
public static class Utils
{
    /// <summary>Highest special-track index; larger indexes load this one.</summary>
    public const int LastSpecialIndex = 59;

    // Blocks concurrent first callers until the game's records are visible to the resource store.
    private static readonly Lazy<bool> Registration = new(() =>
    {
        TextResources.Register(typeof(GameLevel).Assembly);
        return true;
    });

    /// <summary>Makes the game assembly's embedded records loadable; every loader calls it first.</summary>
    public static void EnsureRegistered() => _ = Registration.Value;

    /// <summary>The normal-track level, or null when the content holds no such level.</summary>
    public static GameLevel? Load(int world, int subWorld, int level) =>
        Read(LevelResourceName(world, subWorld, level), LevelRecordReader.ReadLevel);

    /// <summary>The special-track record shown at a position of the special level grid, or null.</summary>
    public static SpecialGameLevel? LoadSpecial(int world, int subWorld, int level) =>
        Read(SpecialGridResourceName(world, subWorld, level), LevelRecordReader.ReadSpecial);

    /// <summary>The special-track level by index; indexes above 59 load level 59.</summary>
    public static SpecialGameLevel? LoadSpecial_new(int index) =>
        Read(SpecialResourceName(index), LevelRecordReader.ReadSpecial);

    /// <summary>Reads the normal-track level on a worker, so that the game screen finds its record's text in the
    /// resource store and the reading code compiled when it opens.</summary>
    public static Task Prefetch(int world, int subWorld, int level) => Task.Run(() => Load(world, subWorld, level));

    /// <summary>Levels in a sub-world: 12 in the very first, 18 in every other. Positions outside the
    /// 16 × 5 table (reached only by advancing past the last level) hold none.</summary>
    public static int GetNumLevels(int world, int subWorld)
    {
        if (world is < 0 or >= Const.NUM_WORLD || subWorld is < 0 or >= Const.NUM_SUBWORLD) return 0;
        return world == 0 && subWorld == 0 ? 12 : 18;
    }

    public static string LevelResourceName(int world, int subWorld, int level) =>
        "World_" + world + "/SubWorld_" + subWorld + "/Level_" + level;

    public static string SpecialGridResourceName(int world, int subWorld, int level) =>
        "OtherWorld/OtherWorld_" + world + "/OtherSubWorld_" + subWorld + "/Level_" + level;

    public static string SpecialResourceName(int index) =>
        "OtherWorld/Level_" + Math.Min(index, LastSpecialIndex);

    private static T? Read<T>(string name, Func<string, T> read) where T : GameLevel
    {
        EnsureRegistered();
        var text = TextResources.Load(name);
        if (text == null) return null;
        try
        {
            return read(text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error("Level record " + name + " is unreadable: " + e.Message);
            return null;
        }
    }
}
