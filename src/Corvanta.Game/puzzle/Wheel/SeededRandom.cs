namespace Corvanta.Game.Puzzle.Wheel;

/// <summary>A small deterministic generator (SplitMix64): fixed output for a seed, on every platform and
/// runtime version, which the level-seeded order relies on.</summary>
public sealed class SeededRandom(long seed)
{
    private ulong _state = unchecked((ulong)seed);

    public ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A uniform integer in 0..<paramref name="bound"/> − 1 (rejection keeps it unbiased).</summary>
    public int NextBelow(int bound)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bound);
        var b = (ulong)bound;
        var limit = ulong.MaxValue - (ulong.MaxValue % b);
        ulong x;
        do x = NextULong();
        while (x >= limit);
        return (int)(x % b);
    }
}
