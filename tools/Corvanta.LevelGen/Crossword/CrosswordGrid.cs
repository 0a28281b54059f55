/*
 * Holds a crossword while words are added one at a time, and finds where the next word fits best.
 * PlaceFirst starts the grid; after that BestPlacement proposes a legal spot without changing
 * anything, and Place commits it. The cells, the bounds and the crossing count are updated
 * together in Place, so later searches and sizes see the new word. Coordinates may turn negative
 * as words grow left or up, and ToLayout shifts them to start at zero.
 */
namespace Corvanta.LevelGen.Crossword;

/// <summary>A crossword under construction on an unbounded grid. Words may only meet where they cross
/// with the same letter; no word touches another side by side or end to end.</summary>
internal sealed class CrosswordGrid(int maxSize)
{
    /// <summary>
    /// Holds filled cells alone. The two flags tell which directions already run through a cell,
    /// and both are set at a crossing.
    /// </summary>
    private readonly Dictionary<(int Column, int Row), (char Letter, bool Across, bool Down)> _cells = [];
    private readonly List<Placement> _words = [];
    /// <summary>
    /// A maximum of -1 against a minimum of 0 makes Width and Height 0 while the grid is empty.
    /// </summary>
    private int _minColumn, _maxColumn = -1, _minRow, _maxRow = -1;

    public IReadOnlyList<Placement> Words => _words;

    public int Crossings { get; private set; }

    public int Width => _maxColumn - _minColumn + 1;

    public int Height => _maxRow - _minRow + 1;

    public void PlaceFirst(string word) => Place(new Placement(word, true, 0, 0));

    /// <summary>The best legal way to hook <paramref name="word"/> onto the grid: most crossings, then the
    /// smallest and squarest grid; null when it cannot cross any placed word.</summary>
    public Placement? BestPlacement(string word)
    {
        (Placement Placement, int Crossings, int Area, int Skew)? best = null;
        // The fixed row and column order makes ties come out the same way in each run, whatever
        // order the dictionary gives.
        foreach (var (cell, content) in _cells.OrderBy(c => c.Key.Row).ThenBy(c => c.Key.Column))
        {
            // Words already run both ways here, so a third would have to overlap one of them.
            if (content.Across && content.Down) continue;
            var across = !content.Across;
            for (var i = 0; i < word.Length; i++)
            {
                if (word[i] != content.Letter) continue;
                // Moves the start back so that letter i lands on the cell: for i = 2 across at
                // column 4, the word starts at column 2.
                var start = across ? (cell.Column - i, cell.Row) : (cell.Column, cell.Row - i);
                var candidate = new Placement(word, across, start.Item1, start.Item2);
                var crossings = CountCrossings(candidate);
                if (crossings == 0) continue;
                var (width, height) = SizeWith(candidate);
                if (width > maxSize || height > maxSize) continue;
                var area = width * height;
                var skew = Math.Abs(width - height);
                // Strict comparisons keep the earliest candidate when all three measures are
                // equal.
                if (best is not { } b || crossings > b.Crossings ||
                    (crossings == b.Crossings && (area < b.Area || (area == b.Area && skew < b.Skew))))
                {
                    best = (candidate, crossings, area, skew);
                }
            }
        }

        return best?.Placement;
    }

    /// <summary>
    /// Does not test legality; Fill in the builder passes what BestPlacement returned.
    /// </summary>
    public void Place(Placement placement)
    {
        for (var i = 0; i < placement.Word.Length; i++)
        {
            var at = placement.CellAt(i);
            // The first cell replaces the starting bounds, which would otherwise pull column 0 and
            // row 0 into a grid begun elsewhere.
            if (_cells.Count == 0) (_minColumn, _maxColumn, _minRow, _maxRow) = (at.Column, at.Column, at.Row, at.Row);
            _minColumn = Math.Min(_minColumn, at.Column);
            _maxColumn = Math.Max(_maxColumn, at.Column);
            _minRow = Math.Min(_minRow, at.Row);
            _maxRow = Math.Max(_maxRow, at.Row);
            var old = _cells.GetValueOrDefault(at);
            // A missing cell comes back with the zero character, so a real letter here means that
            // this word crosses another.
            if (old.Letter != default) Crossings++;
            _cells[at] = (placement.Word[i], old.Across || placement.Across, old.Down || !placement.Across);
        }

        _words.Add(placement);
    }

    /// <summary>The placed words moved to start at column 0, row 0.</summary>
    public CrosswordLayout ToLayout() => new(Height, Width,
        [.. _words.Select(w => w with { Column = w.Column - _minColumn, Row = w.Row - _minRow })]);

    /// <summary>Crossings the placement would make, or 0 when it is not allowed at all.</summary>
    private int CountCrossings(Placement p)
    {
        var (dx, dy) = p.Across ? (1, 0) : (0, 1);
        // A filled cell just before or after the word would join it to another and make a longer
        // run.
        if (IsFilled(p.Column - dx, p.Row - dy) || IsFilled(p.Column + (dx * p.Word.Length), p.Row + (dy * p.Word.Length)))
            return 0;
        var crossings = 0;
        for (var i = 0; i < p.Word.Length; i++)
        {
            var (c, r) = p.CellAt(i);
            if (_cells.TryGetValue((c, r), out var content))
            {
                var sameDirection = p.Across ? content.Across : content.Down;
                // A second word in the same direction is refused even when the letters agree,
                // since it would overlap and not cross.
                if (content.Letter != p.Word[i] || sameDirection) return 0;
                crossings++;
            }
            else if (IsFilled(c + dy, r + dx) || IsFilled(c - dy, r - dx))
            {
                // Looks at the two cells beside the run, and just for newly filled cells; at a
                // crossing those neighbours belong to the crossing word.
                return 0;
            }
        }

        return crossings;
    }

    private bool IsFilled(int column, int row) => _cells.ContainsKey((column, row));

    /// <summary>
    /// Gives the size the grid would have with the candidate, without placing it.
    /// </summary>
    private (int Width, int Height) SizeWith(Placement p)
    {
        var (endColumn, endRow) = p.CellAt(p.Word.Length - 1);
        var width = Math.Max(_maxColumn, endColumn) - Math.Min(_minColumn, p.Column) + 1;
        var height = Math.Max(_maxRow, endRow) - Math.Min(_minRow, p.Row) + 1;
        return (width, height);
    }
}
