/*
 * Builds a plain-text summary of a set of level records: level counts, wheel sizes, answers and
 * extras per level, and word-list figures when a lexicon is given. Describe picks the planned
 * records that are present, groups and counts them, and appends one line per figure through Line.
 * Groups without values are skipped, because minimum, maximum and median need at least one.
 */
using System.Globalization;
using System.Text;
using Corvanta.LevelGen.Planning;
using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Content;

/// <summary>Figures about a content set, for the generator's closing report.</summary>
internal static class ContentStats
{
    public static string Describe(IReadOnlyDictionary<string, LevelRecord> files, TrackPlan plan, Lexicon? lexicon)
    {
        var sb = new StringBuilder();
        // Walks the plan rather than the files, so records outside the plan and the grid copies of
        // special levels stay out of the statistics.
        var normal = plan.Normal.Where(s => files.ContainsKey(s.ResourceName))
            .Select(s => (s.World, Record: files[s.ResourceName])).ToList();
        var special = plan.Special.Where(s => files.ContainsKey(s.ResourceName))
            .Select(s => files[s.ResourceName]).ToList();

        // The file count covers the entire dictionary, so with grid copies present it is higher
        // than the two level counts added together.
        Line(sb, $"Normal levels: {normal.Count}; special levels: {special.Count}; record files: {files.Count}");
        Line(sb, "Normal levels by wheel size: " + BySize(normal.Select(n => n.Record)));
        Line(sb, "Special levels by wheel size: " + BySize(special));
        Line(sb, "Answers per normal level by world (min / median / max):");
        foreach (var world in normal.GroupBy(n => n.World))
        {
            var counts = world.Select(n => n.Record.Answers.Count).ToList();
            // Lists the distinct sizes, so wheels of 5, 6 and 7 letters show as 5-6-7 and not as a
            // range.
            var letters = string.Join('-', world.Select(n => n.Record.Word.Length).Distinct().Order());
            Line(sb, $"  world {world.Key,2}: {counts.Min(),2} / {Median(counts),4} / {counts.Max(),2}   (wheels of {letters} letters)");
        }

        var specialCounts = special.Select(r => r.Answers.Count).ToList();
        if (specialCounts.Count > 0)
            Line(sb, $"Answers per special level (min / median / max): {specialCounts.Min()} / {Median(specialCounts)} / {specialCounts.Max()}");

        if (lexicon != null)
        {
            Line(sb, $"Word lists: {lexicon.Count} usable words, fingerprint {lexicon.Fingerprint}");
            // A word the lists do not hold counts as size 100, which keeps it in the total but out
            // of the common share.
            var answers = normal.SelectMany(n => n.Record.Answers).Concat(special.SelectMany(r => r.Answers))
                .Select(a => lexicon.SizeOf(a.ToLowerInvariant()) ?? 100).ToList();
            if (answers.Count > 0)
            {
                var common = answers.Count(s => s <= 20) * 100.0 / answers.Count;
                Line(sb, $"Answers from SCOWL size 20 or below: {common:F1} % of {answers.Count}");
            }
        }

        var extras = normal.Select(n => n.Record.Extras.Count).Concat(special.Select(r => r.Extras.Count)).ToList();
        if (extras.Count > 0)
            Line(sb, $"Extra words per level (min / median / mean / max): {extras.Min()} / {Median(extras)} / {extras.Average():F1} / {extras.Max()}");
        return sb.ToString();
    }

    private static string BySize(IEnumerable<LevelRecord> records) =>
        string.Join(", ", records.GroupBy(r => r.Word.Length).OrderBy(g => g.Key).Select(g => $"{g.Key} letters {g.Count()}"));

    /// <summary>
    /// Needs a non-empty list. An odd count takes the middle value, and an even count the mean of
    /// the middle two: 3, 5, 6, 8 gives 5.5, while 3, 5, 8 gives 5 with no decimal shown.
    /// </summary>
    private static string Median(List<int> values)
    {
        var sorted = values.Order().ToList();
        var mid = sorted.Count / 2;
        var median = sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
        return median.ToString("0.#", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Appends a bare newline rather than AppendLine, so line ends are the same on every platform.
    /// </summary>
    private static void Line(StringBuilder sb, string text) => sb.Append(text).Append('\n');
}
