using Corvanta.Game.Puzzle.Wheel;
using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Building;

/// <summary>The order a level's wheel first shows, as the game computes it: the stored letters put in the
/// slots by the level-seeded order, read around the circle. The generator stores letters whose first
/// order reads no word that gives the level away (an answer using every letter) and no blocked word, in
/// either direction, from any slot. Other words of every letter (an extra such as POTS beside STOP) may
/// show: a small wheel rich in them has no order free of them all.</summary>
internal static class FirstOrder
{
    /// <summary>Three letters on a circle read every order of themselves one way or the other, so the rule
    /// holds from four letters on.</summary>
    public const int MinLetters = 4;

    private const int MinReading = 3;

    /// <summary>The letters in slot order when the level at <paramref name="level"/> (its number within the
    /// sub-world, the game's seed) is first opened.</summary>
    public static string Shown(string word, int level) =>
        LetterShuffle.Shown(word, LetterShuffle.SeededOrder(word.Length, level));

    /// <summary>The letters to store so that the first order at <paramref name="level"/> shows
    /// <paramref name="shown"/>.</summary>
    public static string StoredFor(string shown, int level)
    {
        var order = LetterShuffle.SeededOrder(shown.Length, level);
        var stored = new char[shown.Length];
        for (var k = 0; k < stored.Length; k++) stored[order[k]] = shown[k];
        return new string(stored);
    }

    /// <summary>The first reading of <paramref name="shown"/> (lower case) that gives the level away (an
    /// answer using every letter) or is blocked, or null.</summary>
    public static string? Offence(string shown, IEnumerable<string> answers, WordFilter filter)
    {
        var full = answers.Where(a => a.Length == shown.Length).Select(a => a.ToLowerInvariant())
            .ToHashSet(StringComparer.Ordinal);
        return Offence(shown, w => filter.IsBlocked(w) || full.Contains(w));
    }

    /// <summary>The first reading of <paramref name="shown"/> (lower case) that <paramref name="forbidden"/>
    /// refuses, or null: every run of three or more neighbouring slots, clockwise and counter-clockwise.</summary>
    public static string? Offence(string shown, Func<string, bool> forbidden)
    {
        var n = shown.Length;
        if (n < MinLetters) return null;
        var lower = shown.ToLowerInvariant();
        var reversed = new string([.. lower.Reverse()]);
        var chars = new char[n];
        foreach (var circle in new[] { lower, reversed })
        {
            for (var start = 0; start < n; start++)
            {
                for (var length = 1; length <= n; length++)
                {
                    chars[length - 1] = circle[(start + length - 1) % n];
                    if (length < MinReading) continue;
                    var reading = new string(chars, 0, length);
                    if (forbidden(reading)) return reading;
                }
            }
        }

        return null;
    }
}
