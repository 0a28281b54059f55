using System.Numerics;

namespace Corvanta.Engine.Rendering;

/// <summary>What the node tree draws on. Coordinates are in the space set by <see cref="SetTransform"/>
/// (a node's local space while the tree renderer draws it); the transform maps them to the
/// canvas (720×1280, or 1280×720 in a wide window). Y grows downward; angles are in degrees, clockwise from the +X axis.</summary>
public interface ICanvas : ITextMeasurer
{
    /// <summary>Local-to-canvas transform for the calls that follow.</summary>
    void SetTransform(Matrix3x2 localToCanvas);

    /// <summary>Restricts drawing to a canvas-space rectangle until the matching <see cref="PopClip"/>.
    /// Nested clips intersect.</summary>
    void PushClip(RectF canvasRect);

    void PopClip();

    void FillRect(RectF rect, Color color);

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    void FillGradient(RectF rect, Color top, Color bottom);

    void FillRoundedRect(RectF rect, float radius, Color color);

    void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);

    /// <summary>A pie slice from <paramref name="startDegrees"/> sweeping <paramref name="sweepDegrees"/>.</summary>
    void FillPie(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>A polygon whose whole outline can be seen from <paramref name="centre"/> (a star, say), filled
    /// in one piece: only its outline is smoothed, so no seams show inside it. Canvases without smoothing may
    /// leave it to a fan of triangles.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> outline, Vector2 centre, Color color)
    {
        for (var i = 0; i < outline.Length; i++) FillTriangle(centre, outline[i], outline[(i + 1) % outline.Length], color);
    }

    /// <summary>A polyline of the given width with round joins.</summary>
    void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, FontWeight weight, Color color);

    /// <summary>Draws the part <paramref name="source"/> (in pixels) of an image into <paramref name="dest"/>.</summary>
    void DrawImage(ImageData image, RectF source, RectF dest, Color tint);
}
