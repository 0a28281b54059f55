using System.Numerics;

namespace Corvanta.Engine.Raylib.Rendering;

/// <summary>Turns a polyline into one band of paired points (left chain, right chain) with round caps
/// and round joins: the outer side of each bend follows an arc, the inner side meets at the point where
/// the two edges cross, so a translucent line covers no pixel twice on its usual bends.</summary>
internal static class PolylineStrip
{
    /// <param name="pixelsPerUnit">Target pixels per local unit, for the smoothness of the arcs.</param>
    public static void Build(ReadOnlySpan<Vector2> input, float halfWidth, float pixelsPerUnit, List<Vector2> left, List<Vector2> right)
    {
        left.Clear();
        right.Clear();
        var points = Deduplicate(input);
        if (points.Count < 2) return;
        var pixelRadius = halfWidth * pixelsPerUnit;

        var d0 = Vector2.Normalize(points[1] - points[0]);
        Cap(points[0], d0, halfWidth, pixelRadius, start: true, left, right);
        for (var i = 1; i < points.Count - 1; i++)
            Join(points[i - 1], points[i], points[i + 1], halfWidth, pixelRadius, left, right);
        var dn = Vector2.Normalize(points[^1] - points[^2]);
        Cap(points[^1], dn, halfWidth, pixelRadius, start: false, left, right);
    }

    /// <summary>The left-hand normal of direction <paramref name="d"/> in Y-down coordinates.</summary>
    private static Vector2 Left(Vector2 d) => new(d.Y, -d.X);

    private static void Cap(Vector2 c, Vector2 d, float r, float pixelRadius, bool start, List<Vector2> left, List<Vector2> right)
    {
        var n = Left(d);
        var segments = Outline.Segments(pixelRadius, MathF.PI / 2);
        for (var k = 0; k <= segments; k++)
        {
            // From the tip round to the sides at the start, from the sides round to the tip at the end.
            var t = (start ? k : segments - k) * (MathF.PI / 2) / segments;
            var along = (start ? -d : d) * (MathF.Cos(t) * r);
            var across = n * (MathF.Sin(t) * r);
            left.Add(c + along + across);
            right.Add(c + along - across);
        }
    }

    private static void Join(Vector2 prev, Vector2 p, Vector2 next, float r, float pixelRadius, List<Vector2> left, List<Vector2> right)
    {
        Vector2 d0 = Vector2.Normalize(p - prev), d1 = Vector2.Normalize(next - p);
        Vector2 n0 = Left(d0), n1 = Left(d1);
        var cross = (d0.X * d1.Y) - (d0.Y * d1.X);
        var cos = Math.Clamp(Vector2.Dot(d0, d1), -1, 1);
        var angle = MathF.Acos(cos);
        if (angle < 0.02f)
        {
            var m = (n0 + n1) / (1 + Vector2.Dot(n0, n1));
            left.Add(p + (m * r));
            right.Add(p - (m * r));
            return;
        }

        // Where the inner edges meet, if both segments are long enough to reach it.
        var reach = r * MathF.Sqrt((1 - cos) / (1 + cos + 1e-6f));
        var innerFits = cos > -0.999f && reach <= Math.Min(Vector2.Distance(prev, p), Vector2.Distance(p, next));
        var outerIsLeft = cross > 0;

        var segments = Outline.Segments(pixelRadius, angle);
        var sign = outerIsLeft ? 1 : -1;
        var start = MathF.Atan2(sign * n0.Y, sign * n0.X);
        if (!innerFits)
        {
            // Too sharp for the edges to meet inside: the first segment runs full length to the joint,
            // a fan around the joint fills the outer side, the next segment starts afresh. The stations
            // in between are collinear, so the band has no stray triangles.
            left.Add(p + (n0 * r));
            right.Add(p - (n0 * r));
            for (var k = 0; k <= segments; k++)
                Station(ArcPoint(k), p);
            left.Add(p + (n1 * r));
            right.Add(p - (n1 * r));
            return;
        }

        var inner = p - (sign * (n0 + n1) / (1 + Vector2.Dot(n0, n1)) * r);
        for (var k = 0; k <= segments; k++)
            Station(ArcPoint(k), inner);

        Vector2 ArcPoint(int k)
        {
            var a = start + (sign * angle * k / segments);
            return p + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }

        // Puts an outer and an inner point on the left and right chains, by which side is outer.
        void Station(Vector2 outer, Vector2 innerPoint)
        {
            if (outerIsLeft) { left.Add(outer); right.Add(innerPoint); }
            else { left.Add(innerPoint); right.Add(outer); }
        }
    }

    private static List<Vector2> Deduplicate(ReadOnlySpan<Vector2> input)
    {
        var points = new List<Vector2>(input.Length);
        foreach (var p in input)
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-8f) points.Add(p);
        return points;
    }
}
