/*
 * Drags one answer and then one miss across the wheel, and reads the outcome from the board's rows
 * and fail count and from the preview's colour and opacity.
 */
using System.Numerics;
using Corvanta.Game.Puzzle.Wheel;
using Corvanta.Game.Tests.Puzzle.Board;

namespace Corvanta.Game.Tests.Puzzle.Wheel;

/// <summary>The wheel on the real game screen: a dragged word goes the same road to the board as a typed one.</summary>
public sealed class GameScreenWheelTests : IDisposable
{
    private readonly BoardScreen _screen = new(level: 3);

    public void Dispose() => _screen.Dispose();

    private static Vector2[] PathOf(string word) => BoardScreen.WheelPath(word);

    [Fact]
    public void A_dragged_answer_fills_its_row_and_a_dragged_miss_paints_the_preview_wrong()
    {
        var answer = _screen.Answers[0];
        _screen.Game.Host.Drag(PathOf(answer));
        Assert.True(_screen.Region.lines[0].isShown);
        Assert.Equal(TextPreview.instance!.answerColor, TextPreview.instance.BackgroundColor);

        _screen.Game.Settle(1);
        // Two neighbouring slots make a short word; the next assertion guards the choice, since
        // level data that held it as an answer would void the test.
        var miss = Pan.instance!.panWord[..2];
        Assert.DoesNotContain(miss, _screen.Answers);
        _screen.Game.Host.Drag(PathOf(miss));
        Assert.Equal(1, _screen.Region.failCount);
        Assert.Equal(TextPreview.instance.wrongColor, TextPreview.instance.BackgroundColor);
        // The extra tenth of a second carries the clock past the end of the fade.
        _screen.Game.Settle(TextPreview.FadeOutSeconds + 0.1);
        Assert.Equal(0, TextPreview.instance.content!.Opacity);
    }
}
