/*
 * Pins down the arithmetic that places words and cells on the board, by calling BoardLayout
 * directly without a screen. Normal picks columns, rows and cell size from the words and the area,
 * and NormalPositions turns that result into one point per word; Special and its helpers do the
 * same for crossword grids. Sizes are counted in cells with a gap of 0.08 between neighbours, and
 * y grows upwards, so the first word of a column has the largest y.
 */
using Corvanta.Game.Puzzle.Board;

namespace Corvanta.Game.Tests.Puzzle.Board;

public sealed class BoardLayoutTests
{
    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(4, 1, 4)]
    [InlineData(5, 2, 3)]
    [InlineData(10, 2, 5)]
    [InlineData(11, 3, 4)]
    [InlineData(12, 3, 4)]
    public void Answers_fill_one_to_three_columns_top_to_bottom(int answers, int columns, int rows)
    {
        var words = Enumerable.Range(0, answers).Select(i => new string('A', 3 + (i / 3))).ToList();
        var layout = BoardLayout.Normal(words, 656, 520);
        Assert.Equal((columns, rows), (layout.NumCol, layout.NumRow));
    }

    [Fact]
    public void Two_columns_measure_the_last_word_of_the_full_column_and_of_the_partial_one()
    {
        string[] words = ["ABC", "ABCD", "ABCD", "ABCDE", "ABCDEF"];
        var layout = BoardLayout.Normal(words, 1104, 10_000);
        // S adds the letters of the two measured words, ABCD and ABCDEF: 4 + 6.
        Assert.Equal(10, layout.S);
        // In cells, four letters take 4.24 and six take 6.4 with their gaps; 0.4 between the
        // columns makes 11.04, and a width of 1104 then gives cells of 100.
        Assert.Equal(11.04f, layout.C, 4);
        // Tall board: limited by its width, columns start at the left edge.
        Assert.Equal(100, layout.CellSize, 3);
        Assert.Equal(0, layout.StartFirstColX);
    }

    [Fact]
    public void A_height_limited_board_centres_its_columns()
    {
        string[] words = ["ABC", "ABCD", "ABCD", "ABCDE", "ABCDEF"];
        const float h = 300;
        var layout = BoardLayout.Normal(words, 2000, h);
        // Three rows with four gaps make 3.32 cells, so the height allows about 90.4, less than
        // the 181 that the width of 2000 would allow.
        var hc = h / ((4 * 0.08f) + 3);
        Assert.Equal(hc, layout.CellSize, 3);
        Assert.Equal((2000 - (11.04f * hc)) / 2, layout.StartFirstColX, 2);

        var p = BoardLayout.NormalPositions(layout, words, 2000, h);
        var gap = (h - (hc * 3)) / 4;
        // Rows evenly spaced with equal margins; the second column starts after the first's widest word.
        Assert.Equal(gap, p[2].Y, 3);
        Assert.Equal(hc + (2 * gap), p[1].Y, 3);
        Assert.Equal(h - hc - gap, p[0].Y, 3);
        Assert.Equal(layout.StartFirstColX + BoardLayout.LineLength(4, hc) + (0.4f * hc), p[3].X, 3);
        Assert.Equal(p[0].Y, p[3].Y, 3);
    }

    [Fact]
    public void One_column_fits_the_height_unless_the_widest_word_is_too_long()
    {
        string[] words = ["CAT", "ACT", "TACT", "TACTS"];
        var roomy = BoardLayout.Normal(words, 656, 520);
        Assert.False(roomy.HasLongLine);
        // A single column has margins of 0.4 cell above and below: 5.04 cells in 520 give about
        // 103. TACTS is then about 549 wide, which fits 656 but not 200.
        Assert.Equal(520 / ((3 * 0.08f) + 4 + 0.8f), roomy.CellSize, 3);
        var p = BoardLayout.NormalPositions(roomy, words, 656, 520);
        Assert.Equal(0.4f * roomy.CellSize, p[3].Y, 3);
        Assert.Equal((0.4f + (3 * 1.08f)) * roomy.CellSize, p[0].Y, 3);
        Assert.Equal((656 / 2f) - (BoardLayout.LineLength(3, roomy.CellSize) / 2), p[0].X, 3);

        var narrow = BoardLayout.Normal(words, 200, 520);
        Assert.True(narrow.HasLongLine);
        Assert.Equal(200 / ((4 * 0.08f) + 5), narrow.CellSize, 3);
        var q = BoardLayout.NormalPositions(narrow, words, 200, 520);
        // Once the width sets the cell size, about 37.6 here, the spare height is shared out as
        // five equal gaps of about 74.
        var gap = (520 - (narrow.CellSize * 4)) / 5;
        Assert.Equal(gap, q[3].Y, 3);
        Assert.Equal(narrow.CellSize + gap, q[2].Y - q[3].Y, 3);
    }

    [Fact]
    public void Special_grid_cells_sit_on_their_grid_points()
    {
        var layout = BoardLayout.Special(width: 5, hight: 4, w: 600, h: 500);
        Assert.Equal(100, layout.CellSize, 3);
        // The pitch is 108, a cell and its gap. Column 2 is therefore centred 270 right of the
        // start and row 2 lies 216 below it: the start is a left edge in x but the centre of row 0
        // in y.
        var p = 1.08f * layout.CellSize;
        // An across word of 3 letters at column 1, row 2: its middle cell is at column 2.
        var across = BoardLayout.SpecialWordCentre(layout, true, 1, 2, 3);
        var middle = across + BoardLayout.CellOffset(true, true, 1, 3, layout.CellSize);
        Assert.Equal(layout.StartFirstColX + (p * 2.5f), middle.X, 2);
        Assert.Equal(layout.StartFirstColY - (p * 2), middle.Y, 2);
        // A down word of 4 letters at column 3, row 0: its last cell is at row 3.
        var down = BoardLayout.SpecialWordCentre(layout, false, 3, 0, 4);
        var last = down + BoardLayout.CellOffset(true, false, 3, 4, layout.CellSize);
        Assert.Equal(layout.StartFirstColX + (p * 3.5f), last.X, 2);
        Assert.Equal(layout.StartFirstColY - (p * 3), last.Y, 2);
    }
}
