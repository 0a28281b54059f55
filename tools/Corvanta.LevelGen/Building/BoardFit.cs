namespace Corvanta.LevelGen.Building;

/// <summary>The normal board's cell size for a list of answers, computed as the game lays the board out:
/// one column below 5 answers, two up to 10, three from 11, filled column by column; the last word of a
/// column sets its width. Levels must leave cells big enough to read on the 720 × 1280 canvas.</summary>
internal static class BoardFit
{
    // The game screen's board area: the canvas width less its 32-unit margins, and about 520 tall.
    public const float BoardWidth = 656f;
    public const float BoardHeight = 520f;

    /// <summary>Smallest acceptable cell: its letter (60 % of the cell) stays above 25 units. That is the
    /// cell of the fullest board, twelve answers ending their columns at 3, 4 and 7 letters.</summary>
    public const float MinCellSize = 41.8f;

    private const float CellGap = 0.08f;
    private const float ColumnGap = 0.4f;

    public static int Columns(int answers) => answers < 5 ? 1 : answers <= 10 ? 2 : 3;

    public static float CellSize(IReadOnlyList<int> lengths)
    {
        var n = lengths.Count;
        if (n == 0) return 0;
        var columns = Columns(n);
        var rows = (n + columns - 1) / columns;
        var width = 0;
        for (var i = rows - 1; i < n; i += rows) width += lengths[i];
        if (n % columns != 0) width += lengths[n - 1];

        if (columns > 1)
        {
            var across = ((columns - 1) * ColumnGap) + ((width - columns) * CellGap) + width;
            var cell = BoardWidth / across;
            var byHeight = BoardHeight / (((rows + 1) * CellGap) + rows);
            return Math.Min(cell, byHeight);
        }

        var single = BoardHeight / (((rows - 1) * CellGap) + rows + 0.8f);
        var byWidth = BoardWidth / (((width - 1) * CellGap) + width);
        return Math.Min(single, byWidth);
    }

    public static bool Fits(IReadOnlyList<int> lengths) => CellSize(lengths) >= MinCellSize;
}
