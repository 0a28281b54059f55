using System.Numerics;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.Raylib.Rendering;

/// <summary>Outlines of the curved shapes, in the caller's local space. Angles grow clockwise on screen
/// (Y down); every outline runs in the direction of growing angle, which the stroke fringes rely on.</summary>
internal static class Outline
{
    /// <summary>How far a chord may stray from the true curve, in render-target pixels.</summary>
    private const float Tolerance = 0.2f;

    /// <summary>Chords for an arc of <paramref name="sweep"/> radians whose radius spans
    /// <paramref name="pixelRadius"/> pixels on the target.</summary>
    public static int Segments(float pixelRadius, float sweep)
    {
        var full = pixelRadius <= Tolerance ? 8 : MathF.PI / MathF.Acos(1 - (Tolerance / pixelRadius));
        var n = (int)MathF.Ceiling(Math.Clamp(full, 8, 512) * MathF.Abs(sweep) / MathF.Tau);
        return Math.Max(n, 1);
    }

    /// <summary>Appends the points of an arc from <paramref name="start"/> sweeping <paramref name="sweep"/>
    /// radians, both ends included.</summary>
    public static void Arc(List<Vector2> points, Vector2 center, float radius, float start, float sweep, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = start + (sweep * i / segments);
            points.Add(center + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius));
        }
    }

    /// <summary>A rounded rectangle starting at the top-left corner's arc and running clockwise on screen,
    /// with <paramref name="segments"/> chords per corner (0: sharp corners, one point each). A stroke pairs
    /// two of these, so both must use the same count; a zero radius then repeats the corner point.</summary>
    public static void RoundedRect(List<Vector2> points, RectF r, float radius, int segments)
    {
        radius = Math.Clamp(radius, 0, Math.Max(0, Math.Min(r.Width, r.Height) / 2));
        ReadOnlySpan<float> starts = [MathF.PI, MathF.PI * 1.5f, 0f, MathF.PI * 0.5f];
        for (var corner = 0; corner < 4; corner++)
        {
            var center = new Vector2(
                corner is 0 or 3 ? r.Left + radius : r.Right - radius,
                corner < 2 ? r.Top + radius : r.Bottom - radius);
            if (segments == 0)
                points.Add(new Vector2(corner is 0 or 3 ? r.Left : r.Right, corner < 2 ? r.Top : r.Bottom));
            else
                Arc(points, center, radius, starts[corner], MathF.PI / 2, segments);
        }
    }

    /// <summary>Chords per corner for a rounded rectangle whose radius spans <paramref name="pixelRadius"/>
    /// target pixels; 0 when the rounding would not show.</summary>
    public static int CornerSegments(float pixelRadius) => pixelRadius < 0.5f ? 0 : Segments(pixelRadius, MathF.PI / 2);
}
