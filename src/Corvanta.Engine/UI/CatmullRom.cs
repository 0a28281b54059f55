using System.Numerics;

namespace Corvanta.Engine.UI;

/// <summary>A smooth curve through every given point (uniform Catmull-Rom; the end points are repeated
/// so the curve starts and ends on them).</summary>
public static class CatmullRom
{
    /// <summary><paramref name="pointsPerSegment"/> points per segment, starting with the segment's first
    /// point, then the last point: (count − 1) × pointsPerSegment + 1 points. Fewer than two points, or
    /// fewer than two points per segment, come back as they are.</summary>
    public static Vector2[] Smooth(IReadOnlyList<Vector2> points, int pointsPerSegment)
    {
        ArgumentNullException.ThrowIfNull(points);
        var n = points.Count;
        if (n < 2 || pointsPerSegment < 2) return [.. points];
        var result = new Vector2[((n - 1) * pointsPerSegment) + 1];
        var k = 0;
        for (var i = 0; i < n - 1; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, n - 1)];
            for (var s = 0; s < pointsPerSegment; s++) result[k++] = At(p0, p1, p2, p3, (float)s / pointsPerSegment);
        }

        result[k] = points[n - 1];
        return result;
    }

    /// <summary>The point at <paramref name="t"/> (0..1) between <paramref name="p1"/> and <paramref name="p2"/>.</summary>
    public static Vector2 At(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2 * p1) + ((p2 - p0) * t) + (((2 * p0) - (5 * p1) + (4 * p2) - p3) * t2) +
            (((3 * p1) - p0 - (3 * p2) + p3) * t3));
    }
}
