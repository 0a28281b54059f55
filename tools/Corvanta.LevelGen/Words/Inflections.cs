namespace Corvanta.LevelGen.Words;

/// <summary>The words an inflected form may be built on, by the regular English endings: plurals and
/// third persons (-s, -es, -ies), past forms (-ed, -d, -ied), -ing, comparatives and superlatives (-er,
/// -est, -ier, -iest) and agent plurals (-ers), with a doubled last consonant undone (dropped, redder).
/// Candidates only: a caller keeps those it knows (a listed word, a word of the lexicon).</summary>
internal static class Inflections
{
    private const int MinBaseLength = 3;

    public static IEnumerable<string> Bases(string word)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (ending, replacement) in Endings)
        {
            if (word.Length - ending.Length < MinBaseLength - replacement.Length ||
                !word.EndsWith(ending, StringComparison.Ordinal))
            {
                continue;
            }

            var stem = word[..^ending.Length];
            var candidate = stem + replacement;
            if (candidate.Length >= MinBaseLength && seen.Add(candidate)) yield return candidate;
            // A doubled consonant before the ending belongs to the form, not the base (dropped, redder).
            if (replacement.Length == 0 && stem.Length > MinBaseLength && stem[^1] == stem[^2] &&
                !IsVowel(stem[^1]) && seen.Add(stem[..^1]))
            {
                yield return stem[..^1];
            }
        }
    }

    /// <summary>True when <paramref name="word"/> is a comparative or superlative of a word the lexicon
    /// holds (taller, nuder, oddest), or reads as one.</summary>
    public static bool IsComparative(string word, Func<string, bool> known) =>
        ComparativeEndings.Any(e => word.EndsWith(e, StringComparison.Ordinal)) &&
        Bases(word).Any(b => b.Length < word.Length - 1 && known(b) && IsComparativeOf(word, b));

    private static bool IsComparativeOf(string word, string baseWord) =>
        word == baseWord + "er" || word == baseWord + "est" || word == baseWord + "r" || word == baseWord + "st" ||
        (baseWord.EndsWith('y') && (word == baseWord[..^1] + "ier" || word == baseWord[..^1] + "iest")) ||
        word == baseWord + baseWord[^1] + "er" || word == baseWord + baseWord[^1] + "est";

    private static readonly string[] ComparativeEndings = ["er", "est"];

    // (ending, what replaces it in the base), longest endings first.
    private static readonly (string Ending, string Replacement)[] Endings =
    [
        ("iest", "y"), ("ier", "y"), ("ies", "y"), ("ied", "y"),
        ("ing", ""), ("ing", "e"), ("est", ""), ("est", "e"), ("ers", ""), ("ers", "e"),
        ("es", ""), ("ed", ""), ("ed", "e"), ("er", ""), ("er", "e"),
        ("s", ""),
    ];

    private static bool IsVowel(char c) => c is 'a' or 'e' or 'i' or 'o' or 'u';
}
