using System.Numerics;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.UI;

/// <summary>Shapes the canvas has no single call for, built from the calls it has.</summary>
internal static class ShapeGeometry
{
    /// <summary>A box with rounded corners and a vertical gradient. The canvas has gradients only for
    /// square corners, so the rounded ends are drawn as thin gradient strips that follow the corner arc.</summary>
    public static void FillBox(ICanvas canvas, RectF r, float radius, Color top, Color bottom)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        if (top == bottom)
        {
            if (radius > 0) canvas.FillRoundedRect(r, radius, top);
            else canvas.FillRect(r, top);
            return;
        }

        if (radius <= 0)
        {
            canvas.FillGradient(r, top, bottom);
            return;
        }

        Color At(float y) => Color.Lerp(top, bottom, (y - r.Top) / r.Height);
        var middle = new RectF(r.X, r.Top + radius, r.Width, r.Height - (2 * radius));
        if (middle.Height > 0) canvas.FillGradient(middle, At(middle.Top), At(middle.Bottom));
        var strips = Math.Clamp((int)MathF.Ceiling(radius / 2), 2, 24);
        var h = radius / strips;
        for (var k = 0; k < strips; k++)
        {
            var fromCorner = radius - ((k + 0.5f) * h); // distance of the strip's middle from the arc's centre line
            var inset = radius - MathF.Sqrt(MathF.Max(0, (radius * radius) - (fromCorner * fromCorner)));
            var y0 = r.Top + (k * h);
            var y1 = r.Bottom - ((k + 1) * h);
            canvas.FillGradient(new RectF(r.X + inset, y0, r.Width - (2 * inset), h), At(y0), At(y0 + h));
            canvas.FillGradient(new RectF(r.X + inset, y1, r.Width - (2 * inset), h), At(y1), At(y1 + h));
        }
    }

    /// <summary>Angles (degrees, clockwise from +X) at which to sample the outline of a radial fill:
    /// both ends, every corner in between, and small steps along rounded corners.</summary>
    public static List<float> RadialAngles(RectF r, float radius, float start, float sweep)
    {
        var end = start + sweep;
        var angles = new List<float> { start, end };
        float hw = r.Width / 2, hh = r.Height / 2;
        var corner = MathF.Atan2(hh, hw) * 180 / MathF.PI;
        foreach (var baseAngle in new[] { -corner, corner, 180 - corner, 180 + corner })
        {
            for (var a = baseAngle - 360; a < end; a += 360)
                if (a > start && a < end) angles.Add(a);
        }

        if (radius > 0)
            for (var a = start + 5; a < end; a += 5) angles.Add(a);
        angles.Sort();
        return angles;
    }

    /// <summary>Where a ray from the centre of <paramref name="r"/> leaves the (rounded) rectangle.</summary>
    public static Vector2 RayExit(RectF r, float radius, float degrees)
    {
        var rad = degrees * MathF.PI / 180;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float hw = r.Width / 2, hh = r.Height / 2;
        var t = MathF.Min(MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X),
            MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y));
        var p = d * t;
        if (radius > 0 && MathF.Abs(p.X) > hw - radius && MathF.Abs(p.Y) > hh - radius)
        {
            var c = new Vector2(MathF.Sign(p.X) * (hw - radius), MathF.Sign(p.Y) * (hh - radius));
            var dc = Vector2.Dot(d, c);
            t = dc + MathF.Sqrt(MathF.Max(0, (dc * dc) - c.LengthSquared() + (radius * radius)));
            p = d * t;
        }

        return r.Center + p;
    }

    /// <summary>A radial fill as triangles from the centre, each shaded by the gradient at its middle.</summary>
    public static void FillFan(ICanvas canvas, RectF r, float radius, List<float> angles, Func<float, Color> colorAt)
    {
        var center = r.Center;
        var previous = RayExit(r, radius, angles[0]);
        for (var i = 1; i < angles.Count; i++)
        {
            var next = RayExit(r, radius, angles[i]);
            if (angles[i] - angles[i - 1] > 1e-4f)
                canvas.FillTriangle(center, previous, next, colorAt((center.Y + previous.Y + next.Y) / 3));
            previous = next;
        }
    }

    public static List<Vector2> Circle(Vector2 center, float radius, int segments = 64)
    {
        var points = new List<Vector2>(segments);
        for (var i = 0; i < segments; i++)
        {
            var a = i * 2 * MathF.PI / segments;
            points.Add(center + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }

        return points;
    }

    /// <summary>A convex polygon cut to an axis-aligned rectangle (still convex).</summary>
    public static List<Vector2> ClipToRect(List<Vector2> polygon, RectF clip)
    {
        polygon = ClipHalf(polygon, p => p.X - clip.Left);
        polygon = ClipHalf(polygon, p => clip.Right - p.X);
        polygon = ClipHalf(polygon, p => p.Y - clip.Top);
        return ClipHalf(polygon, p => clip.Bottom - p.Y);
    }

    /// <summary>Keeps the part where <paramref name="inside"/> is not negative (one Sutherland–Hodgman pass).</summary>
    private static List<Vector2> ClipHalf(List<Vector2> polygon, Func<Vector2, float> inside)
    {
        var result = new List<Vector2>(polygon.Count + 2);
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            float da = inside(a), db = inside(b);
            if (da >= 0) result.Add(a);
            if ((da >= 0) != (db >= 0)) result.Add(a + ((b - a) * (da / (da - db))));
        }

        return result;
    }

    public static void FillConvex(ICanvas canvas, List<Vector2> polygon, Color color)
    {
        for (var i = 1; i + 1 < polygon.Count; i++) canvas.FillTriangle(polygon[0], polygon[i], polygon[i + 1], color);
    }
}
