using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Building;

/// <summary>Chooses a level's answers from a wheel's pool: one word that uses every letter, then the best
/// of the rest (common, not just seen, few bare plurals) for a board shape that stays readable and
/// carries long words where the short ones leave room.</summary>
internal static class AnswerPicker
{
    /// <summary>What a word of five letters or more adds to a board's score: late boards should not be
    /// mostly three- and four-letter words.</summary>
    private const double LongWordBonus = 0.6;

    /// <summary>How much chance weighs in the choice of board shape, so that shapes vary within a world.</summary>
    private const double ShapeSpread = 0.8;

    private const double FullWordPenalty = 3;

    private const double SeenShapePenalty = 0.05;

    /// <summary>A board shape as its answers' lengths in board order ("3,3,4,5").</summary>
    public static string ShapeKey(int[] counts) => string.Join(',', LengthPatterns.Lengths(counts));

    public static string ShapeKey(IEnumerable<string> answers) => string.Join(',', answers.Select(a => a.Length));

    /// <summary>Board-ordered answers (by length, then alphabetically), or null when the wheel cannot give
    /// at least <paramref name="minAnswers"/> answers on a readable board.</summary>
    /// <param name="shapesSeen">How often each board shape (the answers' lengths joined by commas) was
    /// used lately: a shape loses a little for each use, so that the boards of a world vary.</param>
    public static List<string>? Pick(IReadOnlyList<SizedWord> pool, int letters, int answers, int minAnswers,
        RecentWords recent, SeededRandom random, IReadOnlyDictionary<string, int>? shapesSeen = null)
    {
        var scored = pool
            .Select(w => (Word: w, Score: Score(w, letters, recent, random)))
            .OrderByDescending(s => s.Score).ThenBy(s => s.Word.Text, StringComparer.Ordinal)
            .ToList();
        var full = scored.Where(s => s.Word.Length == letters)
            .OrderBy(s => s.Word.Size).ThenByDescending(s => s.Score).ThenBy(s => s.Word.Text, StringComparer.Ordinal)
            .Select(s => s.Word).FirstOrDefault();
        if (full.Text == null || pool.Count < minAnswers) return null;

        // Scores by length, best first; the word using every letter is always on the board.
        var byLength = new List<double>[letters - 2];
        for (var i = 0; i < byLength.Length; i++) byLength[i] = [];
        foreach (var (word, score) in scored)
        {
            if (word != full) byLength[word.Length - 3].Add(score);
        }

        var fullCap = answers >= 8 ? 2 : 1;
        for (var n = answers; n >= minAnswers; n--)
        {
            var shape = BestShape(n, letters, byLength, fullCap, random, shapesSeen);
            if (shape == null) continue;
            return [.. BoardOrder(Fill(shape, full, scored, n).Select(p => p.Text))];
        }

        return null;
    }

    /// <summary>By length, then alphabetically: within every board column the last word is the widest.</summary>
    public static IEnumerable<string> BoardOrder(IEnumerable<string> words) =>
        words.OrderBy(w => w.Length).ThenBy(w => w, StringComparer.Ordinal);

    public static double Commonness(int size) => size switch
    {
        <= 10 => 1.0,
        <= 20 => 0.75,
        _ => 0.45,
    };

    private static double Score(SizedWord word, int letters, RecentWords recent, SeededRandom random)
    {
        var score = Commonness(word.Size) + (0.12 * word.Length) + (0.3 * random.NextDouble());
        if (recent.Contains(word.Text)) score -= 0.6;
        if (word.IsInflection) score -= 0.35;
        // On large wheels three-letter words are filler; keep a few, not a board full of them.
        if (letters >= 6 && word.Length == 3) score -= 0.2;
        return score;
    }

    /// <summary>The readable board shape the pool fills best (counts by length, index 0 for three letters),
    /// long words favoured and some chance mixed in; null when no shape can be filled.</summary>
    private static int[]? BestShape(int n, int letters, List<double>[] byLength, int fullCap, SeededRandom random,
        IReadOnlyDictionary<string, int>? shapesSeen)
    {
        int[]? best = null;
        var bestScore = double.NegativeInfinity;
        foreach (var counts in LengthPatterns.Readable(n, letters))
        {
            var score = 0.0;
            for (var i = 0; i < counts.Length && !double.IsNegativeInfinity(score); i++)
            {
                var wanted = i == counts.Length - 1 ? counts[i] - 1 : counts[i];
                if (wanted > byLength[i].Count) score = double.NegativeInfinity;
                else score += byLength[i].Take(wanted).Sum() + (i >= 2 ? counts[i] * LongWordBonus : 0);
            }

            if (double.IsNegativeInfinity(score)) continue;
            // More than one or two words using every letter only where the wheel has nothing else.
            score -= FullWordPenalty * Math.Max(0, counts[^1] - fullCap);
            if (shapesSeen != null) score -= SeenShapePenalty * shapesSeen.GetValueOrDefault(ShapeKey(counts));
            score += ShapeSpread * random.NextDouble();
            if (score > bestScore)
            {
                bestScore = score;
                best = counts;
            }
        }

        return best;
    }

    /// <summary>The best words for each length of the shape, with at most a quarter of the board bare
    /// forms of other words (cats, baked) while others are at hand.</summary>
    private static List<SizedWord> Fill(int[] counts, SizedWord full, List<(SizedWord Word, double Score)> scored, int n)
    {
        var left = (int[])counts.Clone();
        left[^1]--;
        var picked = new List<SizedWord> { full };
        var inflectionCap = Math.Max(1, n / 4);
        foreach (var capped in new[] { true, false })
        {
            foreach (var (word, _) in scored)
            {
                if (word == full || left[word.Length - 3] == 0 || picked.Contains(word)) continue;
                if (capped && word.IsInflection && picked.Count(p => p.IsInflection) >= inflectionCap) continue;
                picked.Add(word);
                left[word.Length - 3]--;
            }
        }

        return picked;
    }
}
