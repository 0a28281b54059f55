using Brindle;
using Corvanta.Engine.Resources;

namespace Corvanta.Game.Puzzle.Navigation;

/// <summary>The special track's level grid: one world whose sub-worlds hold the records that exist.</summary>
public static class SpecialGrid
{
    /// <summary>Levels of a special sub-world: the records present, counted up to the normal size.</summary>
    public static int NumLevels(int subWorld)
    {
        var max = Utils.GetNumLevels(0, subWorld);
        var n = 0;
        Utils.EnsureRegistered();
        while (n < max && TextResources.Exists(Utils.SpecialGridResourceName(0, subWorld, n))) n++;
        return n;
    }

    /// <summary>Sub-worlds that hold at least one level.</summary>
    public static int NumSubWorlds()
    {
        var n = 0;
        while (n < Const.NUM_SUBWORLD && NumLevels(n) > 0) n++;
        return n;
    }
}
