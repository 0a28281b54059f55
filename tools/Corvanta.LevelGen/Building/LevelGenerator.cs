using Corvanta.LevelGen.Content;
using Corvanta.LevelGen.Crossword;
using Corvanta.LevelGen.Planning;
using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Building;

/// <summary>Builds every level of a plan, track by track, in playing order. No wheel (letter multiset) is
/// used twice, in either track, and neighbouring levels never share their letter set.</summary>
internal sealed class LevelGenerator(Lexicon lexicon, WordFilter filter, ulong seed)
{
    private const int RecentLevels = 12;
    private const int WheelsTriedPerLevel = 60;
    private const int OrdersTried = 200;
    private const int RareFullSize = 20;

    private readonly WheelCatalog _catalog = new(new AnswerVocabulary(lexicon, filter));
    private readonly HashSet<string> _usedWheels = new(StringComparer.Ordinal);
    private readonly AnswerUse _use = new();

    // Board shapes of the world being built, so that they vary within it.
    private readonly Dictionary<string, int> _shapes = new(StringComparer.Ordinal);
    private int _shapeWorld = -1;

    /// <summary>Reports (track, done, total) as levels are finished.</summary>
    public Action<string, int, int>? Progress { get; init; }

    public ContentSet Generate(TrackPlan plan)
    {
        var content = new ContentSet();
        var random = SeededRandom.ForStream(seed, "normal");
        var recent = new RecentWords(RecentLevels);
        var previous = "";
        foreach (var slot in plan.Normal)
        {
            if (slot.World != _shapeWorld)
            {
                _shapeWorld = slot.World;
                _shapes.Clear();
            }

            var record = BuildNormal(slot.Target, slot.Level, recent, previous, random)
                ?? throw new GenerationException($"The word lists hold no unused wheel for {slot.ResourceName} " +
                                                 $"({slot.Target.Letters} letters, {slot.Target.MinAnswers}+ answers).");
            content.Normal.Add((slot, record));
            previous = LetterKey.DistinctLetters(LetterKey.Of(record.Word.ToLowerInvariant()));
            Progress?.Invoke("normal", content.Normal.Count, plan.Normal.Count);
        }

        random = SeededRandom.ForStream(seed, "special");
        recent = new RecentWords(RecentLevels);
        _use.StartTrack();
        previous = "";
        foreach (var slot in plan.Special)
        {
            var record = BuildSpecial(slot.Target, TrackPlan.SpecialGridAddress(slot.Index).Level, recent, previous, random)
                ?? throw new GenerationException($"No crossword could be built for {slot.ResourceName} " +
                                                 $"({slot.Target.Letters} letters, {slot.Target.MinAnswers}+ answers).");
            content.Special.Add((slot, record));
            previous = LetterKey.DistinctLetters(LetterKey.Of(record.Word.ToLowerInvariant()));
            Progress?.Invoke("special", content.Special.Count, plan.Special.Count);
        }

        return content;
    }

    private LevelRecord? BuildNormal(LevelTarget target, int level, RecentWords recent, string previous,
        SeededRandom random)
    {
        // The full answer count first; the fewest accepted answers only when no wheel gives the full count.
        foreach (var needed in new[] { target.Answers, target.MinAnswers }.Distinct())
        {
            foreach (var wheel in RankWheels(target, needed, recent, previous, random))
            {
                var pool = Unbarred(wheel, target).ToList();
                var answers = AnswerPicker.Pick(pool, target.Letters, target.Answers, needed, recent, random, _shapes);
                if (answers == null) continue;
                var letters = CleanLetters(wheel, answers, level, random);
                if (letters == null) continue;
                recent.Add(answers);
                var shape = AnswerPicker.ShapeKey(answers);
                _shapes[shape] = _shapes.GetValueOrDefault(shape) + 1;
                return Finish(wheel, letters, answers, null);
            }
        }

        return null;
    }

    private IEnumerable<SizedWord> Unbarred(Wheel wheel, LevelTarget target) =>
        wheel.PoolWithin(target.MaxAnswerSize).Where(w => !_use.IsBarred(w.Text));

    private LevelRecord? BuildSpecial(LevelTarget target, int level, RecentWords recent, string previous,
        SeededRandom random)
    {
        var builder = new CrosswordBuilder();
        // A crossword needs spare words: not every word finds a place to cross.
        foreach (var wheel in RankWheels(target, target.Answers + 2, recent, previous, random))
        {
            var pool = Unbarred(wheel, target)
                .Select(w => (w.Text, Score: AnswerPicker.Commonness(w.Size) + (0.15 * w.Length) -
                                             (recent.Contains(w.Text) ? 0.5 : 0) -
                                             (w.IsInflection ? 0.3 : 0) + (0.3 * random.NextDouble())))
                .OrderByDescending(w => w.Score).ThenBy(w => w.Text, StringComparer.Ordinal)
                .Select(w => w.Text).ToList();
            var first = pool.FirstOrDefault(w => w.Length == target.Letters);
            if (first == null) continue;
            var layout = builder.Build(first, pool, target.Answers,
                Math.Max(ContentRules.MinSpecialAnswers, target.MinAnswers), random);
            if (layout == null) continue;
            var ordered = layout.Words
                .OrderBy(w => w.Word.Length).ThenBy(w => w.Row).ThenBy(w => w.Column)
                .Select(w => w with { Word = w.Word.ToUpperInvariant() })
                .ToList();
            var answers = ordered.Select(w => w.Word.ToLowerInvariant()).ToList();
            var letters = CleanLetters(wheel, answers, level, random);
            if (letters == null) continue;
            recent.Add(answers);
            return Finish(wheel, letters, answers, layout with { Words = ordered });
        }

        return null;
    }

    /// <summary>Unused wheels of the wanted size that can give enough answers, best first: a common word
    /// using every letter, a rich pool, few words the last levels asked for, and some chance for variety.</summary>
    private IEnumerable<Wheel> RankWheels(LevelTarget target, int poolNeeded, RecentWords recent, string previous,
        SeededRandom random)
    {
        var ranked = new List<(Wheel Wheel, double Score)>();
        foreach (var wheel in _catalog.WithLetters(target.Letters))
        {
            if (_usedWheels.Contains(wheel.Key)) continue;
            var summary = wheel.Summarize(target.MaxAnswerSize);
            if (summary.FullSize == int.MaxValue || summary.Count < poolNeeded) continue;
            if (wheel.LetterSet == previous) continue;
            // The word using every letter is the level's prize: a common one, so that players find it.
            var score = AnswerPicker.Commonness(summary.FullSize) + (summary.FullIsBase ? 0 : -0.4) +
                        (summary.FullSize > RareFullSize ? -0.8 : 0) +
                        (0.6 * Math.Min(1.0, summary.Count / (double)(target.Answers + 2))) +
                        (0.5 * random.NextDouble());
            ranked.Add((wheel, score));
        }
        // Only the front runners are checked against the last levels' answers: that is the costly part.
        return ranked
            .OrderByDescending(r => r.Score).ThenBy(r => r.Wheel.Key, StringComparer.Ordinal)
            .Take(WheelsTriedPerLevel * 4)
            .Select(r => (r.Wheel, Score: r.Score - (0.8 * SeenShare(r.Wheel, target.MaxAnswerSize, recent))))
            .OrderByDescending(r => r.Score).ThenBy(r => r.Wheel.Key, StringComparer.Ordinal)
            .Take(WheelsTriedPerLevel)
            .Select(r => r.Wheel)
            .ToList();
    }

    private static double SeenShare(Wheel wheel, int maxSize, RecentWords recent)
    {
        int count = 0, seen = 0;
        foreach (var word in wheel.PoolWithin(maxSize))
        {
            count++;
            if (recent.Contains(word.Text)) seen++;
        }

        return count == 0 ? 0 : seen / (double)count;
    }

    private LevelRecord Finish(Wheel wheel, string letters, List<string> answers, CrosswordLayout? grid)
    {
        _usedWheels.Add(wheel.Key);
        _use.Add(answers);
        var answerSet = answers.ToHashSet(StringComparer.Ordinal);
        var extras = wheel.AllWords.Where(w => !answerSet.Contains(w)).ToList();
        return new LevelRecord(letters, [.. answers.Select(a => a.ToUpperInvariant())], extras, grid);
    }

    /// <summary>The wheel letters in an order whose first showing at <paramref name="level"/> reads neither
    /// an answer using every letter nor a blocked word around the circle; null when none of the orders
    /// tried does (a wheel of repeated letters may have none).</summary>
    private string? CleanLetters(Wheel wheel, List<string> answers, int level, SeededRandom random)
    {
        var order = Enumerable.Range(0, wheel.Letters).ToList();
        var key = wheel.Key.ToUpperInvariant();
        for (var attempt = 0; attempt < OrdersTried; attempt++)
        {
            Game.Puzzle.Wheel.LetterShuffle.FisherYates(order, random.Next);
            var shown = Game.Puzzle.Wheel.LetterShuffle.Shown(key, order);
            if (FirstOrder.Offence(shown, answers, filter) == null) return FirstOrder.StoredFor(shown, level);
        }

        return null;
    }
}
