using System.Numerics;
using System.Runtime.InteropServices;

namespace Corvanta.Engine.Rendering;

/// <summary>What each recorded call can touch: the canvas area inside its outline (stroke, line width and text
/// box included) and the clip it was drawn under, and the transform and clip in force for it. Worked out once per
/// list, when a host first asks, so a frame that is drawn whole pays nothing for it.</summary>
public sealed partial class DrawList
{
    private readonly List<RectF> _reach = [];
    private readonly List<DrawState> _states = [];
    private readonly List<int> _drawing = [];
    private readonly List<int> _hashes = [];
    private readonly Stack<RectF> _clipStack = new();
    private bool _indexed;

    /// <summary>The transform and clip (canvas units; <see cref="Clipped"/> false when none) a call was drawn under.</summary>
    internal readonly record struct DrawState(Matrix3x2 Transform, RectF Clip, bool Clipped);

    /// <summary>Indices of the calls that draw (not transforms or clips), in order.</summary>
    internal List<int> Drawing
    {
        get
        {
            Index();
            return _drawing;
        }
    }

    internal RectF Reach(int command)
    {
        Index();
        return _reach[command];
    }

    /// <summary>Whether call <paramref name="mine"/> of this list and call <paramref name="theirs"/> of
    /// <paramref name="other"/> put the same pixels on the canvas wherever they are drawn: same call, same
    /// arguments, same transform and clip.</summary>
    internal bool SameDrawing(int mine, DrawList other, int theirs)
    {
        Index();
        other.Index();
        if (_hashes[mine] != other._hashes[theirs]) return false;
        var a = _commands[mine];
        var b = other._commands[theirs];
        if (!a.Equals(b) || _states[mine] != other._states[theirs]) return false;
        return a.PointCount == 0 || Points(a).SequenceEqual(other.Points(b));
    }

    internal static bool Overlaps(RectF a, RectF b) =>
        a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    internal static bool IsDrawing(DrawOp op) => op is not (DrawOp.Transform or DrawOp.PushClip or DrawOp.PopClip);

    private void ClearIndex()
    {
        _reach.Clear();
        _states.Clear();
        _drawing.Clear();
        _hashes.Clear();
        _indexed = false;
    }

    private void Index()
    {
        if (_indexed) return;
        _indexed = true;
        _clipStack.Clear();
        var transform = Matrix3x2.Identity;
        var commands = CollectionsMarshal.AsSpan(_commands);
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Op)
            {
                case DrawOp.Transform:
                    transform = c.Transform;
                    break;
                case DrawOp.PushClip:
                    _clipStack.Push(_clipStack.Count > 0 ? c.Rect.Intersect(_clipStack.Peek()) : c.Rect);
                    break;
                case DrawOp.PopClip:
                    if (_clipStack.Count > 0) _clipStack.Pop();
                    break;
            }

            var clipped = _clipStack.Count > 0;
            var clip = clipped ? _clipStack.Peek() : default;
            _states.Add(new DrawState(transform, clip, clipped));
            var drawing = IsDrawing(c.Op);
            var reach = drawing ? Bounds(Outline(c), transform) : default;
            _reach.Add(clipped ? reach.Intersect(clip) : reach);
            _hashes.Add(drawing ? HashCode.Combine(c, transform) : 0);
            if (drawing) _drawing.Add(i);
        }
    }

    /// <summary>The local area a call covers before any transform.</summary>
    private RectF Outline(in DrawCommand c)
    {
        switch (c.Op)
        {
            case DrawOp.StrokeRoundedRect:
                return c.Rect.Inflate(c.F1 / 2);
            case DrawOp.FillCircle or DrawOp.FillPie:
                return Around(c.A, c.F0);
            case DrawOp.StrokeCircle:
                return Around(c.A, c.F0 + (c.F1 / 2));
            case DrawOp.FillTriangle:
                return Span([c.A, c.B, c.C]);
            case DrawOp.FillPolygon:
                return Span(Points(c)).Union(new RectF(c.A.X, c.A.Y, 0, 0));
            case DrawOp.Polyline:
                return Span(Points(c)).Inflate(c.F0 / 2);
            case DrawOp.Text:
                // Glyphs may reach past the measured box (bearings, accents): half the size on every side.
                var size = measurer.Measure(c.Text!, c.F0, c.Weight);
                return new RectF(c.A.X, c.A.Y, size.X, size.Y).Inflate(c.F0 / 2);
            default:
                return c.Rect;
        }
    }

    private static RectF Around(Vector2 centre, float radius) =>
        new(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius);

    private static RectF Span(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty) return default;
        Vector2 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The canvas rectangle around <paramref name="local"/>'s corners under <paramref name="m"/>.</summary>
    private static RectF Bounds(RectF local, Matrix3x2 m)
    {
        Span<Vector2> corners =
        [
            Vector2.Transform(new(local.Left, local.Top), m), Vector2.Transform(new(local.Right, local.Top), m),
            Vector2.Transform(new(local.Left, local.Bottom), m), Vector2.Transform(new(local.Right, local.Bottom), m),
        ];
        return Span(corners);
    }
}
