using System.Security.Cryptography;
using System.Text;

namespace Corvanta.LevelGen.Words;

/// <summary>The usable words (lower case a–z, 3 to 7 letters) with the smallest SCOWL size that lists
/// each, grouped by their letters. Words only the British or Canadian lists carry (colour, tyre) are
/// kept apart: players type them, so they count as extra words, but the board keeps to one spelling.</summary>
internal sealed class Lexicon
{
    /// <summary>SCOWL sizes the generator reads: up to 35 for answers, up to 50 for extra words. Sizes 55
    /// and above are mostly oddities (ert, els, ria) that would pay coins for random typing.</summary>
    public static readonly int[] Sizes = [10, 20, 35, 40, 50];

    public const int MinWordLength = 3;
    public const int MaxWordLength = 7;

    private readonly Dictionary<string, int> _sizes;
    private readonly Dictionary<string, string[]> _byKey;
    private readonly HashSet<string> _otherSpellings;

    /// <param name="otherSpellings">Words of <paramref name="sizes"/> that only the British or Canadian
    /// lists carry.</param>
    public Lexicon(IReadOnlyDictionary<string, int> sizes, string? sourceFingerprint = null,
        IEnumerable<string>? otherSpellings = null)
    {
        Fingerprint = sourceFingerprint ?? FingerprintOf(sizes);
        _sizes = new Dictionary<string, int>(sizes, StringComparer.Ordinal);
        _otherSpellings = new HashSet<string>(otherSpellings ?? [], StringComparer.Ordinal);
        _byKey = _sizes.Keys
            .GroupBy(LetterKey.Of, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Order(StringComparer.Ordinal).ToArray(), StringComparer.Ordinal);
    }

    public int Count => _sizes.Count;

    /// <summary>A short hash of the lists the words came from (every plain word with its size, before the
    /// project's filters): tells whether two machines read the same SCOWL release, so that content made
    /// from one release is not compared with output from another.</summary>
    public string Fingerprint { get; }

    public static string FingerprintOf(IReadOnlyDictionary<string, int> sizes)
    {
        var text = string.Join('\n', sizes.Keys.Order(StringComparer.Ordinal).Select(w => w + " " + sizes[w]));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];
    }

    /// <summary>Every word, in ordinal order.</summary>
    public IEnumerable<string> Words => _sizes.Keys.Order(StringComparer.Ordinal);

    public bool Contains(string word) => _sizes.ContainsKey(word);

    /// <summary>True for a word of the American or spelling-neutral lists, the spelling answers use.</summary>
    public bool IsAmerican(string word) => _sizes.ContainsKey(word) && !_otherSpellings.Contains(word);

    /// <summary>The smallest SCOWL size listing the word (10 = most common), or null.</summary>
    public int? SizeOf(string word) => _sizes.TryGetValue(word, out var size) ? size : null;

    /// <summary>The words spelt by exactly the letters of a sorted key.</summary>
    public IReadOnlyList<string> WordsWithKey(string key) =>
        _byKey.TryGetValue(key, out var words) ? words : [];

    /// <summary>True for a form built on another listed word (cats, baked, baking): such words make
    /// weak answers when their base word is on the board too.</summary>
    public bool IsInflection(string word)
    {
        if (word.Length < 4) return false;
        if (word.EndsWith('s') && (Contains(word[..^1]) || (word.EndsWith("es", StringComparison.Ordinal) && Contains(word[..^2]))))
            return true;
        if (word.EndsWith("ed", StringComparison.Ordinal) && (Contains(word[..^1]) || Contains(word[..^2])))
            return true;
        return word.EndsWith("ing", StringComparison.Ordinal) && word.Length > 5 &&
               (Contains(word[..^3]) || Contains(word[..^3] + "e"));
    }
}
