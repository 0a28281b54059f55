using System.Numerics;

namespace Corvanta.Game.Puzzle.Board;

/// <summary>The board's geometry, apart from any node: sizes and places in the board's own frame (origin at
/// the board's lower-left corner for the normal track, at its centre for the special track, y upward).</summary>
public static class BoardLayout
{
    /// <summary>Pitch between neighbouring cells, as a multiple of the cell size.</summary>
    public const float Pitch = 1 + Const.CELL_GAP_COEF;

    /// <summary>Columns of a normal board: one up to 4 answers, two up to 10, three from 11.</summary>
    public static int Columns(int answers) => answers < 5 ? 1 : answers <= 10 ? 2 : 3;

    /// <summary>Length of a word of <paramref name="letters"/> cells along its direction.</summary>
    public static float LineLength(int letters, float cellSize) =>
        (letters * cellSize) + ((letters - 1) * Const.CELL_GAP_COEF * cellSize);

    /// <summary>Width in cells: the last word of every full column, plus the last word when the last column
    /// is partial (answers are listed by non-decreasing length, so these are the widest).</summary>
    public static int WidthInCells(IReadOnlyList<string> answers, int numCol, int numRow)
    {
        var s = 0;
        for (var i = numRow - 1; i < answers.Count; i += numRow) s += answers[i].Length;
        if (answers.Count % numCol != 0) s += answers[^1].Length;
        return s;
    }

    public static NormalLayout Normal(IReadOnlyList<string> answers, float w, float h)
    {
        var n = answers.Count;
        var numCol = Columns(n);
        var numRow = (n + numCol - 1) / numCol;
        var s = WidthInCells(answers, numCol, numRow);
        float c = 0, cellSize, startFirstColX = 0;
        var hasLongLine = false;
        if (numCol > 1)
        {
            c = ((numCol - 1) * Const.COL_GAP_COEF) + ((s - numCol) * Const.CELL_GAP_COEF) + s;
            cellSize = w / c;
            var hc = h / (((numRow + 1) * Const.CELL_GAP_COEF) + numRow);
            if (cellSize > hc)
            {
                cellSize = hc;
                startFirstColX = (w - (c * cellSize)) / 2;
            }
        }
        else
        {
            cellSize = h / (((numRow - 1) * Const.CELL_GAP_COEF) + numRow + 0.8f);
            var cw = w / (((s - 1) * Const.CELL_GAP_COEF) + s);
            if (cellSize > cw)
            {
                hasLongLine = true;
                cellSize = cw;
            }
        }

        return new NormalLayout(numCol, numRow, s, c, cellSize, startFirstColX, hasLongLine);
    }

    /// <summary>Lower-left corner of every word, in answer order.</summary>
    public static Vector2[] NormalPositions(NormalLayout layout, IReadOnlyList<string> answers, float w, float h)
    {
        var cs = layout.CellSize;
        var numRow = layout.NumRow;
        var result = new Vector2[answers.Count];
        if (layout.NumCol > 1)
        {
            var gap = (h - (cs * numRow)) / (numRow + 1);
            var x = layout.StartFirstColX;
            for (var i = 0; i < answers.Count; i++)
            {
                var col = i / numRow;
                var row = i % numRow;
                if (row == 0 && col > 0) x += LineLength(answers[(col * numRow) - 1].Length, cs) + (Const.COL_GAP_COEF * cs);
                result[i] = new Vector2(x, (cs * (numRow - row - 1)) + (gap * (numRow - row)));
            }

            return result;
        }

        float pitch, bottom;
        if (layout.HasLongLine)
        {
            var gap = (h - (cs * numRow)) / (numRow + 1);
            pitch = cs + gap;
            bottom = gap;
        }
        else
        {
            pitch = Pitch * cs;
            bottom = 0.4f * cs;
        }

        for (var k = 0; k < answers.Count; k++)
            result[k] = new Vector2((w / 2) - (LineLength(answers[k].Length, cs) / 2), bottom + (pitch * (numRow - 1 - k)));
        return result;
    }

    public static SpecialLayout Special(int width, int hight, float w, float h)
    {
        var cs = MathF.Min(w / (width + 1), h / (hight + 1));
        return new SpecialLayout(cs, -width * cs / 2, hight * cs / 2);
    }

    /// <summary>Centre of a special-track word whose first letter is at grid column <paramref name="posX"/>,
    /// row <paramref name="posY"/>.</summary>
    public static Vector2 SpecialWordCentre(SpecialLayout layout, bool across, int posX, int posY, int letters)
    {
        var p = Pitch * layout.CellSize;
        return across
            ? new Vector2(layout.StartFirstColX + (p * posX) + (p * letters / 2), layout.StartFirstColY - (p * posY))
            : new Vector2(layout.StartFirstColX + (p * posX) + (p / 2), layout.StartFirstColY - (p * posY) - (p * (letters - 1) / 2));
    }

    /// <summary>Centre of cell <paramref name="k"/> relative to its word's reference point: the lower-left
    /// corner for a normal word, the centre for a special-track word or any word running down.</summary>
    public static Vector2 CellOffset(bool special, bool across, int k, int letters, float cellSize)
    {
        var p = Pitch * cellSize;
        var length = LineLength(letters, cellSize);
        if (!across) return new Vector2(0, (cellSize / 2) + (p * (letters - 1 - k)) - (length / 2));
        return special
            ? new Vector2((cellSize / 2) + (p * k) - (length / 2), 0)
            : new Vector2((cellSize / 2) + (p * k), cellSize / 2);
    }
}

/// <summary>The computed layout of a normal board. <see cref="C"/> is the width in cell sizes of a
/// multi-column board (0 for one column).</summary>
public readonly record struct NormalLayout(int NumCol, int NumRow, int S, float C, float CellSize, float StartFirstColX, bool HasLongLine);

/// <summary>The computed layout of a special-track grid.</summary>
public readonly record struct SpecialLayout(float CellSize, float StartFirstColX, float StartFirstColY);
