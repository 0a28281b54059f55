namespace Corvanta.LevelGen.Building;

/// <summary>The boards a wheel size and answer count allow: how many answers of each length (3 letters up
/// to the wheel's size, at least one using every letter), kept when the board's cells stay readable.
/// Only the word ending each column sets the cells' size, so a readable board can still carry several
/// long words, as long as short words end the earlier columns.</summary>
internal static class LengthPatterns
{
    private static readonly Dictionary<(int Answers, int Letters), IReadOnlyList<int[]>> Cache = [];

    /// <summary>Counts by length (index 0 for three letters) of every readable board.</summary>
    public static IReadOnlyList<int[]> Readable(int answers, int letters)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((answers, letters), out var known)) return known;
            var found = new List<int[]>();
            var counts = new int[letters - 2];
            Collect(counts, 0, answers, found);
            return Cache[(answers, letters)] = found;
        }
    }

    /// <summary>The lengths of a board in board order.</summary>
    public static List<int> Lengths(int[] counts)
    {
        var lengths = new List<int>();
        for (var i = 0; i < counts.Length; i++) lengths.AddRange(Enumerable.Repeat(i + 3, counts[i]));
        return lengths;
    }

    private static void Collect(int[] counts, int index, int left, List<int[]> found)
    {
        if (index == counts.Length - 1)
        {
            if (left < 1) return;
            counts[index] = left;
            if (BoardFit.Fits(Lengths(counts))) found.Add((int[])counts.Clone());
            return;
        }

        for (var take = 0; take <= left - 1; take++)
        {
            counts[index] = take;
            Collect(counts, index + 1, left - take, found);
        }

        counts[index] = 0;
    }
}
