using System.Numerics;
using Corvanta.Engine.Raylib.Rendering;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.Raylib.Text;

/// <summary>Replays a recorded frame for its text alone: each text's glyphs are rasterised (no GL context needed)
/// at the size it will cover in a window, so the frame, drawn later on the window's thread, only uploads its atlases.
/// Used for the first frame, recorded on the worker that builds the game while the window opens.</summary>
internal sealed class TextPreparation : ICanvas
{
    private readonly TextRenderer _text;
    private readonly FontLibrary _fonts;
    private readonly Matrix3x2 _canvasToTarget;
    private Matrix3x2 _toTarget;

    private TextPreparation(TextRenderer text, FontLibrary fonts, Matrix3x2 canvasToTarget)
    {
        (_text, _fonts, _canvasToTarget, _toTarget) = (text, fonts, canvasToTarget, canvasToTarget);
    }

    /// <summary>A text renderer holding the glyphs of <paramref name="frame"/>'s texts for the canvas drawn into
    /// <paramref name="box"/> (the window's pixels scale the canvas as the drawing will; should the window come out
    /// another size, the drawing makes what is missing).</summary>
    public static TextRenderer Prepare(FontLibrary fonts, DrawList frame, Letterbox box)
    {
        var text = new TextRenderer(fonts);
        // Every size the frame needs, now: the worker has the time, the window's thread would not.
        text.Atlases.Throttled = false;
        var canvasToTarget = Matrix3x2.CreateScale(box.Width / box.CanvasWidth, box.Height / box.CanvasHeight);
        frame.Replay(new TextPreparation(text, fonts, canvasToTarget));
        return text;
    }

    public void SetTransform(Matrix3x2 localToCanvas) => _toTarget = localToCanvas * _canvasToTarget;

    public void DrawText(string text, Vector2 position, float size, FontWeight weight, Color color) =>
        _text.Prepare(text, size, weight, color, _toTarget);

    public Vector2 Measure(string text, float size, FontWeight weight) => _fonts.Measure(text, size, weight);

    public void PushClip(RectF canvasRect) { }

    public void PopClip() { }

    public void FillRect(RectF rect, Color color) { }

    public void FillGradient(RectF rect, Color top, Color bottom) { }

    public void FillRoundedRect(RectF rect, float radius, Color color) { }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) { }

    public void FillCircle(Vector2 center, float radius, Color color) { }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }

    public void FillPie(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) { }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }

    public void FillPolygon(ReadOnlySpan<Vector2> outline, Vector2 centre, Color color) { }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color) { }

    public void DrawImage(ImageData image, RectF source, RectF dest, Color tint) { }
}
