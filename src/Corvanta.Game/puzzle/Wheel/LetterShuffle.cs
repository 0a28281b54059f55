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

    /// <summary>Shuffles again until the order differs from what it was (needs two slots or more). With
    /// <paramref name="word"/> given, it also waits for the letters as shown to change, unless every letter
    /// is the same: swapping two equal letters would look to the player as if nothing happened.</summary>
    public static void Reshuffle(List<int> order, Random? random = null, string? word = null)
    {
        if (order.Count < 2) return;
        random ??= Random.Shared;
        var before = order.ToArray();
        var shownBefore = word == null ? null : Shown(word, before);
        var canLookDifferent = word != null && word.Distinct().Count() > 1;
        do FisherYates(order, random.Next);
        while (order.SequenceEqual(before) || (canLookDifferent && Shown(word!, order) == shownBefore));
    }

    /// <summary>Whether <paramref name="order"/> holds each of 0..<paramref name="n"/> − 1 exactly once: a repeated
    /// or missing number would show a letter twice.</summary>
    public static bool IsPermutation(IReadOnlyList<int> order, int n) =>
        order.Count == n && order.All(i => i >= 0 && i < n) && order.Distinct().Count() == n;

    /// <summary>The letters in slot order: slot k shows letter <paramref name="order"/>[k] of <paramref name="word"/>.</summary>
    public static string Shown(string word, IReadOnlyList<int> order)
    {
        var chars = new char[order.Count];
        for (var k = 0; k < chars.Length; k++) chars[k] = word[order[k]];
        return new string(chars);
    }
}
