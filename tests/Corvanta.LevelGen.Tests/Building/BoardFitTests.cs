using Corvanta.LevelGen.Building;

namespace Corvanta.LevelGen.Tests.Building;

public class BoardFitTests
{
    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    public void Columns_follow_the_answer_count(int answers, int columns) =>
        Assert.Equal(columns, BoardFit.Columns(answers));

    [Fact]
    public void Width_comes_from_the_last_word_of_each_column()
    {
        // Columns 3,4,4 | 5,6: 10 cells across, 0.4 + 8 × 0.08 + 10 = 11.04 cell widths.
        Assert.Equal(BoardFit.BoardWidth / 11.04f, BoardFit.CellSize([3, 4, 4, 5, 6]), 3);
        // One column of four rows is limited by its height.
        Assert.Equal(BoardFit.BoardHeight / (3 * 0.08f + 4 + 0.8f), BoardFit.CellSize([3, 3, 4, 4]), 3);
    }

    [Theory]
    [InlineData(new[] { 3, 3, 3, 3, 4, 4, 4, 4, 5, 6, 6, 7 }, true)]
    [InlineData(new[] { 3, 3, 3, 3, 4, 4, 4, 5, 5, 6, 6, 7 }, false)] // 3 + 5 + 7 cells across: too small
    [InlineData(new[] { 4, 5, 5, 6, 6, 6, 7, 7, 7, 7 }, true)] // two columns always fit
    public void Three_columns_need_short_words_first(int[] lengths, bool fits) =>
        Assert.Equal(fits, BoardFit.Fits(lengths));

    [Fact]
    public void Full_boards_hold_short_words_only_where_columns_end()
    {
        var shapes = LengthPatterns.Readable(12, 7).Select(LengthPatterns.Lengths).ToList();

        // The first column ends on a three-letter word, the second on three or four letters; the third
        // column may carry every long word up to the seven that ends it.
        Assert.All(shapes, s => Assert.True(s[3] == 3 && s[7] <= 4 && s[11] == 7));
        Assert.Contains(shapes, s => s.SequenceEqual([3, 3, 3, 3, 4, 4, 4, 4, 5, 6, 6, 7]));
        Assert.Contains(shapes, s => s.SequenceEqual([3, 3, 3, 3, 3, 3, 3, 3, 7, 7, 7, 7]));
    }
}
