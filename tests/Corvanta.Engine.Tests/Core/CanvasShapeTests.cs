/*
 * Checks how a window's size picks one of two canvas sizes and how that choice reaches the node
 * tree. The theories test the two pure calculations, CanvasShape.For and CoverCanvas.ScaleFor; the
 * last test drives a headless host through two resizes and looks at the scene root, the persistent
 * root, a CoverCanvas node and a listening component.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.UI;

namespace Corvanta.Engine.Tests.Core;

/// <summary>The canvas follows the window's shape: a wide window turns it, and the screen, the kept nodes and
/// every full-screen node follow at the start of the next frame, told once.</summary>
public sealed class CanvasShapeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Listener : Component
    {
        /// <summary>
        /// A list rather than the last size, so a repeated notification shows as an extra entry.
        /// </summary>
        public readonly List<Vector2> Heard = [];

        protected internal override void OnCanvasResized(Vector2 size) => Heard.Add(size);
    }

    /// <summary>
    /// The comparison is strict: a square window stays portrait, and one more pixel of width turns
    /// it.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(1000, 1000, false)]
    [InlineData(1001, 1000, true)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 600, true)]
    public void A_window_wider_than_tall_gets_the_landscape_canvas(int width, int height, bool landscape) =>
        Assert.Equal(landscape ? new Vector2(1280, 720) : new Vector2(720, 1280), CanvasShape.For(width, height));

    /// <summary>
    /// The scale is the smallest of 1, w/cw and h/ch: for 1280×720 and 600×800 that is min(1, 2.13,
    /// 0.9) = 0.9. Empty content gives 1 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 600, 800, 1)]
    [InlineData(1280, 720, 600, 800, 0.9f)]
    [InlineData(1280, 720, 1440, 360, 0.8888889f)]
    [InlineData(1280, 720, 0, 0, 1)]
    public void A_covering_node_scales_down_only_as_far_as_its_content_needs(float w, float h, float cw, float ch, float scale) =>
        Assert.Equal(scale, CoverCanvas.ScaleFor(new Vector2(w, h), new Vector2(cw, ch)), 5);

    [Fact]
    public void Turning_the_window_resizes_the_screen_kept_nodes_and_fitted_nodes_and_tells_each_component_once()
    {
        var scenes = _host.Runtime.Scenes;
        Node? fitted = null;
        Listener? listener = null;
        scenes.Register(0, "Screen", root =>
        {
            listener = root.AddComponent<Listener>();
            fitted = root.CreateChild("Cover");
            fitted.AddComponent(new CoverCanvas { Content = new Vector2(600, 800) });
        });
        scenes.LoadNow(0);
        _host.Step();
        Assert.Equal(new Vector2(720, 1280), fitted!.Size);

        _host.ResizeWindow(1280, 720);
        // The first frame applies the new shape; the second would add another entry if the
        // notification were repeated.
        _host.Step(2);
        Assert.Equal([new Vector2(1280, 720)], listener!.Heard);
        Assert.Equal(new Vector2(1280, 720), scenes.Current!.Size);
        Assert.Equal(new Vector2(1280, 720), scenes.Persistent.Size);
        // 800 tall content on a 720 tall canvas: scaled 0.9 and still covering the whole canvas.
        Assert.Equal(0.9f, fitted.Scale.X, 5);
        // At scale 0.9 the node itself must be about 1422×800 for its world bounds to reach
        // 1280×720.
        Assert.Equal(new RectFExpected(0, 0, 1280, 720), RectFExpected.Of(fitted.WorldBounds));

        // No Step follows: the new size is expected as soon as ResizeWindow returns. 700 is less
        // than 900, so the canvas is portrait again, and 600×800 content fits it unscaled.
        _host.ResizeWindow(700, 900);
        Assert.Equal([new Vector2(1280, 720), new Vector2(720, 1280)], listener.Heard);
        Assert.Equal(Vector2.One, fitted.Scale);
        Assert.Equal(new Vector2(720, 1280), fitted.Size);
    }

    /// <summary>A rectangle rounded to whole units, so float noise does not fail a comparison.</summary>
    private readonly record struct RectFExpected(int X, int Y, int Width, int Height)
    {
        public static RectFExpected Of(Engine.Rendering.RectF r) =>
            new((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));
    }
}
