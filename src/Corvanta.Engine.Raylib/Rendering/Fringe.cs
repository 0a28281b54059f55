using System.Numerics;
using Color = Corvanta.Engine.Rendering.Color;

namespace Corvanta.Engine.Raylib.Rendering;

/// <summary>Fills outlines given in render-target pixels with anti-aliased edges: the solid part is inset
/// by half a pixel and a one-pixel fringe fades from full to zero alpha across the true edge. Render
/// textures have no multisampling, so this is where smooth edges come from.</summary>
internal static class Fringe
{
    private const float Half = 0.5f;
    private const float MiterLimit = 3f;

    [ThreadStatic] private static Vector2[]? _normalsA, _normalsB;

    /// <summary>Fills a polygon that is convex, or star-shaped around its first point (a pie slice) or around
    /// <paramref name="kernel"/> (a star), in either winding.</summary>
    public static void FillPolygon(ReadOnlySpan<Vector2> points, Color color, Vector2? kernel = null)
    {
        var n = points.Length;
        if (n < 3) return;
        Emit.UseShapes();
        var normals = Buffer(ref _normalsA, n);
        ChainNormals(points, closed: true, MathF.Sign(SignedArea(points)), normals);
        var clear = color with { A = 0 };
        if (kernel is { } k)
        {
            for (var i = 0; i < n; i++)
            {
                var j = (i + 1) % n;
                Emit.Triangle(k, points[i] - (normals[i] * Half), points[j] - (normals[j] * Half), color);
            }
        }
        else
        {
            var inner0 = points[0] - (normals[0] * Half);
            for (var i = 1; i < n - 1; i++)
                Emit.Triangle(inner0, points[i] - (normals[i] * Half), points[i + 1] - (normals[i + 1] * Half), color);
        }

        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Emit.Quad(points[i] - (normals[i] * Half), points[i] + (normals[i] * Half),
                points[j] + (normals[j] * Half), points[j] - (normals[j] * Half), color, clear, clear, color);
        }
    }

    /// <summary>Fills the band between two chains of paired points. Chain <paramref name="a"/> lies on the
    /// left of the direction of travel (outward normal (e.y, −e.x) for an edge e when
    /// <paramref name="orientation"/> is +1), <paramref name="b"/> on the right.</summary>
    public static void FillStrip(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, bool closed, float orientation, Color color)
    {
        var n = a.Length;
        if (n < 2 || b.Length != n) return;
        Emit.UseShapes();
        var na = Buffer(ref _normalsA, n);
        var nb = Buffer(ref _normalsB, n);
        ChainNormals(a, closed, orientation, na);
        ChainNormals(b, closed, -orientation, nb);
        var clear = color with { A = 0 };
        var last = closed ? n : n - 1;
        for (var i = 0; i < last; i++)
        {
            var j = (i + 1) % n;
            Vector2 ai = a[i] - (na[i] * Half), aj = a[j] - (na[j] * Half);
            Vector2 bi = b[i] - (nb[i] * Half), bj = b[j] - (nb[j] * Half);
            Emit.Quad(ai, bi, bj, aj, color);
            Emit.Quad(ai, a[i] + (na[i] * Half), a[j] + (na[j] * Half), aj, color, clear, clear, color);
            Emit.Quad(bi, b[i] + (nb[i] * Half), b[j] + (nb[j] * Half), bj, color, clear, clear, color);
        }
    }

    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var j = (i + 1) % p.Length;
            sum += (p[i].X * p[j].Y) - (p[j].X * p[i].Y);
        }

        return sum / 2;
    }

    /// <summary>Per-point offset directions: the miter of the outward normals of the edges either side,
    /// skipping zero-length edges (repeated points).</summary>
    private static void ChainNormals(ReadOnlySpan<Vector2> p, bool closed, float orientation, Span<Vector2> normals)
    {
        var n = p.Length;
        for (var i = 0; i < n; i++)
        {
            var before = EdgeNormal(p, i, -1, closed, orientation);
            var after = EdgeNormal(p, i, +1, closed, orientation);
            if (before == Vector2.Zero) before = after;
            if (after == Vector2.Zero) after = before;
            var sum = before + after;
            var d = 1 + Vector2.Dot(before, after);
            normals[i] = d < 1e-3f || sum == Vector2.Zero ? after : sum / d;
            if (normals[i].LengthSquared() > MiterLimit * MiterLimit)
                normals[i] = Vector2.Normalize(normals[i]) * MiterLimit;
        }
    }

    private static Vector2 EdgeNormal(ReadOnlySpan<Vector2> p, int i, int step, bool closed, float orientation)
    {
        var n = p.Length;
        for (var k = 1; k < n; k++)
        {
            var j = i + (k * step);
            if (!closed && (j < 0 || j >= n)) return Vector2.Zero;
            j = ((j % n) + n) % n;
            var e = step > 0 ? p[j] - p[i] : p[i] - p[j];
            var len = e.Length();
            if (len > 1e-4f) return new Vector2(e.Y, -e.X) * (orientation / len);
        }

        return Vector2.Zero;
    }

    private static Span<Vector2> Buffer(ref Vector2[]? buffer, int n)
    {
        if (buffer == null || buffer.Length < n) buffer = new Vector2[Math.Max(n, 64)];
        return buffer.AsSpan(0, n);
    }
}
