namespace Corvanta.LevelGen.Words;

/// <summary>The generator's random choices, on the game's own SplitMix64 generator: a seed gives the same
/// levels on every .NET version (the framework's Random makes no such promise).</summary>
internal sealed class SeededRandom(ulong seed)
{
    private readonly Game.Puzzle.Wheel.SeededRandom _source = new(unchecked((long)seed));

    public ulong NextUInt64() => _source.NextULong();

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [0, maxExclusive).</summary>
    public int Next(int maxExclusive) => _source.NextBelow(maxExclusive);

    /// <summary>An independent stream for one part of the content, so that changing one part leaves the
    /// others as they were.</summary>
    public static SeededRandom ForStream(ulong seed, string stream)
    {
        var h = 14695981039346656037UL;
        foreach (var c in stream) h = (h ^ c) * 1099511628211UL;
        return new SeededRandom(seed ^ h);
    }
}
