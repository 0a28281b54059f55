using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Game.App.Config;

namespace Corvanta.Game.Puzzle.Board;

/// <summary>One answer of the board: its row (or column) of cells.</summary>
public sealed class LineWord : Component
{
    /// <summary>Pause between the letters of an answer flying in.</summary>
    public const float LetterInterval = 0.1f;

    public string answer = "";
    public float cellSize;
    public readonly List<Cell> cells = [];
    public int numLetters;
    public float lineWidth;
    public float linehight;

    /// <summary>1 = across; anything else runs down (special track only).</summary>
    public int mode = 1;

    public int posX;
    public int posY;
    public bool isShown;
    public bool RTL;

    /// <summary>Built from the special track's templates (centred reference point).</summary>
    public bool special;

    public bool Across => mode == 1;

    /// <summary>Sets the word's extent along its direction and its node's size.</summary>
    public void SetLineWidth()
    {
        numLetters = answer.Length;
        var length = BoardLayout.LineLength(numLetters, cellSize);
        if (Across)
        {
            lineWidth = length;
            linehight = cellSize;
        }
        else
        {
            lineWidth = cellSize;
            linehight = length;
        }

        Node.Size = new Vector2(lineWidth, linehight);
    }

    /// <summary>Creates the cells from the track's cell template, letters hidden.</summary>
    public void Build(bool rtl)
    {
        RTL = rtl;
        var utils = MonoUtils.Required;
        var template = special ? utils.cell_s : utils.cell;
        var fontSize = ConfigController.Config.fontSizeInCellMainScene;
        for (var k = 0; k < numLetters; k++)
        {
            var node = template(cellSize, fontSize);
            node.Name = "Cell" + k;
            Node.AddChild(node);
            // Cells are placed from the word's reference point, whatever its pivot.
            node.Anchor = Node.Pivot;
            var offset = BoardLayout.CellOffset(special, Across, k, numLetters, cellSize);
            node.Position = new Vector2(offset.X, -offset.Y);
            var cell = node.GetComponent<Cell>()!;
            cell.letter = answer[k].ToString();
            cells.Add(cell);
        }
    }

    /// <summary>Applies saved progress: "1" reveals a cell in place, anything else leaves it hidden.</summary>
    public void SetProgress(string progress)
    {
        isShown = true;
        for (var k = 0; k < cells.Count; k++)
        {
            if (k < progress.Length && progress[k] == '1') cells[k].ShowText();
            else if (!cells[k].isShown) isShown = false;
        }
    }

    /// <summary>Reveals the whole word: marked at once (a save right after records it), then the letters
    /// fly in one after another.</summary>
    public void ShowAnswer()
    {
        isShown = true;
        var pending = new List<Cell>();
        foreach (var cell in cells)
        {
            if (!cell.isShown) pending.Add(cell);
            cell.isShown = true;
        }

        if (RTL) pending.Reverse();
        var region = WordRegion.instance;
        var from = region?.FlightStart() ?? Node.WorldPosition;
        var fromScale = region?.FlightStartScale() ?? Vector2.One;
        var layer = MonoUtils.instance?.textFlyTransform;
        for (var i = 0; i < pending.Count; i++)
        {
            var cell = pending[i];
            if (i == 0) cell.Animate(from, fromScale, layer);
            else Invoke(() => cell.Animate(from, fromScale, layer), LetterInterval * i);
        }
    }

    /// <summary>Reveals the first hidden letter (the last one in a right-to-left script); false when none is hidden.</summary>
    public bool ShowHint()
    {
        var order = RTL ? Enumerable.Range(0, cells.Count).Reverse() : Enumerable.Range(0, cells.Count);
        foreach (var k in order)
        {
            if (cells[k].isShown) continue;
            ShowCellHint(k);
            return true;
        }

        return false;
    }

    /// <summary>Reveals cell <paramref name="index"/> with the hint pulse, and the word once no cell is hidden.</summary>
    public void ShowCellHint(int index)
    {
        if (index < 0 || index >= cells.Count || cells[index].isShown) return;
        cells[index].ShowHint();
        if (isShowAllCell()) isShown = true;
    }

    /// <summary>Takes cell <paramref name="index"/> off the board: another word shows that grid point.</summary>
    public void hideCellImg(int index)
    {
        if (index >= 0 && index < cells.Count) cells[index].hideImg();
    }

    public bool isShowAllCell() => cells.All(c => c.isShown);

    /// <summary>The saved form of the word: one "1" or "0" per cell.</summary>
    public string ProgressText() => new([.. cells.Select(c => c.isShown ? '1' : '0')]);

    /// <summary>Grid point of letter <paramref name="k"/> (special track).</summary>
    public (int X, int Y) GridPoint(int k) => Across ? (posX + k, posY) : (posX, posY + k);
}
