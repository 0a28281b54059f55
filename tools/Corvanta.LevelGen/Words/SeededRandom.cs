namespace Corvanta.LevelGen.Words;

/// <summary>A small SplitMix64 generator. Our own, so that a seed gives the same levels on every .NET
/// version (the framework's Random makes no such promise).</summary>
internal sealed class SeededRandom(ulong seed)
{
    private ulong _state = seed;

    public ulong NextUInt64()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [0, maxExclusive).</summary>
    public int Next(int maxExclusive) => (int)(NextUInt64() % (ulong)maxExclusive);

    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <summary>An independent stream for one part of the content, so that changing one part leaves the
    /// others as they were.</summary>
    public static SeededRandom ForStream(ulong seed, string stream)
    {
        var h = 14695981039346656037UL;
        foreach (var c in stream) h = (h ^ c) * 1099511628211UL;
        return new SeededRandom(seed ^ h);
    }
}
