/*
 * Checks a finished layout against its answers and returns the faults found as text. It first
 * writes the words into a cell map, noting letter conflicts, overlaps and which words meet. The
 * map then serves the touching and trimming checks, and the meeting pairs serve the crossing and
 * connection checks. It works from the layout alone and shares no state with CrosswordGrid, so it
 * also suits grids read from files.
 */
namespace Corvanta.LevelGen.Crossword;

/// <summary>What makes a grid a true crossword: words inside the grid, crossings that agree, every word
/// crossing another and all of them connected, and no two words touching except where they cross.</summary>
internal static class CrosswordRules
{
    public static List<string> Check(CrosswordLayout grid, IReadOnlyList<string> answers)
    {
        var problems = new List<string>();
        if (grid.Width is < 1 or > CrosswordBuilder.MaxGridSize || grid.Height is < 1 or > CrosswordBuilder.MaxGridSize)
            problems.Add($"grid {grid.Width} x {grid.Height} is outside 1..{CrosswordBuilder.MaxGridSize}");
        if (grid.Words.Count != answers.Count)
        {
            problems.Add("one position per answer is needed");
            // The loop below pairs words and answers by index, so unequal counts cannot be checked
            // further.
            return problems;
        }

        // Cell -> letter and the word running across / down through it (-1 for none).
        var cells = new Dictionary<(int Column, int Row), (char Letter, int Across, int Down)>();
        // partners[i] holds the indexes of the words that share a cell with word i, entered from
        // both sides.
        var partners = grid.Words.Select(_ => new HashSet<int>()).ToList();
        for (var i = 0; i < grid.Words.Count; i++)
        {
            var word = grid.Words[i];
            if (!string.Equals(word.Word, answers[i], StringComparison.OrdinalIgnoreCase))
                problems.Add($"position {i} is not for answer {answers[i]}");
            for (var k = 0; k < word.Word.Length; k++)
            {
                var at = word.CellAt(k);
                var letter = char.ToUpperInvariant(word.Word[k]);
                // The cell is still stored, so a word outside the grid can also set off the
                // trimming check below.
                if (at.Column < 0 || at.Row < 0 || at.Column >= grid.Width || at.Row >= grid.Height)
                    problems.Add($"{word.Word} leaves the grid");
                if (!cells.TryGetValue(at, out var cell))
                {
                    cells[at] = (letter, word.Across ? i : -1, word.Across ? -1 : i);
                    continue;
                }

                var other = cell.Across >= 0 ? cell.Across : cell.Down;
                if (cell.Letter != letter) problems.Add($"{word.Word} and {grid.Words[other].Word} disagree where they cross");
                // The slot for this direction is already taken, so two words run along the same
                // cell.
                if ((word.Across ? cell.Across : cell.Down) >= 0) problems.Add($"{word.Word} overlaps a word running the same way");
                partners[i].Add(other);
                partners[other].Add(i);
                cells[at] = word.Across ? cell with { Across = i } : cell with { Down = i };
            }
        }

        foreach (var ((c, r), cell) in cells)
        {
            // Two filled neighbours must lie on the same across word, or on the same down word in
            // the check below. Looking just right and down covers each pair once.
            if (cells.TryGetValue((c + 1, r), out var right) && (cell.Across < 0 || cell.Across != right.Across))
                problems.Add($"cells at column {c} and {c + 1}, row {r} touch without forming a word");
            if (cells.TryGetValue((c, r + 1), out var below) && (cell.Down < 0 || cell.Down != below.Down))
                problems.Add($"cells at column {c}, rows {r} and {r + 1} touch without forming a word");
        }

        // The words must reach all four edges: in a grid of width 5, words that fill columns 0 to
        // 3 are reported.
        if (cells.Count > 0 &&
            (cells.Keys.Min(k => k.Column) != 0 || cells.Keys.Min(k => k.Row) != 0 ||
             cells.Keys.Max(k => k.Column) != grid.Width - 1 || cells.Keys.Max(k => k.Row) != grid.Height - 1))
        {
            problems.Add("the grid is not trimmed to its words");
        }

        for (var i = 0; i < partners.Count; i++)
        {
            // A single word has nothing to cross and is let through.
            if (partners.Count > 1 && partners[i].Count == 0) problems.Add($"{grid.Words[i].Word} crosses no other word");
        }

        // Partners alone do not prove one grid: two separate crossing pairs give each word a
        // partner, yet just 2 of the 4 words are reached from the first.
        if (Reachable(partners) < partners.Count) problems.Add("the words do not form one connected grid");
        return problems;
    }

    /// <summary>
    /// Counts the words reachable from word 0 by a breadth-first walk over shared cells. An empty
    /// list returns early because there is no word 0 to start from.
    /// </summary>
    private static int Reachable(List<HashSet<int>> partners)
    {
        if (partners.Count == 0) return 0;
        var seen = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.TryDequeue(out var i))
        {
            foreach (var j in partners[i])
            {
                if (seen.Add(j)) queue.Enqueue(j);
            }
        }

        return seen.Count;
    }
}
