/*
 * Checks a set of level records against a track plan and returns the problems as text; an empty
 * list means that the set passes. Check first compares the file names with those the plan expects,
 * then walks the normal and the special slots in plan order, and last holds the whole set to its
 * figures. CheckNormal and CheckSpecial each add their own count and layout rules to the word
 * rules in CheckWords. Problems are collected rather than thrown, so one run reports faults from
 * many levels. Without a lexicon, the size, vocabulary, completeness and figure checks are left
 * out.
 */
using Corvanta.LevelGen.Building;
using Corvanta.LevelGen.Crossword;
using Corvanta.LevelGen.Planning;
using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Content;

/// <summary>Every rule the level content keeps, checked over a whole set of records. The generator runs it
/// before writing anything; the tests run it over the committed files. With a lexicon it also checks the
/// words against the SCOWL lists (answers common enough and of the answer vocabulary, extras complete) and
/// holds the content to its figures (see <see cref="ContentFigures"/>).</summary>
internal sealed class ContentRules(WordFilter filter, Lexicon? lexicon = null)
{
    public const int MinSpecialAnswers = 4;
    public const int MaxSpecialAnswers = 8;

    /// <summary>Worlds 10 to 15 carry at least this many answers of five letters or more per level.</summary>
    public const double MinLateLongAnswers = 3;

    /// <summary>No board shape takes more than this share of a late world's levels (they ran to two thirds).</summary>
    public const double MaxPatternShare = 1.0 / 3;

    /// <summary>The share of levels whose word using every letter is SCOWL size 20 or below, at least.</summary>
    public const double MinFullCommonShare = 98;

    /// <summary>Extra words above SCOWL size 50, at most, in per cent of all extra words.</summary>
    public const double MaxRareExtraShare = 5;

    /// <summary>
    /// Null exactly when the lexicon is null; the later null tests rely on that.
    /// </summary>
    private readonly AnswerVocabulary? _vocabulary = lexicon == null ? null : new AnswerVocabulary(lexicon, filter);

    public List<string> Check(IReadOnlyDictionary<string, LevelRecord> files, TrackPlan plan)
    {
        var problems = new List<string>();
        // A special slot expects two names, its own and its copy on the level grid.
        var expected = plan.Normal.Select(s => s.ResourceName)
            .Concat(plan.Special.Select(s => s.ResourceName))
            .Concat(plan.Special.Select(s => TrackPlan.SpecialGridResourceName(s.Index)))
            .ToHashSet(StringComparer.Ordinal);
        problems.AddRange(expected.Where(n => !files.ContainsKey(n)).Order(StringComparer.Ordinal).Select(n => n + ": missing"));
        problems.AddRange(files.Keys.Where(n => !expected.Contains(n)).Order(StringComparer.Ordinal)
            .Select(n => n + ": not a level of the track"));

        // Shared by both loops, so a special level that repeats the letters of a normal one is
        // reported too.
        var wheels = new Dictionary<string, string>(StringComparer.Ordinal);
        var previous = "";
        foreach (var slot in plan.Normal)
        {
            // A missing record was reported above. Skipping it leaves previous at the last record
            // present, so the neighbour check then reaches across the gap.
            if (!files.TryGetValue(slot.ResourceName, out var record)) continue;
            CheckNormal(slot.ResourceName, record, slot.Target, problems);
            CheckTrackOrder(slot.ResourceName, record, wheels, ref previous, problems);
        }

        // The special track is a sequence of its own, so its first level is not compared with the
        // last normal one.
        previous = "";
        foreach (var slot in plan.Special)
        {
            if (!files.TryGetValue(slot.ResourceName, out var record)) continue;
            CheckSpecial(slot.ResourceName, record, slot.Target, problems);
            CheckTrackOrder(slot.ResourceName, record, wheels, ref previous, problems);
            var gridName = TrackPlan.SpecialGridResourceName(slot.Index);
            // SameAs is needed because the record's own equality would compare the lists by
            // reference.
            if (files.TryGetValue(gridName, out var copy) && !copy.SameAs(record))
                problems.Add(gridName + ": differs from " + slot.ResourceName);
        }

        if (_vocabulary != null) CheckFigures(ContentFigures.Measure(files, plan, _vocabulary), problems);
        return problems;
    }

    private static void CheckFigures(ContentFigures figures, List<string> problems)
    {
        // With no late-world pattern figures there is nothing to average, and the minimum is not
        // applied.
        if (figures.LatePatterns.Count > 0 && figures.LateLongAnswers < MinLateLongAnswers)
        {
            problems.Add($"worlds {ContentFigures.LateFromWorld}-15 carry {figures.LateLongAnswers:F2} answers of " +
                         $"{ContentFigures.LongWord}+ letters per level, fewer than {MinLateLongAnswers}");
        }

        foreach (var (world, levels, _, top) in figures.LatePatterns)
        {
            // The limit itself passes: of 20 levels a third is 6.67, so a pattern on 6 levels is
            // accepted and one on 7 is reported.
            if (top > levels * MaxPatternShare)
                problems.Add($"world {world}: one length pattern on {top} of {levels} levels");
        }

        if (figures.FullCommonShare < MinFullCommonShare)
            problems.Add($"only {figures.FullCommonShare:F1} % of the levels have an all-letter answer of SCOWL size 20 or below");
        if (figures.MostUsed.Levels > AnswerUse.MaxLevels)
            problems.Add($"answer {figures.MostUsed.Word} is used in {figures.MostUsed.Levels} levels, more than {AnswerUse.MaxLevels}");
        problems.AddRange(figures.NearRepeats.Select(r =>
            $"{r.Level}: answer \"{r.Answer}\" was an answer within the last {AnswerUse.MinGap} levels"));
        if (figures.RareExtraShare > MaxRareExtraShare)
            problems.Add($"{figures.RareExtraShare:F1} % of the extra words are above SCOWL size {ContentFigures.RareExtraSize}");
        problems.AddRange(figures.GivenAwayOrders.Select(g =>
            $"{g.Level}: the first wheel order reads a word that gives the level away or is blocked"));
    }

    public void CheckNormal(string name, LevelRecord record, LevelTarget target, List<string> problems)
    {
        CheckWords(name, record, target, problems);
        var n = record.Answers.Count;
        // Both ends are inclusive; target.Answers is the upper limit, not an exact count.
        if (n < target.MinAnswers || n > target.Answers)
            problems.Add($"{name}: {n} answers, expected {target.MinAnswers} to {target.Answers}");
        if (record.Grid != null) problems.Add(name + ": a normal level has no grid");
        // The fit is judged from the answer lengths alone, in their stored order.
        if (!BoardFit.Fits([.. record.Answers.Select(a => a.Length)]))
            problems.Add(name + ": the board's cells would be too small to read");
    }

    public void CheckSpecial(string name, LevelRecord record, LevelTarget target, List<string> problems)
    {
        CheckWords(name, record, target, problems);
        var n = record.Answers.Count;
        // The fixed limits narrow the slot's own range: a target of 3 to 10 becomes 4 to 8, while
        // one of 5 to 7 stays as it is.
        if (n < Math.Max(MinSpecialAnswers, target.MinAnswers) || n > Math.Min(MaxSpecialAnswers, target.Answers))
            problems.Add($"{name}: {n} answers, expected {target.MinAnswers} to {target.Answers}");
        if (record.Grid == null) problems.Add(name + ": a special level needs its grid");
        else problems.AddRange(CrosswordRules.Check(record.Grid, record.Answers).Select(p => name + ": " + p));
    }

    private void CheckWords(string name, LevelRecord record, LevelTarget target, List<string> problems)
    {
        void Problem(string text) => problems.Add(name + ": " + text);

        // Spelling, filter and lexicon lookups work in lower case, while the stored word and
        // answers are upper case. The case rule is therefore tested on the raw text and the rest
        // on lowered copies.
        var letters = record.Word.ToLowerInvariant();
        if (!IsLetters(record.Word, 'A', 'Z') || record.Word.Length != target.Letters)
            Problem($"word \"{record.Word}\" should be {target.Letters} upper-case letters");
        if (record.Answers.Count == 0) Problem("no answers");

        // Gathers the answers in lower case and then the extras. It finds duplicates within and
        // across the two lists, and at the end tells which words the level accepts.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < record.Answers.Count; i++)
        {
            var answer = record.Answers[i];
            var lower = answer.ToLowerInvariant();
            if (!IsLetters(answer, 'A', 'Z') || answer.Length < Lexicon.MinWordLength)
                Problem($"answer \"{answer}\" should be upper-case letters, at least {Lexicon.MinWordLength}");
            if (!LetterKey.CanSpell(letters, lower)) Problem($"answer \"{answer}\" is not spelt by the wheel");
            if (!seen.Add(lower)) Problem($"answer \"{answer}\" appears twice");
            // Equal lengths may follow each other, so lengths 3, 3, 4 pass and 4, 3 does not.
            if (i > 0 && answer.Length < record.Answers[i - 1].Length) Problem($"answer \"{answer}\" breaks the length order");
            if (!filter.MayBeAnswer(lower)) Problem($"answer \"{answer}\" is filtered");
            // SizeOf gives null for a word outside the lists, and a comparison with null is false.
            // The negated form therefore reports unknown words as well as those above the limit; a
            // plain "greater than" would let unknown words through.
            if (lexicon != null && !(lexicon.SizeOf(lower) <= target.MaxAnswerSize))
                Problem($"answer \"{answer}\" is not in the SCOWL lists up to size {target.MaxAnswerSize}");
            else if (_vocabulary != null && filter.MayBeAnswer(lower) && !_vocabulary.MayBeAnswer(lower))
                Problem($"answer \"{answer}\" is another spelling or an odd comparative");
        }

        // Comparing lengths is enough because the loop above has already reported answers the
        // wheel cannot spell.
        if (!record.Answers.Any(a => a.Length == record.Word.Length)) Problem("no answer uses every wheel letter");

        foreach (var extra in record.Extras)
        {
            if (!IsLetters(extra, 'a', 'z') || extra.Length < Lexicon.MinWordLength)
                Problem($"extra word \"{extra}\" should be lower-case letters, at least {Lexicon.MinWordLength}");
            if (!LetterKey.CanSpell(letters, extra)) Problem($"extra word \"{extra}\" is not spelt by the wheel");
            // The extra goes in unlowered, so an upper-case one would not match its answer here;
            // the letter test above reports it instead.
            if (!seen.Add(extra)) Problem($"extra word \"{extra}\" is also an answer or listed twice");
            if (filter.IsBlocked(extra)) Problem($"extra word \"{extra}\" is blocked");
            if (lexicon != null && !lexicon.Contains(extra)) Problem($"extra word \"{extra}\" is not in the SCOWL lists");
        }

        // Completeness needs word lists to search and a plain a to z wheel to build keys from. Any
        // other wheel, including an empty one, was reported at the top.
        if (lexicon == null || !IsLetters(letters, 'a', 'z')) return;
        // Works the other way round from the loops above: it looks up the words for the letter
        // combinations the wheel offers and expects each in seen, as an answer or an extra.
        foreach (var word in LetterKey.SubKeys(LetterKey.Of(letters), Lexicon.MinWordLength).SelectMany(lexicon.WordsWithKey))
        {
            if (!seen.Contains(word)) Problem($"\"{word}\" is spelt by the wheel but not accepted");
        }
    }

    /// <summary>
    /// Call in track order: previous carries the letter set from one level to the next, and wheels
    /// remembers the first level that used a set of letters.
    /// </summary>
    private static void CheckTrackOrder(string name, LevelRecord record, Dictionary<string, string> wheels,
        ref string previous, List<string> problems)
    {
        var key = LetterKey.Of(record.Word.ToLowerInvariant());
        // When TryAdd fails the first owner stays, so a third level with these letters is also
        // reported against the first.
        if (!wheels.TryAdd(key, name)) problems.Add($"{name}: same letters as {wheels[key]}");
        // Looser than the key, since repeats drop out: STATE and SEATS have different keys but
        // share the letters A, E, S, T, so they may not be neighbours.
        var distinct = LetterKey.DistinctLetters(key);
        if (distinct == previous) problems.Add(name + ": same letter set as the level before");
        previous = distinct;
    }

    /// <summary>
    /// Empty text fails, and the range test turns down accented letters that char.IsLetter would
    /// accept.
    /// </summary>
    private static bool IsLetters(string text, char first, char last) =>
        text.Length > 0 && text.All(c => c >= first && c <= last);
}
