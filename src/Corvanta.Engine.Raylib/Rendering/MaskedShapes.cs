using System.Numerics;
using Corvanta.Engine.Rendering;
using Color = Corvanta.Engine.Rendering.Color;

namespace Corvanta.Engine.Raylib.Rendering;

/// <summary>Circles and rounded rectangles drawn from <see cref="DiscMasks"/>, in the caller's local space under
/// a local-to-target transform.</summary>
internal static class MaskedShapes
{
    /// <summary>A disc: one quad showing the whole mask.</summary>
    public static void Circle(DiscMasks masks, Vector2 center, float radius, float pixelsPerUnit, Matrix3x2 toTarget, Color color)
    {
        var mask = masks.Get(radius * pixelsPerUnit);
        var half = HalfSize(mask, radius);
        Emit.UseTexture(mask.Texture.Id);
        Slice(center.X - half, center.Y - half, center.X + half, center.Y + half, 0, 0, 1, 1, toTarget, color);
    }

    /// <summary>A rounded rectangle as nine quads: the mask's quarters at the corners (the disc's centre on the
    /// corner arc's centre), its middle column and row stretched along the edges, its centre over the middle.</summary>
    public static void RoundedRect(DiscMasks masks, RectF rect, float radius, float pixelsPerUnit, Matrix3x2 toTarget, Color color)
    {
        var mask = masks.Get(radius * pixelsPerUnit);
        var half = HalfSize(mask, radius);
        float x0 = rect.Left + radius - half, x1 = rect.Left + radius, x2 = rect.Right - radius, x3 = rect.Right - radius + half;
        float y0 = rect.Top + radius - half, y1 = rect.Top + radius, y2 = rect.Bottom - radius, y3 = rect.Bottom - radius + half;
        Emit.UseTexture(mask.Texture.Id);
        Row(x0, x1, x2, x3, y0, y1, 0, 0.5f, toTarget, color);
        if (y2 > y1) Row(x0, x1, x2, x3, y1, y2, 0.5f, 0.5f, toTarget, color);
        Row(x0, x1, x2, x3, y2, y3, 0.5f, 1, toTarget, color);
    }

    /// <summary>Half the mask's side in local units, scaled so its disc has <paramref name="radius"/>.</summary>
    private static float HalfSize(DiscMasks.Mask mask, float radius) => mask.Size / 2f * radius / mask.Radius;

    private static void Row(float x0, float x1, float x2, float x3, float top, float bottom, float v0, float v1, Matrix3x2 m, Color color)
    {
        Slice(x0, top, x1, bottom, 0, v0, 0.5f, v1, m, color);
        if (x2 > x1) Slice(x1, top, x2, bottom, 0.5f, v0, 0.5f, v1, m, color);
        Slice(x2, top, x3, bottom, 0.5f, v0, 1, v1, m, color);
    }

    private static void Slice(float left, float top, float right, float bottom, float u0, float v0, float u1, float v1, Matrix3x2 m, Color color) =>
        Emit.TexturedQuad(
            Vector2.Transform(new(left, top), m), Vector2.Transform(new(left, bottom), m),
            Vector2.Transform(new(right, bottom), m), Vector2.Transform(new(right, top), m), u0, v0, u1, v1, color);
}
