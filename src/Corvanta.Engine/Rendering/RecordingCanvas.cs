using System.Numerics;

namespace Corvanta.Engine.Rendering;

/// <summary>A canvas that draws nothing and remembers what it was asked to draw: the headless host's
/// surface, for tests that look at what a screen shows and for measuring frame cost without a window.</summary>
public sealed class RecordingCanvas(ITextMeasurer? measurer = null) : ICanvas
{
    private readonly ITextMeasurer _measurer = measurer ?? FixedAdvanceTextMeasurer.Instance;
    private Matrix3x2 _transform = Matrix3x2.Identity;
    private int _clipDepth;

    /// <summary>Texts drawn since the last <see cref="Clear"/>, with their canvas position.</summary>
    public List<(string Text, Vector2 Position, float Size, Color Color)> Texts { get; } = [];

    public int Calls { get; private set; }

    /// <summary>When false only the call count is kept (benchmarks).</summary>
    public bool Record { get; set; } = true;

    public void Clear()
    {
        Texts.Clear();
        Calls = 0;
        _clipDepth = 0;
    }

    public bool HasText(string fragment) => Texts.Any(t => t.Text.Contains(fragment, StringComparison.Ordinal));

    public Vector2 Measure(string text, float size, FontWeight weight) => _measurer.Measure(text, size, weight);

    public void SetTransform(Matrix3x2 localToCanvas) => _transform = localToCanvas;

    public void PushClip(RectF canvasRect) => _clipDepth++;

    public void PopClip()
    {
        if (_clipDepth == 0) throw new InvalidOperationException("PopClip without PushClip");
        _clipDepth--;
    }

    public void FillRect(RectF rect, Color color) => Calls++;

    public void FillGradient(RectF rect, Color top, Color bottom) => Calls++;

    public void FillRoundedRect(RectF rect, float radius, Color color) => Calls++;

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Calls++;

    public void FillCircle(Vector2 center, float radius, Color color) => Calls++;

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Calls++;

    public void FillPie(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) => Calls++;

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls++;

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color) => Calls++;

    public void DrawText(string text, Vector2 position, float size, FontWeight weight, Color color)
    {
        Calls++;
        if (Record) Texts.Add((text, Vector2.Transform(position, _transform), size, color));
    }

    public void DrawImage(ImageData image, RectF source, RectF dest, Color tint) => Calls++;
}
