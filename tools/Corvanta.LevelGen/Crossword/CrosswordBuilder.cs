using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Crossword;

/// <summary>Lays out a crossword from a ranked list of words: the word using every wheel letter goes across
/// first, then each further word hooks on where it crosses most. Several randomised orders are tried and
/// the best grid kept (as many words as wanted, most crossings, smallest area).</summary>
internal sealed class CrosswordBuilder(int maxSize = CrosswordBuilder.MaxGridSize, int attempts = 40)
{
    public const int MaxGridSize = 10;

    public CrosswordLayout? Build(string first, IReadOnlyList<string> ranked, int count, int minCount,
        SeededRandom random)
    {
        CrosswordGrid? best = null;
        var bestScore = double.MinValue;
        var others = ranked.Where(w => w != first).ToList();
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            // Keep the ranking roughly, so common words still come first, but vary who gets placed.
            var spread = attempt == 0 ? 0 : 1 + attempt / 4.0;
            var order = others
                .Select((w, i) => (Word: w, Key: i + (random.NextDouble() * spread)))
                .OrderBy(o => o.Key).Select(o => o.Word).ToList();
            var grid = new CrosswordGrid(maxSize);
            grid.PlaceFirst(first);
            Fill(grid, order, count);
            if (grid.Words.Count < minCount) continue;
            var score = (grid.Words.Count * 100.0) + (grid.Crossings * 4.0) - (grid.Width * grid.Height * 0.5) -
                        Math.Abs(grid.Width - grid.Height);
            if (score > bestScore)
            {
                bestScore = score;
                best = grid;
            }
        }

        return best?.ToLayout();
    }

    private static void Fill(CrosswordGrid grid, List<string> order, int count)
    {
        var placed = new HashSet<string>(StringComparer.Ordinal);
        var progress = true;
        while (progress && grid.Words.Count < count)
        {
            progress = false;
            foreach (var word in order)
            {
                if (grid.Words.Count == count) return;
                if (placed.Contains(word) || grid.BestPlacement(word) is not { } found) continue;
                grid.Place(found);
                placed.Add(word);
                progress = true;
            }
        }
    }
}
