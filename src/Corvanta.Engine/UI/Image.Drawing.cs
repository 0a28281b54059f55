/*
 * Paints an image's body as a rectangle, circle or sprite, cut down to the fill amount, then
 * strokes the outline over it. Horizontal and vertical fills go through FilledPart, which keeps a
 * strip growing from the left or from the bottom; a radial fill sweeps an angle instead. The body
 * is skipped when the fill amount is zero or its colours are fully transparent, while the outline
 * depends only on its own width.
 */
using System.Numerics;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.UI;

public sealed partial class Image
{
    private const float RadialStart = -90; // twelve o'clock, sweeping clockwise

    /// <summary>
    /// Also true at 0, so each drawing method first checks for an amount above 0.
    /// </summary>
    private bool Partial => _fillAmount < 1;

    private void DrawRectangle(ICanvas canvas, RectF rect, float opacity)
    {
        var top = Shade(Color, opacity);
        var bottom = GradientBottom is { } b ? Shade(b, opacity) : top;
        var radius = Math.Clamp(CornerRadius, 0, MathF.Min(rect.Width, rect.Height) / 2);
        if (_fillAmount > 0 && (top.A > 0 || bottom.A > 0))
        {
            // The gradient spans the whole rectangle, however much of it is shown. A local function, not a lambda,
            // so the common case draws without allocating.
            Color At(float y) => Color.Lerp(top, bottom, rect.Height <= 0 ? 0 : (y - rect.Top) / rect.Height);
            if (Partial && FillMethod == FillMethod.Radial360)
            {
                var angles = ShapeGeometry.RadialAngles(rect, radius, RadialStart, 360 * _fillAmount);
                ShapeGeometry.FillFan(canvas, rect, radius, angles, At);
            }
            else
            {
                var shown = Partial ? FilledPart(rect) : rect;
                // A thin strip needs a smaller radius than the whole shape: 10 wide allows only 5.
                var r = MathF.Min(radius, MathF.Min(shown.Width, shown.Height) / 2);
                // Colours are sampled at the strip's own edges, so a half vertical fill starts at
                // the gradient's midpoint.
                ShapeGeometry.FillBox(canvas, shown, r, At(shown.Top), At(shown.Bottom));
            }
        }

        if (OutlineWidth > 0) canvas.StrokeRoundedRect(rect, radius, OutlineWidth, Shade(OutlineColor, opacity));
    }

    private void DrawCircle(ICanvas canvas, RectF rect, float opacity)
    {
        var center = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) / 2;
        var color = Shade(Color, opacity);
        if (_fillAmount > 0 && color.A > 0)
        {
            if (!Partial)
            {
                canvas.FillCircle(center, radius, color);
            }
            else if (FillMethod == FillMethod.Radial360)
            {
                canvas.FillPie(center, radius, RadialStart, 360 * _fillAmount, color);
            }
            else
            {
                // The strip is cut from the circle's bounding square, not from rect, so half a
                // fill ends at the centre.
                var circle = RectF.FromCenter(center, new Vector2(radius * 2));
                ShapeGeometry.FillConvex(canvas, ShapeGeometry.ClipToRect(ShapeGeometry.Circle(center, radius), FilledPart(circle)), color);
            }
        }

        if (OutlineWidth > 0) canvas.StrokeCircle(center, radius, OutlineWidth, Shade(OutlineColor, opacity));
    }

    private void DrawSprite(ICanvas canvas, RectF rect, float opacity)
    {
        var sprite = _graySprite ?? _sprite!;
        var source = SourceRect ?? new RectF(0, 0, sprite.Width, sprite.Height);
        var dest = PreserveAspect ? Fit(source.Size, rect) : rect;
        if (_fillAmount > 0)
        {
            // A radial sweep over a sprite would need a mask the canvas does not have: it shows whole.
            if (Partial && FillMethod != FillMethod.Radial360)
            {
                var shown = FilledPart(dest);
                // Cropping the source by the same share reveals the sprite instead of squeezing
                // it: 64 pixels drawn 128 wide give 0.5, so a quarter fill shows 32 units from 16
                // pixels. A zero-sized dest gives no usable ratio, but the size check below then
                // skips the draw.
                var sx = source.Width / dest.Width;
                var sy = source.Height / dest.Height;
                source = new RectF(source.X + ((shown.X - dest.X) * sx), source.Y + ((shown.Y - dest.Y) * sy),
                    shown.Width * sx, shown.Height * sy);
                dest = shown;
            }

            var tint = Shade(Color, opacity);
            if (tint.A > 0 && dest.Width > 0 && dest.Height > 0) canvas.DrawImage(sprite, source, dest, tint);
        }

        if (OutlineWidth > 0) canvas.StrokeRoundedRect(dest, CornerRadius, OutlineWidth, Shade(OutlineColor, opacity));
    }

    /// <summary>The part of <paramref name="r"/> a horizontal or vertical fill shows.</summary>
    private RectF FilledPart(RectF r) => FillMethod == FillMethod.Vertical
        ? new RectF(r.X, r.Bottom - (r.Height * _fillAmount), r.Width, r.Height * _fillAmount)
        : new RectF(r.X, r.Y, r.Width * _fillAmount, r.Height);

    private static RectF Fit(Vector2 content, RectF box)
    {
        // Empty content has no aspect ratio and would divide by zero, so it takes the whole box.
        if (content.X <= 0 || content.Y <= 0) return box;
        var scale = MathF.Min(box.Width / content.X, box.Height / content.Y);
        return RectF.FromCenter(box.Center, content * scale);
    }
}
