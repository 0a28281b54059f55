using System.Numerics;
using System.Runtime.InteropServices;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Raylib.Text;
using Corvanta.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Corvanta.Engine.Rendering.Color;

namespace Corvanta.Engine.Raylib.Rendering;

/// <summary>The canvas (720×1280, or 1280×720 in a wide window) drawn into a render texture of the
/// window's pixel density. Local coordinates go through the current transform and the canvas-to-texture scale on the CPU (as raylib's
/// own matrix stack would), so rotated and scaled nodes draw right and edges can be anti-aliased in
/// real pixels.</summary>
public sealed class RaylibCanvas : ICanvas, IDisposable
{
    /// <summary>The portrait canvas.</summary>
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>The background gradient of every screen, and of the bars beside the canvas.</summary>
    public static readonly Color BackgroundTop = Color.FromHex("#1B2A4A");
    public static readonly Color BackgroundBottom = Color.FromHex("#2E4A7D");

    /// <summary>Opaque fills of at least this many target pixels are written without blending.</summary>
    private const float OpaquePassPixels = 200_000;

    private readonly FontLibrary _fonts;
    private readonly TextRenderer _text;
    private readonly TextureCache _textures = new();
    private readonly DiscMasks _masks = new();
    private readonly FlatShader? _flat = FlatShader.TryLoad();
    private readonly Stack<RectF> _clips = new();
    private readonly List<Vector2> _a = [], _b = [];
    private Matrix3x2 _canvasToTarget = Matrix3x2.Identity;
    private RectF? _baseClip;
    private Matrix3x2 _toTarget = Matrix3x2.Identity;
    private long _frame;
    private Vector2 _size = new(Width, Height);

    /// <summary>Drawing straight into a window: its width in pixels and the canvas's span in it, so a fill
    /// over the whole canvas runs on over the bars beside it. Zero width for a texture of the canvas alone.</summary>
    private float _windowWidth;
    private float _canvasLeft;
    private float _canvasRight;

    /// <param name="text">Text drawing with atlases prepared ahead (see <see cref="TextPreparation"/>), or null.</param>
    internal RaylibCanvas(FontLibrary fonts, TextRenderer? text = null)
    {
        _fonts = fonts;
        _text = text ?? new TextRenderer(fonts);
    }

    /// <summary>Draws one frame of <paramref name="loop"/> into <paramref name="target"/>.</summary>
    /// <param name="exactText">See <see cref="Begin"/>.</param>
    internal void DrawFrame(CanvasTarget target, Vector2 canvas, IGameLoop loop, bool exactText = false)
    {
        BeginTextureMode(target.Texture);
        _size = canvas;
        Begin(target.Width, target.Height, exactText);
        try
        {
            loop.Draw(this);
        }
        finally
        {
            End();
            EndTextureMode();
        }
    }

    /// <summary>Draws a recorded frame straight into the window's back buffer (between BeginDrawing and
    /// EndDrawing), at the letterbox's place: no texture to fill and copy again. With <paramref name="redraw"/> (window
    /// pixels) only that part of the back buffer is drawn, and only the calls that reach it are sent: the rest of
    /// the buffer still holds the same picture.</summary>
    internal void DrawFrame(Letterbox box, DrawList frame, RectF? redraw = null, float margin = 0)
    {
        // A screen that starts with an opaque fill of the whole canvas hides the canvas's own background: one
        // full-screen pass instead of two.
        _size = new Vector2(box.CanvasWidth, box.CanvasHeight);
        var background = !frame.StartsWithOpaqueFill(new RectF(0, 0, _size.X, _size.Y));
        _baseClip = redraw;
        Begin(box.Width, box.Height, exactText: false, new Vector2(box.X, box.Y), clear: false, background);
        (_windowWidth, _canvasLeft, _canvasRight) = (GetRenderWidth(), box.X, box.X + box.Width);
        try
        {
            frame.Replay(this, redraw is { } area ? ToCanvas(box, area) : null, margin);
        }
        finally
        {
            _windowWidth = 0;
            End();
            _baseClip = null;
        }
    }

    /// <summary>Starts a frame on the render target that is current (the back buffer, or a render texture
    /// after BeginTextureMode), with the canvas at <paramref name="offset"/> pixels in it.</summary>
    /// <param name="exactText">Rasterise every text size this frame needs now (a screenshot), rather
    /// than spreading new sizes over a few frames.</param>
    /// <param name="clear">Clear the whole target first (a texture of the canvas alone).</param>
    /// <param name="background">Fill the canvas with the background gradient first.</param>
    internal void Begin(int targetWidth, int targetHeight, bool exactText = false, Vector2 offset = default, bool clear = true,
        bool background = true)
    {
        _frame++;
        _text.Atlases.Frame = _textures.Frame = _masks.Frame = _frame;
        _text.Atlases.Throttled = !exactText;
        _text.Atlases.StoodIn = false;
        _canvasToTarget = Matrix3x2.CreateScale(targetWidth / _size.X, targetHeight / _size.Y) * Matrix3x2.CreateTranslation(offset);
        _toTarget = _canvasToTarget;
        _clips.Clear();
        if (_baseClip is { } only)
        {
            Emit.Flush();
            Scissor(only);
        }

        // Mirrored nodes flip the winding; culling would drop them.
        Rlgl.DisableBackfaceCulling();
        // Plain alpha blending for colour, "over" for alpha, so the texture stays opaque where it is covered.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
        if (clear) ClearBackground(BackgroundTop.ToRaylib());
        if (background) FillGradient(new RectF(0, 0, _size.X, _size.Y), BackgroundTop, BackgroundBottom);
    }

    /// <summary>Ends the frame: draws what is batched and restores raylib's state.</summary>
    internal void End()
    {
        Emit.Flush();
        if (_clips.Count > 0 && _baseClip == null) EndScissorMode();
        else if (_baseClip is { } only) Scissor(only);
        _clips.Clear();
        EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        _toTarget = _canvasToTarget;
    }

    /// <summary>Whether the last frame drew some text at a nearby size while its own is still to be rasterised.</summary>
    internal bool DrewStandIns => _text.Atlases.StoodIn;

    public void SetTransform(Matrix3x2 localToCanvas) => _toTarget = localToCanvas * _canvasToTarget;

    public void PushClip(RectF canvasRect)
    {
        var tl = Vector2.Transform(new Vector2(canvasRect.Left, canvasRect.Top), _canvasToTarget);
        var br = Vector2.Transform(new Vector2(canvasRect.Right, canvasRect.Bottom), _canvasToTarget);
        var rect = new RectF(tl.X, tl.Y, Math.Max(0, br.X - tl.X), Math.Max(0, br.Y - tl.Y));
        if (_clips.Count > 0) rect = rect.Intersect(_clips.Peek());
        else if (_baseClip is { } only) rect = rect.Intersect(only);
        _clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else if (_baseClip is { } only) Scissor(only);
        else EndScissorMode();
    }

    private static void Scissor(RectF r)
    {
        int x = (int)MathF.Round(r.Left), y = (int)MathF.Round(r.Top);
        BeginScissorMode(x, y, Math.Max(0, (int)MathF.Round(r.Right) - x), Math.Max(0, (int)MathF.Round(r.Bottom) - y));
    }

    public void FillRect(RectF rect, Color color) => FillGradient(rect, color, color);

    public void FillGradient(RectF rect, Color top, Color bottom)
    {
        if ((top.A == 0 && bottom.A == 0) || rect.Width <= 0 || rect.Height <= 0) return;
        var m = _toTarget;
        Vector2 tl = Vector2.Transform(new(rect.Left, rect.Top), m), tr = Vector2.Transform(new(rect.Right, rect.Top), m);
        Vector2 bl = Vector2.Transform(new(rect.Left, rect.Bottom), m), br = Vector2.Transform(new(rect.Right, rect.Bottom), m);
        if (top == bottom && !IsUpright(m))
        {
            Fringe.FillPolygon([tl, tr, br, bl], top);
            return;
        }

        if (_windowWidth > 0 && _clips.Count == 0 && IsUpright(m))
        {
            // A fill across the whole width of the canvas (the background, a dialog's dimmed backdrop) runs on
            // over the side bars, so a dimmed screen is dimmed to the window's edges.
            var left = MathF.Min(tl.X, br.X);
            var right = MathF.Max(tl.X, br.X);
            if (left <= _canvasLeft + 0.5f && right >= _canvasRight - 0.5f)
            {
                tl.X = bl.X = 0;
                tr.X = br.X = _windowWidth;
            }
        }
        // Upright rectangles keep hard edges: they sit on whole pixels when the layout does.
        Emit.UseShapes();
        if (top.A == 255 && bottom.A == 255 && MathF.Abs((br.X - tl.X) * (br.Y - tl.Y)) >= OpaquePassPixels)
        {
            // A large opaque fill (a screen's background) covers whatever is under it: written without blending and
            // without sampling a texture, which is the same result at a fraction of the cost on a software rasteriser.
            Emit.Flush();
            if (_flat != null) BeginShaderMode(_flat.Shader);
            Rlgl.DisableColorBlend();
            Emit.Quad(tl, bl, br, tr, top, bottom, bottom, top);
            Emit.Flush();
            Rlgl.EnableColorBlend();
            if (_flat != null) EndShaderMode();
            return;
        }

        Emit.Quad(tl, bl, br, tr, top, bottom, bottom, top);
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        radius = Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2);
        var pixelsPerUnit = PixelsPerUnit();
        var segments = Outline.CornerSegments(radius * pixelsPerUnit);
        if (segments == 0)
        {
            FillRect(rect, color);
            return;
        }

        if (radius * pixelsPerUnit <= DiscMasks.MaxPixelRadius)
        {
            MaskedShapes.RoundedRect(_masks, rect, radius, pixelsPerUnit, _toTarget, color);
            return;
        }

        _a.Clear();
        Outline.RoundedRect(_a, rect, radius, segments);
        Fringe.FillPolygon(ToTarget(_a), color);
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        if (!VisibleStroke(ref thickness, ref color) || rect.Width <= 0 || rect.Height <= 0) return;
        var half = thickness / 2;
        radius = Math.Clamp(radius, 0, Math.Min(rect.Width, rect.Height) / 2);
        var segments = Math.Max(1, Outline.CornerSegments((radius + half) * PixelsPerUnit()));
        var inner = rect.Inflate(-half);
        inner = new RectF(inner.X, inner.Y, Math.Max(0, inner.Width), Math.Max(0, inner.Height));
        _a.Clear();
        _b.Clear();
        Outline.RoundedRect(_a, rect.Inflate(half), radius + half, segments);
        Outline.RoundedRect(_b, inner, Math.Max(0, radius - half), segments);
        Fringe.FillStrip(ToTarget(_a), ToTarget(_b), closed: true, Orientation(), color);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (color.A == 0 || radius <= 0) return;
        var pixelsPerUnit = PixelsPerUnit();
        if (radius * pixelsPerUnit <= DiscMasks.MaxPixelRadius)
        {
            MaskedShapes.Circle(_masks, center, radius, pixelsPerUnit, _toTarget, color);
            return;
        }

        _a.Clear();
        var segments = Outline.Segments(radius * pixelsPerUnit, MathF.Tau);
        Outline.Arc(_a, center, radius, 0, MathF.Tau, segments);
        _a.RemoveAt(_a.Count - 1);
        Fringe.FillPolygon(ToTarget(_a), color);
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        if (!VisibleStroke(ref thickness, ref color) || radius <= 0) return;
        var half = thickness / 2;
        var segments = Outline.Segments((radius + half) * PixelsPerUnit(), MathF.Tau);
        _a.Clear();
        _b.Clear();
        Outline.Arc(_a, center, radius + half, 0, MathF.Tau, segments);
        Outline.Arc(_b, center, Math.Max(0, radius - half), 0, MathF.Tau, segments);
        _a.RemoveAt(_a.Count - 1);
        _b.RemoveAt(_b.Count - 1);
        Fringe.FillStrip(ToTarget(_a), ToTarget(_b), closed: true, Orientation(), color);
    }

    public void FillPie(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color)
    {
        if (MathF.Abs(sweepDegrees) >= 360)
        {
            FillCircle(center, radius, color);
            return;
        }

        if (color.A == 0 || radius <= 0 || sweepDegrees == 0) return;
        float start = startDegrees * MathF.PI / 180, sweep = sweepDegrees * MathF.PI / 180;
        _a.Clear();
        _a.Add(center);
        Outline.Arc(_a, center, radius, start, sweep, Outline.Segments(radius * PixelsPerUnit(), sweep));
        Fringe.FillPolygon(ToTarget(_a), color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A == 0) return;
        Fringe.FillPolygon([Vector2.Transform(a, _toTarget), Vector2.Transform(b, _toTarget), Vector2.Transform(c, _toTarget)], color);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> outline, Vector2 centre, Color color)
    {
        if (color.A == 0 || outline.Length < 3) return;
        _a.Clear();
        foreach (var p in outline) _a.Add(p);
        Fringe.FillPolygon(ToTarget(_a), color, kernel: Vector2.Transform(centre, _toTarget));
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        if (points.Length == 0 || !VisibleStroke(ref width, ref color)) return;
        if (points.Length == 1)
        {
            FillCircle(points[0], width / 2, color);
            return;
        }

        PolylineStrip.Build(points, width / 2, PixelsPerUnit(), _a, _b);
        if (_a.Count < 2)
        {
            FillCircle(points[0], width / 2, color);
            return;
        }

        Fringe.FillStrip(ToTarget(_a), ToTarget(_b), closed: false, Orientation(), color);
    }

    public void DrawText(string text, Vector2 position, float size, FontWeight weight, Color color) =>
        _text.Draw(text, position, size, weight, color, _toTarget);

    public Vector2 Measure(string text, float size, FontWeight weight) => _fonts.Measure(text, size, weight);

    public void DrawImage(ImageData image, RectF source, RectF dest, Color tint)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (tint.A == 0 || dest.Width == 0 || dest.Height == 0) return;
        var texture = _textures.Get(image);
        var m = _toTarget;
        Emit.UseTexture(texture.Id);
        Emit.TexturedQuad(
            Vector2.Transform(new(dest.Left, dest.Top), m), Vector2.Transform(new(dest.Left, dest.Bottom), m),
            Vector2.Transform(new(dest.Right, dest.Bottom), m), Vector2.Transform(new(dest.Right, dest.Top), m),
            source.Left / image.Width, source.Top / image.Height, source.Right / image.Width, source.Bottom / image.Height, tint);
    }

    /// <summary>Strokes thinner than a pixel would break up; draw them one pixel wide and fainter.</summary>
    private bool VisibleStroke(ref float thickness, ref Color color)
    {
        if (color.A == 0 || thickness <= 0) return false;
        var pixels = thickness * PixelsPerUnit();
        if (pixels < 1)
        {
            color = color.MultiplyAlpha(pixels);
            thickness /= pixels;
        }

        return color.A > 0;
    }

    /// <summary>Target pixels per local unit along the more stretched axis.</summary>
    private float PixelsPerUnit() =>
        MathF.Max(new Vector2(_toTarget.M11, _toTarget.M12).Length(), new Vector2(_toTarget.M21, _toTarget.M22).Length());

    private float Orientation() => _toTarget.GetDeterminant() < 0 ? -1 : 1;

    /// <summary>A rectangle of window pixels in canvas units.</summary>
    private static RectF ToCanvas(Letterbox box, RectF window)
    {
        var topLeft = box.WindowToCanvas(new Vector2(window.Left, window.Top));
        var bottomRight = box.WindowToCanvas(new Vector2(window.Right, window.Bottom));
        return new RectF(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    private static bool IsUpright(Matrix3x2 m) => MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f;

    private Span<Vector2> ToTarget(List<Vector2> points)
    {
        var span = CollectionsMarshal.AsSpan(points);
        for (var i = 0; i < span.Length; i++) span[i] = Vector2.Transform(span[i], _toTarget);
        return span;
    }

    public void Dispose()
    {
        _text.Dispose();
        _textures.Dispose();
        _masks.Dispose();
        _flat?.Dispose();
    }
}
