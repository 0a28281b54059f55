using System.Numerics;
using System.Runtime.InteropServices;

namespace Corvanta.Engine.Rendering;

/// <summary>A frame's drawing recorded as a list of canvas calls, to be replayed on a real canvas. A host records
/// every frame and compares it with the last one drawn: a list that did not change needs no drawing, which is what
/// makes an idle screen cost almost nothing — and, because the comparison is of what would be drawn, no change can
/// be missed (a tween, a caret, a hover, a timer's text all show up as different calls).</summary>
public sealed partial class DrawList(ITextMeasurer measurer) : ICanvas
{
    private readonly List<DrawCommand> _commands = [];
    private readonly List<Vector2> _points = [];
    private Matrix3x2 _transform = Matrix3x2.Identity;

    public int Count => _commands.Count;

    public void Clear()
    {
        _commands.Clear();
        _points.Clear();
        _transform = Matrix3x2.Identity;
        ClearIndex();
    }

    /// <summary>Whether <paramref name="other"/> holds the same calls with the same arguments, in the same order.</summary>
    public bool SameAs(DrawList other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (_commands.Count != other._commands.Count) return false;
        var mine = CollectionsMarshal.AsSpan(_commands);
        var theirs = CollectionsMarshal.AsSpan(other._commands);
        for (var i = 0; i < mine.Length; i++)
        {
            if (!mine[i].Equals(theirs[i])) return false;
            if (mine[i].PointCount > 0 && !Points(mine[i]).SequenceEqual(other.Points(theirs[i]))) return false;
        }

        return true;
    }

    /// <summary>Whether the first thing drawn is an opaque fill of the whole <paramref name="area"/> (a screen's
    /// background): whatever was under it cannot show, so a canvas need not fill it first.</summary>
    public bool StartsWithOpaqueFill(RectF area)
    {
        var transform = Matrix3x2.Identity;
        foreach (var c in _commands)
        {
            if (c.Op == DrawOp.Transform)
            {
                transform = c.Transform;
                continue;
            }

            if (c.Op != DrawOp.FillGradient || c.Color.A != 255 || c.Color2.A != 255) return false;
            if (MathF.Abs(transform.M12) > 1e-5f || MathF.Abs(transform.M21) > 1e-5f) return false;
            var a = Vector2.Transform(new Vector2(c.Rect.Left, c.Rect.Top), transform);
            var b = Vector2.Transform(new Vector2(c.Rect.Right, c.Rect.Bottom), transform);
            return MathF.Min(a.X, b.X) <= area.Left && MathF.Max(a.X, b.X) >= area.Right &&
                MathF.Min(a.Y, b.Y) <= area.Top && MathF.Max(a.Y, b.Y) >= area.Bottom;
        }

        return false;
    }

    /// <summary>Makes the same calls on <paramref name="canvas"/>.</summary>
    public void Replay(ICanvas canvas) => Replay(canvas, null, 0);

    /// <summary>Makes the same calls on <paramref name="canvas"/>, leaving out the drawing whose reach, widened by
    /// <paramref name="margin"/>, misses <paramref name="area"/> (canvas units; every call when null): a frame
    /// that redraws only a changed area need not send what lies outside it.</summary>
    public void Replay(ICanvas canvas, RectF? area, float margin)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (area != null) Index();
        canvas.SetTransform(Matrix3x2.Identity);
        var commands = CollectionsMarshal.AsSpan(_commands);
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (area is { } redrawn && IsDrawing(c.Op) && !Overlaps(_reach[i].Inflate(margin), redrawn)) continue;
            switch (c.Op)
            {
                case DrawOp.Transform: canvas.SetTransform(c.Transform); break;
                case DrawOp.PushClip: canvas.PushClip(c.Rect); break;
                case DrawOp.PopClip: canvas.PopClip(); break;
                case DrawOp.FillGradient:
                    if (c.Color == c.Color2) canvas.FillRect(c.Rect, c.Color);
                    else canvas.FillGradient(c.Rect, c.Color, c.Color2);
                    break;
                case DrawOp.FillRoundedRect: canvas.FillRoundedRect(c.Rect, c.F0, c.Color); break;
                case DrawOp.StrokeRoundedRect: canvas.StrokeRoundedRect(c.Rect, c.F0, c.F1, c.Color); break;
                case DrawOp.FillCircle: canvas.FillCircle(c.A, c.F0, c.Color); break;
                case DrawOp.StrokeCircle: canvas.StrokeCircle(c.A, c.F0, c.F1, c.Color); break;
                case DrawOp.FillPie: canvas.FillPie(c.A, c.F0, c.Rect.X, c.Rect.Y, c.Color); break;
                case DrawOp.FillTriangle: canvas.FillTriangle(c.A, c.B, c.C, c.Color); break;
                case DrawOp.FillPolygon: canvas.FillPolygon(Points(c), c.A, c.Color); break;
                case DrawOp.Polyline: canvas.DrawPolyline(Points(c), c.F0, c.Color); break;
                case DrawOp.Text: canvas.DrawText(c.Text!, c.A, c.F0, c.Weight, c.Color); break;
                case DrawOp.Image: canvas.DrawImage(c.Image!, c.Source, c.Rect, c.Color); break;
            }
        }
    }

    public Vector2 Measure(string text, float size, FontWeight weight) => measurer.Measure(text, size, weight);

    public void SetTransform(Matrix3x2 localToCanvas)
    {
        if (localToCanvas == _transform) return;
        _transform = localToCanvas;
        _commands.Add(new(DrawOp.Transform, Transform: localToCanvas));
    }

    public void PushClip(RectF canvasRect) => _commands.Add(new(DrawOp.PushClip, Rect: canvasRect));

    public void PopClip() => _commands.Add(new(DrawOp.PopClip));

    public void FillRect(RectF rect, Color color) => FillGradient(rect, color, color);

    public void FillGradient(RectF rect, Color top, Color bottom) =>
        _commands.Add(new(DrawOp.FillGradient, Rect: rect, Color: top, Color2: bottom));

    public void FillRoundedRect(RectF rect, float radius, Color color) =>
        _commands.Add(new(DrawOp.FillRoundedRect, Rect: rect, F0: radius, Color: color));

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) =>
        _commands.Add(new(DrawOp.StrokeRoundedRect, Rect: rect, F0: radius, F1: thickness, Color: color));

    public void FillCircle(Vector2 center, float radius, Color color) =>
        _commands.Add(new(DrawOp.FillCircle, A: center, F0: radius, Color: color));

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        _commands.Add(new(DrawOp.StrokeCircle, A: center, F0: radius, F1: thickness, Color: color));

    public void FillPie(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) =>
        _commands.Add(new(DrawOp.FillPie, A: center, F0: radius, Rect: new RectF(startDegrees, sweepDegrees, 0, 0), Color: color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        _commands.Add(new(DrawOp.FillTriangle, A: a, B: b, C: c, Color: color));

    public void FillPolygon(ReadOnlySpan<Vector2> outline, Vector2 centre, Color color) =>
        _commands.Add(new(DrawOp.FillPolygon, A: centre, Color: color, PointStart: _points.Count, PointCount: AddPoints(outline)));

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color) =>
        _commands.Add(new(DrawOp.Polyline, F0: width, Color: color, PointStart: _points.Count, PointCount: AddPoints(points)));

    public void DrawText(string text, Vector2 position, float size, FontWeight weight, Color color) =>
        _commands.Add(new(DrawOp.Text, Text: text, A: position, F0: size, Weight: weight, Color: color));

    public void DrawImage(ImageData image, RectF source, RectF dest, Color tint) =>
        _commands.Add(new(DrawOp.Image, Image: image, Source: source, Rect: dest, Color: tint));

    private int AddPoints(ReadOnlySpan<Vector2> points)
    {
        _points.AddRange(points);
        return points.Length;
    }

    private ReadOnlySpan<Vector2> Points(in DrawCommand c) => CollectionsMarshal.AsSpan(_points).Slice(c.PointStart, c.PointCount);
}
