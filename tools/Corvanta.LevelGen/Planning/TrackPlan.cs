namespace Corvanta.LevelGen.Planning;

/// <summary>A normal-track position and its place (0-based) along the whole track.</summary>
internal sealed record NormalSlot(int World, int SubWorld, int Level, int Number, LevelTarget Target)
{
    public string ResourceName => "World_" + World + "/SubWorld_" + SubWorld + "/Level_" + Level;
}

/// <summary>A special-track level by index.</summary>
internal sealed record SpecialSlot(int Index, LevelTarget Target)
{
    public string ResourceName => "OtherWorld/Level_" + Index;
}

/// <summary>The levels to generate. The full plan is the game's: 16 worlds of 5 sub-worlds (12 levels in
/// the first sub-world, 18 in every other) and 60 special levels; tests use smaller plans.</summary>
internal sealed record TrackPlan(IReadOnlyList<NormalSlot> Normal, IReadOnlyList<SpecialSlot> Special)
{
    public const int Worlds = 16;
    public const int SubWorlds = 5;
    public const int SpecialLevels = 60;

    public static int LevelsIn(int world, int subWorld) => world == 0 && subWorld == 0 ? 12 : 18;

    /// <summary>Every normal-track address in playing order.</summary>
    public static IEnumerable<(int World, int SubWorld, int Level)> Addresses()
    {
        for (var w = 0; w < Worlds; w++)
        {
            for (var s = 0; s < SubWorlds; s++)
            {
                for (var l = 0; l < LevelsIn(w, s); l++)
                    yield return (w, s, l);
            }
        }
    }

    /// <summary>Where special level <paramref name="index"/> sits on the special track's level grid: the
    /// grid is numbered like the normal track, so index 0..11 fill world 0 sub-world 0, 12..29 sub-world 1,
    /// and so on.</summary>
    public static (int World, int SubWorld, int Level) SpecialGridAddress(int index) =>
        Addresses().ElementAt(index);

    public static string SpecialGridResourceName(int index)
    {
        var (w, s, l) = SpecialGridAddress(index);
        return "OtherWorld/OtherWorld_" + w + "/OtherSubWorld_" + s + "/Level_" + l;
    }

    public static TrackPlan Full()
    {
        var normal = Addresses()
            .Select((a, number) => new NormalSlot(a.World, a.SubWorld, a.Level, number, DifficultyCurve.Normal(number)))
            .ToList();
        var special = Enumerable.Range(0, SpecialLevels)
            .Select(i => new SpecialSlot(i, DifficultyCurve.Special(i)))
            .ToList();
        return new TrackPlan(normal, special);
    }
}
