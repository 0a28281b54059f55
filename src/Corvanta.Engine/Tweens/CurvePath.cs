using System.Numerics;

namespace Corvanta.Engine.Tweens;

/// <summary>A smooth path through (or, as Bézier, shaped by) a list of points, walked at an even speed:
/// <see cref="Evaluate"/> takes the fraction of the path's length, not the curve's raw parameter, so a
/// mover does not rush along long stretches and crawl along short ones.</summary>
public sealed class CurvePath
{
    private const int SamplesPerSegment = 24;

    private readonly Vector2[] _points;
    private readonly float[] _arc;
    private readonly int _samples;

    public CurvePath(IReadOnlyList<Vector2> points, PathType type = PathType.CatmullRom)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        // Repeated points would give zero-length knots; they add nothing to the shape.
        var distinct = new List<Vector2> { points[0] };
        for (var i = 1; i < points.Count; i++)
            if (Vector2.DistanceSquared(points[i], distinct[^1]) > 1e-10f) distinct.Add(points[i]);
        _points = [.. distinct];
        Type = type;

        _samples = Math.Max(1, _points.Length - 1) * SamplesPerSegment;
        _arc = new float[_samples + 1];
        var previous = _points[0];
        for (var i = 1; i <= _samples; i++)
        {
            var p = Raw((float)i / _samples);
            _arc[i] = _arc[i - 1] + Vector2.Distance(previous, p);
            previous = p;
        }

        Length = _arc[_samples];
    }

    public PathType Type { get; }

    public IReadOnlyList<Vector2> Points => _points;

    public Vector2 Start => _points[0];

    public Vector2 End => _points[^1];

    public float Length { get; }

    /// <summary>The point at <paramref name="t"/> of the way along the path: exactly the first point at 0 and
    /// the last at 1; beyond either end (overshooting eases) the path goes on straight along its end direction.</summary>
    public Vector2 Evaluate(float t)
    {
        if (_points.Length == 1 || Length <= 0) return _points[0];
        if (t <= 0) return t == 0 ? Start : Start + (Direction(Start, Raw(1f / _samples)) * (t * Length));
        if (t >= 1) return t == 1 ? End : End + (Direction(Raw(1 - (1f / _samples)), End) * ((t - 1) * Length));

        var distance = t * Length;
        var index = Array.BinarySearch(_arc, distance);
        if (index < 0) index = ~index - 1;
        index = Math.Clamp(index, 0, _samples - 1);
        var span = _arc[index + 1] - _arc[index];
        var within = span > 0 ? (distance - _arc[index]) / span : 0;
        return Raw((index + within) / _samples);
    }

    /// <summary>The curve at its own parameter <paramref name="u"/> (0..1, segments of equal share).</summary>
    private Vector2 Raw(float u)
    {
        if (_points.Length == 1) return _points[0];
        return Type == PathType.Bezier ? Bezier(u) : CatmullRom(u);
    }

    private Vector2 Bezier(float u)
    {
        Span<Vector2> work = _points.Length <= 16 ? stackalloc Vector2[_points.Length] : new Vector2[_points.Length];
        _points.CopyTo(work);
        for (var n = work.Length - 1; n > 0; n--)
        {
            for (var i = 0; i < n; i++)
                work[i] = Tween.Lerp(work[i], work[i + 1], u);
        }

        return work[0];
    }

    private Vector2 CatmullRom(float u)
    {
        var segments = _points.Length - 1;
        var s = Math.Clamp(u, 0, 1) * segments;
        var seg = Math.Min((int)s, segments - 1);
        var local = s - seg;
        var p1 = _points[seg];
        var p2 = _points[seg + 1];
        // Mirrored end points make the curve leave the first point and reach the last one head-on.
        var p0 = seg > 0 ? _points[seg - 1] : (2 * p1) - p2;
        var p3 = seg + 2 < _points.Length ? _points[seg + 2] : (2 * p2) - p1;

        // Barry–Goldman form of the centripetal curve (knot spacing = square root of the distance).
        const float t0 = 0;
        var t1 = t0 + Knot(p0, p1);
        var t2 = t1 + Knot(p1, p2);
        var t3 = t2 + Knot(p2, p3);
        var t = t1 + ((t2 - t1) * local);
        var a1 = Mix(p0, p1, t0, t1, t);
        var a2 = Mix(p1, p2, t1, t2, t);
        var a3 = Mix(p2, p3, t2, t3, t);
        var b1 = Mix(a1, a2, t0, t2, t);
        var b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    private static float Knot(Vector2 a, Vector2 b) => MathF.Max(MathF.Pow(Vector2.DistanceSquared(a, b), 0.25f), 1e-4f);

    private static Vector2 Mix(Vector2 a, Vector2 b, float ta, float tb, float t) =>
        (a * ((tb - t) / (tb - ta))) + (b * ((t - ta) / (tb - ta)));

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.Zero;
    }
}
