/*
 * Works out the whole stock of wheels once, in the constructor, from the words the vocabulary
 * accepts as answers; WithLetters then only looks up the group for a letter count.
 */
using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Building;

/// <summary>Every possible wheel, by size: one per letter multiset of a word that may be an answer.</summary>
internal sealed class WheelCatalog
{
    private readonly Dictionary<int, List<Wheel>> _byLetters = [];

    public WheelCatalog(AnswerVocabulary vocabulary)
    {
        var lexicon = vocabulary.Lexicon;
        bool MayBeAnswer(string word) => vocabulary.MayBeAnswer(word);

        // Anagrams share one key, so tea, eat and ate lead to a single wheel. The ordinal sort
        // keeps the order of each list independent of how the lexicon enumerates its words.
        var keys = lexicon.Words
            .Where(MayBeAnswer)
            .Select(LetterKey.Of)
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var words = LetterKey.SubKeys(key, Lexicon.MinWordLength)
                .SelectMany(lexicon.WordsWithKey)
                .OrderBy(w => w.Length).ThenBy(w => w, StringComparer.Ordinal)
                .ToList();
            // Filtered from words, so every possible answer is also in the wheel's full word list.
            var pool = words
                .Where(MayBeAnswer)
                .Select(w => new SizedWord(w, lexicon.SizeOf(w)!.Value, lexicon.IsInflection(w)))
                .OrderBy(w => w.Size).ThenByDescending(w => w.Length).ThenBy(w => w.Text, StringComparer.Ordinal)
                .ToList();
            if (!_byLetters.TryGetValue(key.Length, out var list)) _byLetters[key.Length] = list = [];
            list.Add(new Wheel(key, pool, words));
        }
    }

    public IReadOnlyList<Wheel> WithLetters(int letters) =>
        _byLetters.TryGetValue(letters, out var list) ? list : [];
}
