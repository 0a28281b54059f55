/*
 * Stores a rectangle as its top-left corner and size, deriving the edges on demand, and gives each
 * operation's result as a new value.
 */
using System.Numerics;

namespace Corvanta.Engine.Rendering;

/// <summary>An axis-aligned rectangle; Y grows downward.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Left => X;
    public float Top => Y;
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));
    public Vector2 Size => new(Width, Height);

    public static RectF FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - (size.X / 2), center.Y - (size.Y / 2), size.X, size.Y);

    /// <summary>
    /// All four edges count as inside, so a point on a border shared by two rectangles is in both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public RectF Inflate(float by) => new(X - by, Y - by, Width + (2 * by), Height + (2 * by));

    /// <summary>The smallest rectangle holding both.</summary>
    public RectF Union(RectF o)
    {
        // A zero-size rectangle still counts: joining one at the origin stretches the result to
        // reach the origin.
        float l = Math.Min(Left, o.Left), t = Math.Min(Top, o.Top);
        return new RectF(l, t, Math.Max(Right, o.Right) - l, Math.Max(Bottom, o.Bottom) - t);
    }

    public RectF Intersect(RectF o)
    {
        float l = Math.Max(Left, o.Left), t = Math.Max(Top, o.Top);
        float r = Math.Min(Right, o.Right), b = Math.Min(Bottom, o.Bottom);
        // Touching or separate rectangles give zero size, not a negative one: spans 0–10 and 10–20
        // make l = r = 10.
        return r <= l || b <= t ? new RectF(l, t, 0, 0) : new RectF(l, t, r - l, b - t);
    }
}
