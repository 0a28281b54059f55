using System.Text;

namespace Corvanta.LevelGen.Words;

/// <summary>Reads the SCOWL lists from a folder such as /usr/share/dict/scowl into a <see cref="Lexicon"/>:
/// the American and spelling-neutral lists, plus the British and Canadian ones for the spellings players
/// of those countries type.</summary>
internal static class ScowlReader
{
    public const string DefaultFolder = "/usr/share/dict/scowl";

    // The spelling-neutral lists plus the American-only ones give the answers; the British (-ise and -ize)
    // and Canadian lists add the other spellings as extra words. Australian and the variant_* lists
    // (rarer alternatives) are left out.
    private static readonly string[] WordLists = ["english-words", "american-words"];
    private static readonly string[] OtherSpellingLists = ["british-words", "british_z-words", "canadian-words"];
    private static readonly string[] AbbreviationLists =
        ["english-abbreviations", "american-abbreviations", "british-abbreviations", "british_z-abbreviations",
         "canadian-abbreviations"];

    private static readonly Encoding StrictUtf8 = new UTF8Encoding(false, throwOnInvalidBytes: true);

    public static Lexicon Read(string folder, WordFilter filter)
    {
        if (!File.Exists(Path.Combine(folder, "english-words.10")))
        {
            throw new WordListsMissingException(
                $"The SCOWL word lists were not found in {folder} (english-words.10 is missing). " +
                "Install them with: sudo apt-get install scowl, or point --words at a folder that holds them.");
        }

        var abbreviations = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (path, _) in ListFiles(folder, AbbreviationLists))
            abbreviations.UnionWith(ReadLines(path));

        var plain = ReadWords(folder, WordLists);
        var other = ReadWords(folder, OtherSpellingLists);
        foreach (var word in plain.Keys) other.Remove(word);
        var all = new Dictionary<string, int>(plain, StringComparer.Ordinal);
        foreach (var (word, size) in other) all[word] = size;

        var usable = all.Where(p => !abbreviations.Contains(p.Key) && !filter.IsBlocked(p.Key))
            .ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
        // The other spellings enter the fingerprint marked, so a change in either kind shows.
        var fingerprinted = new Dictionary<string, int>(plain, StringComparer.Ordinal);
        foreach (var (word, size) in other) fingerprinted["+" + word] = size;
        return new Lexicon(usable, Lexicon.FingerprintOf(fingerprinted), other.Keys);
    }

    private static Dictionary<string, int> ReadWords(string folder, string[] lists)
    {
        var words = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (path, size) in ListFiles(folder, lists))
        {
            foreach (var line in ReadLines(path))
            {
                // Lower case a-z only: this drops proper names and other capitalised entries,
                // possessives and contractions (apostrophes) and accented spellings.
                if (!IsPlainWord(line)) continue;
                if (!words.TryGetValue(line, out var known) || size < known) words[line] = size;
            }
        }

        return words;
    }

    public static bool IsPlainWord(string line)
    {
        if (line.Length is < Lexicon.MinWordLength or > Lexicon.MaxWordLength) return false;
        foreach (var c in line)
        {
            if (c is < 'a' or > 'z') return false;
        }

        return true;
    }

    private static IEnumerable<(string Path, int Size)> ListFiles(string folder, string[] lists)
    {
        foreach (var list in lists)
        {
            foreach (var size in Lexicon.Sizes)
            {
                var path = Path.Combine(folder, list + "." + size);
                if (File.Exists(path)) yield return (path, size);
            }
        }
    }

    /// <summary>Lines of a list file. Older SCOWL releases are Latin-1, newer ones UTF-8; a file that is
    /// not valid UTF-8 is read as Latin-1.</summary>
    internal static IEnumerable<string> ReadLines(string path)
    {
        var bytes = File.ReadAllBytes(path);
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            text = Encoding.Latin1.GetString(bytes);
        }

        foreach (var line in text.Split('\n'))
        {
            var trimmed = line.Trim();
            if (trimmed.Length > 0) yield return trimmed;
        }
    }
}
