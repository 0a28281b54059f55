namespace Corvanta.Game.Puzzle.Wheel;

/// <summary>The wheel's slot orders: the Fisher–Yates pass, the level-seeded first order (the same on every
/// device and every run, whatever the runtime's own generator does), and reshuffles that always move.</summary>
public static class LetterShuffle
{
    /// <summary>One Fisher–Yates pass: for m = n down to 2, swap element m − 1 with a uniform pick in 0..m − 1.</summary>
    public static void FisherYates(IList<int> items, Func<int, int> nextBelow)
    {
        for (var m = items.Count; m >= 2; m--)
        {
            var r = nextBelow(m);
            (items[r], items[m - 1]) = (items[m - 1], items[r]);
        }
    }

    /// <summary>0..n − 1 shuffled by a generator seeded with the level number.</summary>
    public static List<int> SeededOrder(int n, int seed)
    {
        var order = Enumerable.Range(0, n).ToList();
        var random = new SeededRandom(seed);
        FisherYates(order, random.NextBelow);
        return order;
    }

    /// <summary>Shuffles again until the order differs from what it was (needs two slots or more).</summary>
    public static void Reshuffle(List<int> order, Random? random = null)
    {
        if (order.Count < 2) return;
        random ??= Random.Shared;
        var before = order.ToArray();
        do FisherYates(order, random.Next);
        while (order.SequenceEqual(before));
    }
}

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
