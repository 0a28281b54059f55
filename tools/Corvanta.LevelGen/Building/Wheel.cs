using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Building;

/// <summary>A word with its SCOWL size (10 = most common) and whether it is a form of another listed word
/// (cats, baked).</summary>
internal readonly record struct SizedWord(string Text, int Size, bool IsInflection = false)
{
    public int Length => Text.Length;
}

/// <summary>A candidate wheel: a letter multiset that spells at least one common word, with every word
/// it spells.</summary>
internal sealed class Wheel(string key, IReadOnlyList<SizedWord> answerPool, IReadOnlyList<string> allWords)
{
    /// <summary>The sorted letters ("aet").</summary>
    public string Key { get; } = key;

    public int Letters => Key.Length;

    /// <summary>The distinct letters ("aet" for "aeet"): neighbouring levels must differ in them.</summary>
    public string LetterSet { get; } = LetterKey.DistinctLetters(key);

    /// <summary>Words that may be answers (SCOWL size 35 or below, not kept off the board), commonest
    /// first, then longest first.</summary>
    public IReadOnlyList<SizedWord> AnswerPool { get; } = answerPool;

    /// <summary>Every listed word the letters spell (SCOWL size 70 or below), shortest first.</summary>
    public IReadOnlyList<string> AllWords { get; } = allWords;

    private readonly Dictionary<int, PoolSummary> _summaries = [];

    /// <summary>The answer pool within a SCOWL size limit.</summary>
    public IEnumerable<SizedWord> PoolWithin(int maxSize) => AnswerPool.Where(w => w.Size <= maxSize);

    /// <summary>How many answers the wheel offers within a size limit, and how common its best word using
    /// every letter is (<see cref="int.MaxValue"/> when it has none).</summary>
    public PoolSummary Summarize(int maxSize)
    {
        if (_summaries.TryGetValue(maxSize, out var known)) return known;
        int count = 0, fullSize = int.MaxValue;
        var fullIsBase = false;
        foreach (var word in PoolWithin(maxSize))
        {
            count++;
            if (word.Length != Letters) continue;
            fullSize = Math.Min(fullSize, word.Size);
            fullIsBase |= !word.IsInflection;
        }

        return _summaries[maxSize] = new PoolSummary(count, fullSize, fullIsBase);
    }
}

/// <summary>See <see cref="Wheel.Summarize"/>; <see cref="FullIsBase"/>: a word using every letter is not a
/// mere form of a shorter word.</summary>
internal readonly record struct PoolSummary(int Count, int FullSize, bool FullIsBase);
