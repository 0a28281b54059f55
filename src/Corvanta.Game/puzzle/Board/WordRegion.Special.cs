namespace Corvanta.Game.Puzzle.Board;

public sealed partial class WordRegion
{
    /// <summary>Claims the word's grid points; a point a former word already shows hides this word's cell.</summary>
    private void MarkOccupancy(LineWord line)
    {
        for (var k = 0; k < line.numLetters; k++)
        {
            var (x, y) = line.GridPoint(k);
            if (!OnGrid(x, y)) continue;
            if (imgArr[x, y] == 1) line.hideCellImg(k);
            else imgArr[x, y] = 1;
        }
    }

    /// <summary>After cells of <paramref name="line"/> were revealed: the word counts as shown once every
    /// cell is, and every other word crossing it gets the shared cells revealed.</summary>
    public void checkCellIsShow(LineWord line)
    {
        if (line.isShowAllCell()) line.isShown = true;
        for (var k = 0; k < line.numLetters; k++)
        {
            if (!line.cells[k].isShown) continue;
            var point = line.GridPoint(k);
            foreach (var other in lines)
            {
                if (other == line || other.answer == line.answer) continue;
                for (var j = 0; j < other.numLetters; j++)
                    if (other.GridPoint(j) == point) other.ShowCellHint(j);
            }
        }
    }

    private bool OnGrid(int x, int y) => x >= 0 && y >= 0 && x < imgArr.GetLength(0) && y < imgArr.GetLength(1);
}
