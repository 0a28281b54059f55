/*
 * Checks how the 720×1280 canvas is fitted into a window of another shape, and how pointer
 * positions and typed codepoints are filtered. Letterbox.Fit gives a box in window pixels, which
 * then converts points both ways between window and canvas. InputReader.MapPointer uses the same
 * box to decide whether a pointer is reported. It is all plain arithmetic, so no window is opened.
 */
using System.Numerics;
using Corvanta.Engine.Raylib.Input;
using Corvanta.Engine.Raylib.Rendering;

namespace Corvanta.Engine.Raylib.Tests;

public class LetterboxTests
{
    [Theory]
    // window size → where the canvas lands
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(1440, 2560, 0, 0, 1440, 2560)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // tall: bars above and below
    [InlineData(541, 961, 0, 0, 541, 961)] // rounding keeps the canvas inside the window
    public void Canvas_is_fitted_whole_and_centred(int w, int h, int x, int y, int width, int height)
    {
        // The smaller of the two scales wins: for 1920×1080 that is 1080/1280 = 0.84375, so the
        // width is 607.5, rounded to 608, and the left bar is (1920 - 608) / 2 = 656.
        var box = Letterbox.Fit(w, h);
        Assert.Equal((x, y, width, height), (box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(540, 1200)]
    [InlineData(733, 1301)]
    public void Canvas_corners_map_to_the_corners_of_the_fitted_rectangle(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        AssertNear(Vector2.Zero, box.WindowToCanvas(new Vector2(box.X, box.Y)));
        AssertNear(new Vector2(720, 1280), box.WindowToCanvas(new Vector2(box.X + box.Width, box.Y + box.Height)));
        // The wider tolerance allows for whole-pixel placement: in a 733-wide window the canvas is
        // 732 wide, and the spare pixel cannot be split evenly between the two sides.
        AssertNear(new Vector2(360, 640), box.WindowToCanvas(new Vector2(w / 2f, h / 2f)), tolerance: 1.5f);
        var p = new Vector2(123.5f, 987.25f);
        AssertNear(p, box.WindowToCanvas(box.CanvasToWindow(p)));
    }

    [Fact]
    public void Window_corners_outside_the_canvas_map_outside_it()
    {
        // With bars only at the sides, the window's left edge maps to about x = -777 while y still
        // runs exactly from 0 to 1280. Points on the bars are therefore not clamped to the canvas.
        var box = Letterbox.Fit(1920, 1080);
        var topLeft = box.WindowToCanvas(Vector2.Zero);
        var bottomRight = box.WindowToCanvas(new Vector2(1920, 1080));
        Assert.True(topLeft.X < 0 && MathF.Abs(topLeft.Y) < 0.01f);
        Assert.True(bottomRight.X > 720 && MathF.Abs(bottomRight.Y - 1280) < 0.01f);
        Assert.False(box.OnCanvas(topLeft));
    }

    [Fact]
    public void A_minimised_window_has_no_canvas_and_no_pointer()
    {
        // A zero-sized window must give an empty box, and the pointer must then be null even when
        // it is on the window and held.
        var box = Letterbox.Fit(0, 0);
        Assert.True(box.IsEmpty);
        Assert.Null(InputReader.MapPointer(new Vector2(10, 10), box, onWindow: true, held: true));
    }

    [Theory]
    // pointer over the window (x, y), on the window, button held → expected canvas point or none
    [InlineData(960, 540, true, false, true)] // middle of the canvas
    [InlineData(100, 540, true, false, false)] // over the left bar, nothing held
    [InlineData(100, 540, true, true, true)] // a drag that strays over the bar goes on
    [InlineData(960, 540, false, false, false)] // pointer left the window
    public void Pointer_is_reported_on_the_canvas_or_while_held(float x, float y, bool onWindow, bool held, bool reported)
    {
        var box = Letterbox.Fit(1920, 1080);
        var pointer = InputReader.MapPointer(new Vector2(x, y), box, onWindow, held);
        Assert.Equal(reported, pointer.HasValue);
        // A reported point is the plain conversion, not clamped: the drag at window x = 100
        // arrives near canvas x = -659.
        if (pointer is { } p) AssertNear(box.WindowToCanvas(new Vector2(x, y)), p);
    }

    /// <summary>
    /// Codepoints are passed as int because 0x1F600 does not fit in one char. The rejected ones are
    /// control characters, including DEL (0x7F) and 0x85 above the ASCII range.
    /// </summary>
    [Theory]
    [InlineData('a', true)]
    [InlineData('中', true)]
    [InlineData(0x1F600, true)]
    [InlineData('\b', false)]
    [InlineData('\t', false)]
    [InlineData(0x7F, false)]
    [InlineData(0x85, false)]
    public void Only_printable_codepoints_count_as_typed_text(int codepoint, bool printable) =>
        Assert.Equal(printable, InputReader.IsPrintable(codepoint));

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
