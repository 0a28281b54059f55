/*
 * Resizes the headless window between portrait and landscape and measures the named parts of a
 * running level by their world bounds. Turn changes the window and lets the screen settle, and
 * Places then takes a snapshot of the bounds that tests compare with fixed limits or with an
 * earlier snapshot. Play across turns is checked by typing or dragging answers and reading whether
 * their rows are shown.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Game.App.Layout;
using Corvanta.Game.Puzzle.Wheel;
using Corvanta.Game.Tests.Puzzle.Board;

namespace Corvanta.Game.Tests.Puzzle.Screen;

/// <summary>The real game screen when the window turns wide and back: board left, wheel right, every part whole
/// and apart on the landscape canvas, the level played on across the turns, portrait exactly as built.</summary>
public sealed class LandscapeGameScreenTests : IDisposable
{
    private static readonly string[] Parts = ["Pause", "LevelName", "RubyBalance", "WordRegion", "TextPreview", "Pan", "Hint", "ExtraWord", "Shuffle"];

    private readonly BoardScreen _screen = new(level: 3);

    public void Dispose() => _screen.Dispose();

    /// <summary>
    /// Searches the current scene on each call, so bounds are read as they stand after the latest
    /// turn.
    /// </summary>
    private Node Part(string name) => _screen.Game.Scenes.Current!.FindDeep(name)!;

    private Dictionary<string, RectF> Places() => Parts.ToDictionary(p => p, p => Part(p).WorldBounds);

    private void Turn(int width, int height)
    {
        _screen.Game.Host.ResizeWindow(width, height);
        _screen.Game.Settle(0.2);
    }

    [Fact]
    public void On_a_wide_window_the_board_is_on_the_left_the_wheel_on_the_right_and_no_part_leaves_the_canvas_or_covers_another()
    {
        Turn(1280, 720);
        // The canvas takes the window's size one to one here, so the limits 1280, 720 and 640
        // (half the width) are canvas units.
        Assert.Equal(new Vector2(1280, 720), _screen.Game.Runtime.World.Size);
        var places = Places();
        foreach (var (name, b) in places)
            Assert.True(b.Left >= 0 && b.Top >= 0 && b.Right <= 1280 && b.Bottom <= 720, $"{name} leaves the canvas: {b}");
        foreach (var (a, ra) in places)
        {
            // The ordinal comparison takes each pair once and skips a part against itself: 9 parts
            // give 36 pairs. An overlap needs both a positive width and a positive height, so
            // parts that share an edge pass.
            foreach (var (b, rb) in places)
                if (string.CompareOrdinal(a, b) < 0) Assert.True(ra.Intersect(rb).Width <= 0 || ra.Intersect(rb).Height <= 0, $"{a} {ra} covers {b} {rb}");
        }

        Assert.True(places["WordRegion"].Right <= 640, "the board keeps to the left half");
        foreach (var name in new[] { "TextPreview", "Pan", "Hint", "ExtraWord", "Shuffle" })
            Assert.True(places[name].Left >= 640, $"{name} keeps to the right half");
        // Readable: nothing shrinks much below its portrait size.
        Assert.True(places["Pan"].Width >= 0.85f * 380, $"the wheel is {places["Pan"].Width} wide");
        // 0.9 of 520 allows the board to shrink to 468, as 0.85 of 380 allows the wheel to shrink
        // to 323.
        Assert.True(places["WordRegion"].Height >= 0.9f * 520, $"the board is {places["WordRegion"].Height} tall");
    }

    [Fact]
    public void The_level_plays_on_across_turns_and_portrait_comes_back_exactly_as_built()
    {
        // Taken before the first turn, as the reference for the return to portrait.
        var built = Places();
        _screen.Submit(_screen.Answers[0]);

        Turn(1280, 720);
        Assert.True(_screen.Region.lines[0].isShown, "a found word stays found");
        // The path is asked for after the turn, because the letters have moved with the wheel.
        _screen.Game.Host.Drag(BoardScreen.WheelPath(_screen.Answers[1]));
        Assert.True(_screen.Region.lines[1].isShown, "a drag on the moved wheel plays a word");

        Turn(720, 1280);
        // Compared without tolerance, so a rounding drift gathered over the two turns would fail.
        Assert.Equal(built, Places());
        Assert.True(_screen.Region.lines[0].isShown && _screen.Region.lines[1].isShown);
        _screen.Game.Host.Drag(BoardScreen.WheelPath(_screen.Answers[2]));
        Assert.True(_screen.Region.lines[2].isShown, "a drag on the wheel back in place plays a word");
        Assert.False(_screen.Game.Scenes.Current!.GetComponent<LandscapeLayout>()!.IsLandscape);
    }

    [Fact]
    public void A_word_being_dragged_when_the_window_turns_is_dropped_unjudged()
    {
        var path = BoardScreen.WheelPath(_screen.Answers[0]);
        _screen.Game.Host.PointerDown(path[0]);
        _screen.Game.Host.MovePointer(path[1]);
        Assert.NotEmpty(LineDrawer.instance!.currentIndexes);

        // Resized directly instead of through Turn: the word must be gone without waiting for the
        // screen to settle.
        _screen.Game.Host.ResizeWindow(1280, 720);
        Assert.Empty(LineDrawer.instance.currentIndexes);
        _screen.Game.Host.PointerUp();
        Assert.False(_screen.Region.lines[0].isShown);
        // The release after the turn must not count as a wrong word either.
        Assert.Equal(0, _screen.Region.failCount);
    }
}
