using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Building;

/// <summary>Chooses a level's answers from a wheel's pool: one word that uses every letter, then the best
/// of the rest (common, varied in length, few bare plurals, not just seen), in board order, and so that
/// the board's cells stay readable.</summary>
internal static class AnswerPicker
{
    /// <summary>Board-ordered answers (by length, then alphabetically), or null when the wheel cannot give
    /// at least <paramref name="minAnswers"/> answers that fit the board.</summary>
    public static List<string>? Pick(IReadOnlyList<SizedWord> pool, int letters, int answers, int minAnswers,
        RecentWords recent, SeededRandom random)
    {
        var scored = pool
            .Select(w => (Word: w, Score: Score(w, letters, recent, random)))
            .OrderByDescending(s => s.Score).ThenBy(s => s.Word.Text, StringComparer.Ordinal)
            .ToList();
        var full = scored.Where(s => s.Word.Length == letters)
            .OrderBy(s => s.Word.Size).ThenByDescending(s => s.Score).ThenBy(s => s.Word.Text, StringComparer.Ordinal)
            .Select(s => s.Word).FirstOrDefault();
        if (full.Text == null || pool.Count < minAnswers) return null;

        var picked = new List<SizedWord> { full };
        var fullCap = answers >= 8 ? 2 : 1;
        var inflectionCap = Math.Max(1, answers / 4);
        foreach (var (word, _) in scored)
        {
            if (picked.Count == answers) break;
            if (word == full) continue;
            if (word.Length == letters && picked.Count(p => p.Length == letters) >= fullCap) continue;
            if (word.IsInflection && picked.Count(p => p.IsInflection) >= inflectionCap)
                continue;
            picked.Add(word);
        }
        // Too few without the caps: fill up with the best of what is left.
        foreach (var (word, _) in scored)
        {
            if (picked.Count == answers) break;
            if (!picked.Contains(word)) picked.Add(word);
        }

        if (!MakeFit(picked, full, scored.Select(s => s.Word).ToList(), minAnswers)) return null;
        return picked.Count < minAnswers ? null : [.. BoardOrder(picked.Select(p => p.Text))];
    }

    /// <summary>By length, then alphabetically: within every board column the last word is the widest.</summary>
    public static IEnumerable<string> BoardOrder(IEnumerable<string> words) =>
        words.OrderBy(w => w.Length).ThenBy(w => w, StringComparer.Ordinal);

    private static double Score(SizedWord word, int letters, RecentWords recent, SeededRandom random)
    {
        var score = Commonness(word.Size) + (0.12 * word.Length) + (0.3 * random.NextDouble());
        if (recent.Contains(word.Text)) score -= 0.6;
        if (word.IsInflection) score -= 0.35;
        // On large wheels three-letter words are filler; keep a few, not a board full of them.
        if (letters >= 6 && word.Length == 3) score -= 0.2;
        return score;
    }

    public static double Commonness(int size) => size switch
    {
        <= 10 => 1.0,
        <= 20 => 0.75,
        _ => 0.45,
    };

    /// <summary>Swaps long words for shorter ones (or drops them) until the cells are big enough.</summary>
    private static bool MakeFit(List<SizedWord> picked, SizedWord full, List<SizedWord> ranked, int minAnswers)
    {
        for (var round = 0; round < 32; round++)
        {
            if (BoardFit.Fits(Lengths(picked))) return true;
            var longest = picked.Where(p => p != full)
                .OrderByDescending(p => p.Length).ThenBy(p => ranked.IndexOf(p)).FirstOrDefault();
            if (longest.Text == null) return false;
            var shorter = ranked.FirstOrDefault(r => r.Length < longest.Length && !picked.Contains(r));
            picked.Remove(longest);
            if (shorter.Text != null) picked.Add(shorter);
            else if (picked.Count < minAnswers) return false;
        }
        return BoardFit.Fits(Lengths(picked));
    }

    private static List<int> Lengths(IEnumerable<SizedWord> words) => [.. words.Select(w => w.Length).Order()];
}
