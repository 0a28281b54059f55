/*
 * Records drawing calls instead of painting them, so tests can check a widget's output as plain
 * data. Each drawing method passes through Add, which creates a Shape with the kind, colour and
 * current transform and lets the caller fill in the geometry that kind needs. Shapes keeps the
 * calls in drawing order, so index 0 is the bottommost. SetTransform affects only the calls after
 * it.
 */
using System.Numerics;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.Tests.UI;

/// <summary>One drawing call as the canvas saw it, with its geometry in the caller's local space and the
/// transform that was set.</summary>
public sealed record Shape(string Kind, Color Color, Matrix3x2 Transform)
{
    /// <summary>
    /// Only the properties that a kind uses are set; the rest keep their defaults.
    /// </summary>
    public RectF Rect { get; init; }
    /// <summary>
    /// Also holds a text's origin, which is why CanvasPosition treats text like the circles.
    /// </summary>
    public Vector2 Center { get; init; }
    public float Radius { get; init; }
    public float Start { get; init; }
    public float Sweep { get; init; }
    public float Thickness { get; init; }
    /// <summary>
    /// The lower colour of a gradient; Color holds the upper one.
    /// </summary>
    public Color Color2 { get; init; }
    public string? Text { get; init; }
    public float Size { get; init; }
    /// <summary>
    /// Set for triangles and polylines only. These have no Rect, so their CanvasPosition is just
    /// the transformed local origin.
    /// </summary>
    public Vector2[] Points { get; init; } = [];
    public RectF Source { get; init; }
    public ImageData? Image { get; init; }

    /// <summary>The local position (text origin, rectangle corner or centre) on the canvas.</summary>
    public Vector2 CanvasPosition => Vector2.Transform(Kind switch
    {
        "text" => Center,
        "circle" or "pie" or "strokeCircle" => Center,
        _ => new Vector2(Rect.X, Rect.Y),
    }, Transform);
}

/// <summary>Records every shape drawn, for tests that check what a widget draws and where.</summary>
public sealed class ShapeCanvas(ITextMeasurer? measurer = null) : ICanvas
{
    private readonly ITextMeasurer _measurer = measurer ?? FixedAdvanceTextMeasurer.Instance;
    private Matrix3x2 _transform = Matrix3x2.Identity;

    public List<Shape> Shapes { get; } = [];

    /// <summary>
    /// A history of the clips pushed, not a stack: PopClip removes nothing, so a test can still see
    /// them after drawing. Shapes are recorded whether or not a clip would hide them.
    /// </summary>
    public List<RectF> Clips { get; } = [];

    /// <summary>
    /// Filters lazily, so a stored result also shows shapes recorded later.
    /// </summary>
    public IEnumerable<Shape> OfKind(string kind) => Shapes.Where(s => s.Kind == kind);

    public IEnumerable<Shape> Texts => OfKind("text");

    /// <summary>
    /// Measuring goes to the given measurer, or to the fixed-advance one, so text layout doesn't
    /// depend on installed fonts.
    /// </summary>
    public Vector2 Measure(string text, float size, FontWeight weight) => _measurer.Measure(text, size, weight);

    public void SetTransform(Matrix3x2 localToCanvas) => _transform = localToCanvas;

    public void PushClip(RectF canvasRect) => Clips.Add(canvasRect);

    public void PopClip() { }

    /// <summary>
    /// The transform is a struct and is copied into the shape, so a later SetTransform leaves
    /// recorded shapes alone.
    /// </summary>
    private void Add(string kind, Color color, Func<Shape, Shape> fill) => Shapes.Add(fill(new Shape(kind, color, _transform)));

    public void FillRect(RectF rect, Color color) => Add("rect", color, s => s with { Rect = rect });

    public void FillGradient(RectF rect, Color top, Color bottom) =>
        Add("gradient", top, s => s with { Rect = rect, Color2 = bottom });

    public void FillRoundedRect(RectF rect, float radius, Color color) =>
        Add("roundedRect", color, s => s with { Rect = rect, Radius = radius });

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) =>
        Add("strokeRoundedRect", color, s => s with { Rect = rect, Radius = radius, Thickness = thickness });

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Add("circle", color, s => s with { Center = center, Radius = radius });

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        Add("strokeCircle", color, s => s with { Center = center, Radius = radius, Thickness = thickness });

    public void FillPie(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) =>
        Add("pie", color, s => s with { Center = center, Radius = radius, Start = startDegrees, Sweep = sweepDegrees });

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Add("triangle", color, s => s with { Points = [a, b, c] });

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        // A span can't be captured by the lambda, and the copy also keeps the points if the caller
        // reuses its buffer.
        var copy = points.ToArray();
        Add("polyline", color, s => s with { Points = copy, Thickness = width });
    }

    /// <summary>
    /// The weight isn't recorded, so tests can't tell bold text from regular here.
    /// </summary>
    public void DrawText(string text, Vector2 position, float size, FontWeight weight, Color color) =>
        Add("text", color, s => s with { Text = text, Center = position, Size = size });

    /// <summary>
    /// The tint is stored as Color, so opacity checks work as for other shapes.
    /// </summary>
    public void DrawImage(ImageData image, RectF source, RectF dest, Color tint) =>
        Add("image", tint, s => s with { Rect = dest, Source = source, Image = image });
}
