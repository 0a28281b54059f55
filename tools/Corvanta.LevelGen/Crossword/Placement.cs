namespace Corvanta.LevelGen.Crossword;

/// <summary>One answer on the grid: its direction and the column and row of its first letter.</summary>
internal sealed record Placement(string Word, bool Across, int Column, int Row)
{
    public (int Column, int Row) CellAt(int index) => Across ? (Column + index, Row) : (Column, Row + index);
}

/// <summary>A finished crossword, moved so that its top-left corner is column 0, row 0.</summary>
internal sealed record CrosswordLayout(int Height, int Width, IReadOnlyList<Placement> Words);
