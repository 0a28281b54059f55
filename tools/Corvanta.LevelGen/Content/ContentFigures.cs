/*
 * Gathers statistics from a set of level records without changing them. Measure is the entry
 * point: it pairs the plan's slots with their records, computes the board figures from the normal
 * levels, then calls CountUse once per track and MeasureLevel once per level, which add to the
 * same instance. Describe turns the finished figures into the report text, so it belongs after
 * Measure.
 */
using System.Globalization;
using System.Text;
using Corvanta.LevelGen.Building;
using Corvanta.LevelGen.Planning;
using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Content;

/// <summary>Figures of how the content plays, measured against the word lists: long words in the late
/// boards, the vocabulary, repeats, words a player types that a level refuses, rare extra words, and
/// first wheel orders that give a level away. <see cref="ContentRules"/> holds the content to them.</summary>
internal sealed class ContentFigures
{
    /// <summary>The worlds whose boards should carry long words.</summary>
    public const int LateFromWorld = 10;

    /// <summary>
    /// Counted in letters and inclusive: a five-letter answer is long.
    /// </summary>
    public const int LongWord = 5;

    /// <summary>Extra words rarer than this SCOWL size count as oddities.</summary>
    public const int RareExtraSize = 50;

    /// <summary>Words a player is expected to type: SCOWL size 35 and below, in any spelling read.</summary>
    public const int CommonWordSize = 35;

    /// <summary>
    /// Mean number of long answers per late normal level; it stays 0 when no late level has a
    /// record.
    /// </summary>
    public double LateLongAnswers { get; private set; }

    /// <summary>Per late world: (world, levels, distinct length patterns, levels of the commonest one).</summary>
    public List<(int World, int Levels, int Patterns, int TopPattern)> LatePatterns { get; } = [];

    /// <summary>
    /// Keeps float.MaxValue when there is no normal level to measure, so a minimum test passes on
    /// an empty set.
    /// </summary>
    public float SmallestCell { get; private set; } = float.MaxValue;

    /// <summary>
    /// A percentage of the normal levels, from 0 to 100.
    /// </summary>
    public double FullCommonShare { get; private set; }

    public List<(string Level, string Answer)> RefusedAnswers { get; } = [];

    /// <summary>
    /// The highest count within a single track: uses in the normal and the special track are not
    /// added together.
    /// </summary>
    public (string Word, int Levels) MostUsed { get; private set; } = ("", 0);

    public List<(string Level, string Answer)> NearRepeats { get; } = [];

    public List<(string Level, string Word)> RefusedCommonWords { get; } = [];

    public int Extras { get; private set; }

    public int RareExtras { get; private set; }

    /// <summary>
    /// A percentage; the test for zero avoids dividing 0 by 0, which would give NaN.
    /// </summary>
    public double RareExtraShare => Extras == 0 ? 0 : RareExtras * 100.0 / Extras;

    public List<(string Level, string Reading)> GivenAwayOrders { get; } = [];

    public static ContentFigures Measure(IReadOnlyDictionary<string, LevelRecord> files, TrackPlan plan,
        AnswerVocabulary vocabulary)
    {
        var f = new ContentFigures();
        // Slots without a record are left out here, so a partly filled folder can still be
        // measured.
        var normal = plan.Normal.Where(s => files.ContainsKey(s.ResourceName))
            .Select(s => (Slot: s, Record: files[s.ResourceName])).ToList();
        // Normal levels must come first: the special track is taken further down by skipping
        // normal.Count entries.
        var levels = normal.Select(n => (n.Slot.ResourceName, n.Record, n.Slot.Level))
            .Concat(plan.Special.Where(s => files.ContainsKey(s.ResourceName))
                .Select(s => (s.ResourceName, Record: files[s.ResourceName], TrackPlan.SpecialGridAddress(s.Index).Level)))
            .ToList();

        var late = normal.Where(n => n.Slot.World >= LateFromWorld).ToList();
        if (late.Count > 0) f.LateLongAnswers = late.Average(n => n.Record.Answers.Count(a => a.Length >= LongWord));
        foreach (var world in late.GroupBy(n => n.Slot.World))
        {
            // The pattern keeps the order of the answers, so lengths 3,4,5 and 4,3,5 count as two
            // patterns.
            var patterns = world.GroupBy(n => string.Join(',', n.Record.Answers.Select(a => a.Length))).ToList();
            f.LatePatterns.Add((world.Key, world.Count(), patterns.Count, patterns.Max(p => p.Count())));
        }

        foreach (var (_, record) in normal)
            f.SmallestCell = Math.Min(f.SmallestCell, BoardFit.CellSize([.. record.Answers.Select(a => a.Length)]));
        if (normal.Count > 0)
        {
            // SizeOf gives null for a word without a size, and null <= 20 is false, so such a word
            // does not count. With 3 matching levels out of 4 the share is 75.
            f.FullCommonShare = normal.Count(n => n.Record.Answers.Any(a =>
                a.Length == n.Record.Word.Length && vocabulary.Lexicon.SizeOf(a.ToLowerInvariant()) <= 20)) * 100.0 / normal.Count;
        }

        // The tracks are counted apart, so an answer at the end of the normal track is no near
        // repeat at the start of the special one.
        f.CountUse(normal.Select(n => (n.Slot.ResourceName, n.Record)).ToList());
        f.CountUse(levels.Skip(normal.Count).Select(l => (l.ResourceName, l.Record)).ToList());
        foreach (var (name, record, level) in levels) f.MeasureLevel(name, record, level, vocabulary);
        return f;
    }

    private void CountUse(List<(string Name, LevelRecord Record)> track)
    {
        var uses = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (_, record) in track)
            foreach (var a in record.Answers) uses[a] = uses.GetValueOrDefault(a) + 1;
        foreach (var (word, count) in uses)
        {
            // Ties go to the word that sorts first, so the result does not hang on dictionary
            // order: EAT wins over TEA at equal counts.
            if (count > MostUsed.Levels || (count == MostUsed.Levels && string.CompareOrdinal(word, MostUsed.Word) < 0))
                MostUsed = (word, count);
        }

        for (var i = 0; i < track.Count; i++)
        {
            // The window holds the MinGap levels before this one, or fewer near the start: level
            // index 2 sees at most indexes 0 and 1, and index 0 sees none. The level itself is
            // excluded.
            var earlier = track.Skip(Math.Max(0, i - AnswerUse.MinGap)).Take(i - Math.Max(0, i - AnswerUse.MinGap))
                .SelectMany(t => t.Record.Answers).ToHashSet(StringComparer.Ordinal);
            NearRepeats.AddRange(track[i].Record.Answers.Where(earlier.Contains).Select(a => (track[i].Name, a)));
        }
    }

    private void MeasureLevel(string name, LevelRecord record, int level, AnswerVocabulary vocabulary)
    {
        var lexicon = vocabulary.Lexicon;
        var letters = record.Word.ToLowerInvariant();
        foreach (var a in record.Answers)
        {
            if (!vocabulary.MayBeAnswer(a.ToLowerInvariant())) RefusedAnswers.Add((name, a));
        }

        Extras += record.Extras.Count;
        // The negated comparison matters: an extra word without a size gives null <= 50, which is
        // false, and so counts as rare. Writing it as > would miss those words.
        RareExtras += record.Extras.Count(e => !(lexicon.SizeOf(e) <= RareExtraSize));
        // Letters outside a to z end the measuring here, so such a level adds nothing to the
        // refused common words or the given-away orders, though its answers and extras are already
        // counted.
        if (!letters.All(char.IsAsciiLetterLower)) return;

        // Answers are lowered to match the lexicon's words; extras are compared as stored.
        var accepted = record.Answers.Select(a => a.ToLowerInvariant()).Concat(record.Extras).ToHashSet(StringComparer.Ordinal);
        foreach (var word in LetterKey.SubKeys(LetterKey.Of(letters), Lexicon.MinWordLength).SelectMany(lexicon.WordsWithKey))
        {
            // A common word is a finding only if the level takes it neither as an answer nor as an
            // extra.
            if (lexicon.SizeOf(word) <= CommonWordSize && !accepted.Contains(word)) RefusedCommonWords.Add((name, word));
        }

        // Judges the letters as the player first sees them at this level, not in their stored
        // order.
        var reading = FirstOrder.Offence(FirstOrder.Shown(record.Word, level), record.Answers, vocabulary.Filter);
        if (reading != null) GivenAwayOrders.Add((name, reading));
    }

    public string Describe()
    {
        var sb = new StringBuilder();
        // A fixed '\n' instead of AppendLine keeps the text the same on every platform, just as
        // the invariant culture does for the decimals.
        void Line(string text) => sb.Append(text).Append('\n');
        Line(string.Create(CultureInfo.InvariantCulture,
            $"Answers of {LongWord}+ letters per level, worlds {LateFromWorld}-15: {LateLongAnswers:F2}"));
        foreach (var (world, count, patterns, top) in LatePatterns)
            Line($"  world {world}: {patterns} length patterns over {count} levels, the commonest on {top}");
        Line(string.Create(CultureInfo.InvariantCulture, $"Smallest board cell: {SmallestCell:F1}"));
        Line(string.Create(CultureInfo.InvariantCulture,
            $"Levels whose all-letter answer is SCOWL size 20 or below: {FullCommonShare:F1} %"));
        Line($"Answers the vocabulary rules refuse: {RefusedAnswers.Count}" + Examples(RefusedAnswers));
        Line($"Most used answer: {MostUsed.Word} in {MostUsed.Levels} levels");
        Line($"Answers back within {AnswerUse.MinGap} levels: {NearRepeats.Count}" + Examples(NearRepeats));
        Line($"Common words (SCOWL size {CommonWordSize} or below, any spelling) the wheel spells but the level " +
             $"refuses: {RefusedCommonWords.Count}" + Examples(RefusedCommonWords));
        Line(string.Create(CultureInfo.InvariantCulture,
            $"Extra words above SCOWL size {RareExtraSize}: {RareExtras} of {Extras} ({RareExtraShare:F1} %)"));
        Line($"Levels whose first wheel order reads the all-letter word or a blocked word: {GivenAwayOrders.Count}" +
             $" (from {FirstOrder.MinLetters} letters)");
        return sb.ToString();
    }

    // A few examples name the levels; the words themselves may be unwelcome, so they stay out of the report.
    private static string Examples(List<(string Level, string Word)> items) =>
        items.Count == 0 ? "" : " (e.g. " + string.Join(", ", items.Take(3).Select(i => i.Level)) + ")";
}
