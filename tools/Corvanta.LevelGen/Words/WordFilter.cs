using System.Reflection;

namespace Corvanta.LevelGen.Words;

/// <summary>The project's word filters: blocked words (offensive; never an answer or an extra word) and
/// words kept off the board (odd or unwelcome as answers, still accepted as extra words).
/// <para>Words with an innocent sense beside an offensive one (a bird, a donkey, a rooster) follow one
/// policy: the blocked list wins. They are neither answers nor extra words, are never shown by a wheel's
/// first order, and a player who types one is told it is not a word, as for any other unknown word. The
/// content then never carries them, and typing them pays nothing. Blocked entries match exactly (or as a
/// listed prefix), so innocent words that merely contain one (spices, butter) stay usable.</para>
/// <para>Words kept off the board also keep their inflections off (kill: kills, killed, killer), since an
/// unwelcome word does not become welcome with an ending.</para></summary>
internal sealed class WordFilter
{
    private readonly HashSet<string> _blocked = new(StringComparer.Ordinal);
    private readonly List<string> _blockedPrefixes = [];
    private readonly HashSet<string> _notAnswers = new(StringComparer.Ordinal);

    public WordFilter(IEnumerable<string> blockedEntries, IEnumerable<string> notAnswerEntries)
    {
        foreach (var entry in Entries(blockedEntries))
        {
            if (entry.EndsWith('*')) _blockedPrefixes.Add(entry[..^1]);
            else _blocked.Add(entry);
        }

        _notAnswers.UnionWith(Entries(notAnswerEntries));
    }

    /// <summary>The lists kept in this project (Data/blocked-words.txt and Data/not-answers.txt).</summary>
    public static WordFilter Project() =>
        new(ReadResource("blocked-words.txt"), ReadResource("not-answers.txt"));

    public bool IsBlocked(string word) =>
        _blocked.Contains(word) || _blockedPrefixes.Exists(p => word.StartsWith(p, StringComparison.Ordinal));

    /// <summary>True for words that may appear on the board: not blocked, not kept off the board, and no
    /// inflection of a word kept off the board.</summary>
    public bool MayBeAnswer(string word) =>
        !IsBlocked(word) && !_notAnswers.Contains(word) && !Inflections.Bases(word).Any(_notAnswers.Contains);

    private static IEnumerable<string> Entries(IEnumerable<string> lines) => lines
        .Select(l => l.Split('#')[0].Trim().ToLowerInvariant())
        .Where(l => l.Length > 0);

    private static string[] ReadResource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException("Missing word list " + name);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n');
    }
}
