using Corvanta.Game.Tests.Puzzle.Board;

namespace Corvanta.Game.Tests.Puzzle.Screen;

/// <summary>A level started while the window is already wide: its wheel is in its landscape place before the
/// letters' places are taken.</summary>
public sealed class LandscapeStartTests : IDisposable
{
    private readonly BoardScreen _wide = new(level: 4, beforeLoad: game => game.Host.ResizeWindow(1280, 720));

    public void Dispose() => _wide.Dispose();

    [Fact]
    public void A_level_started_on_a_wide_canvas_plays_by_dragging_on_the_wheel_where_it_stands()
    {
        Assert.True(_wide.Game.Scenes.Current!.FindDeep("Pan")!.WorldBounds.Left >= 640, "the wheel is on the right half");
        _wide.Game.Host.Drag(BoardScreen.WheelPath(_wide.Answers[0]));
        Assert.True(_wide.Region.lines[0].isShown, "a drag on the wheel plays a word");
    }
}
