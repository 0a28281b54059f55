using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.UI;

/// <summary>A polyline through points in its node's local space, with round joins and (optionally) round
/// caps, optionally smoothed into a curve through every point.</summary>
public sealed class LineRenderer : Component, IDrawable
{
    private readonly List<Vector2> _points = [];
    private Vector2[] _drawn = [];
    private int _smoothing;

    public float Width { get; set; } = 10;

    public Color Color { get; set; } = Color.White;

    public bool RoundCaps { get; set; } = true;

    /// <summary>Points interpolated per segment by <see cref="CatmullRom"/>; below two the line stays straight.</summary>
    public int SmoothingPointsPerSegment
    {
        get => _smoothing;
        set
        {
            if (_smoothing == value) return;
            _smoothing = value;
            Rebuild();
        }
    }

    /// <summary>Number of points given; growing repeats the last point (or the origin).</summary>
    public int PositionCount
    {
        get => _points.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < _points.Count) _points.RemoveRange(value, _points.Count - value);
            while (_points.Count < value) _points.Add(_points.Count > 0 ? _points[^1] : Vector2.Zero);
            Rebuild();
        }
    }

    /// <summary>The points as drawn (after smoothing).</summary>
    public IReadOnlyList<Vector2> DrawnPoints => _drawn;

    public Vector2 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector2 point)
    {
        _points[index] = point;
        Rebuild();
    }

    public void SetPositions(IEnumerable<Vector2> points)
    {
        _points.Clear();
        _points.AddRange(points);
        Rebuild();
    }

    public void AddPosition(Vector2 point)
    {
        _points.Add(point);
        Rebuild();
    }

    public void Clear() => SetPositions([]);

    public void Draw(ICanvas canvas, float opacity)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (_drawn.Length < 2 || Width <= 0) return;
        var color = Color.MultiplyAlpha(opacity);
        if (color.A == 0) return;
        canvas.DrawPolyline(_drawn, Width, color);
        if (!RoundCaps) return;
        canvas.FillCircle(_drawn[0], Width / 2, color);
        canvas.FillCircle(_drawn[^1], Width / 2, color);
    }

    private void Rebuild() => _drawn = CatmullRom.Smooth(_points, _smoothing);
}
