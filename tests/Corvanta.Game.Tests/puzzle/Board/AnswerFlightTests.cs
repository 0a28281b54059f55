/*
 * Checks how an accepted answer's letters travel to the board. CheckAnswer marks the line as shown
 * at once, while its letters are still on their way. The test therefore samples the first letter
 * after three steps and the whole line again once it has settled.
 */
namespace Corvanta.Game.Tests.Puzzle.Board;

public sealed class AnswerFlightTests
{
    [Fact]
    public void Letters_fly_from_the_preview_on_an_arc_bending_right_and_land_one_after_another()
    {
        using var screen = new BoardScreen(level: 3);
        var line = screen.Region.lines[0];
        var from = screen.Region.FlightStart();
        screen.Region.CheckAnswer(line.answer);
        Assert.True(line.isShown);
        var first = line.cells[0];
        var letter = first.letterText!.Node;
        Assert.Same(Corvanta.Game.Puzzle.MonoUtils.instance!.textFlyTransform, letter.Parent);
        // The second letter waits for its turn.
        Assert.Same(line.cells[1].Node, line.cells[1].letterText!.Node.Parent);

        screen.Game.Host.Step(3);
        var to = first.Node.WorldPosition;
        var now = letter.WorldPosition;
        // Flying up the screen, right of the straight line means further right than the line at that height.
        var along = (now.Y - from.Y) / (to.Y - from.Y);
        // The x of a straight flight at the letter's present height: halfway up, from x 100 to x
        // 300, it is 200. The range check on along keeps the sample away from both ends, where arc
        // and line meet.
        var straightX = from.X + ((to.X - from.X) * along);
        Assert.InRange(along, 0.05f, 0.95f);
        Assert.True(now.X > straightX + 5, $"at {now} the letter is not right of the line at x {straightX}");

        screen.Game.Settle(1);
        Assert.All(line.cells, c => Assert.Same(c.Node, c.letterText!.Node.Parent));
        Assert.All(line.cells, c => Assert.Equal(c.Node.WorldPosition, c.letterText!.Node.WorldPosition));
        // A landed letter is scaled to its cell, so a cell 40 wide gives a scale of 0.5.
        Assert.All(line.cells, c => Assert.Equal(c.Node.Width / 80, c.letterText!.Node.Scale.X, 4));
    }
}
