/*
 * Draws small symbols from canvas primitives, with no image assets. Draw takes the node's
 * rectangle on each call, derives a centre and a side length from it, and picks the shapes by
 * Kind; every shape is placed as a fraction of that side, so a symbol scales with its node. Later
 * shapes paint over earlier ones, so the order of calls within a case matters. Line, Text,
 * DrawShuffle and DrawStar receive a colour that is already faded.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;

namespace Corvanta.Game.App.Theme;

/// <summary>Draws a pictogram centred in its node, sized to the node's smaller side.</summary>
public sealed class Icon : Component, IDrawable
{
    public IconKind Kind { get; set; }

    public Color Color { get; set; } = Color.White;

    public void Draw(ICanvas canvas, float opacity)
    {
        var r = Node.LocalRect;
        var s = MathF.Min(r.Width, r.Height);
        var c = r.Center;
        // Opacity is folded in once here and the helpers take the result as it is. A case that
        // uses a colour other than this one must multiply by opacity itself, or that part stays
        // solid while the rest fades.
        var color = Color.MultiplyAlpha(opacity);
        // Twelve percent of the side, but at least 3 so small icons keep visible lines: a side of
        // 100 gives 12, while a side of 20 would give 2.4 and gets 3.
        var stroke = MathF.Max(3, s * 0.12f);
        switch (Kind)
        {
            case IconKind.Pause:
                canvas.FillRoundedRect(new RectF(c.X - (s * 0.3f), c.Y - (s * 0.35f), s * 0.2f, s * 0.7f), s * 0.06f, color);
                canvas.FillRoundedRect(new RectF(c.X + (s * 0.1f), c.Y - (s * 0.35f), s * 0.2f, s * 0.7f), s * 0.06f, color);
                break;
            case IconKind.Close:
                Line(canvas, c + new Vector2(-0.3f, -0.3f) * s, c + new Vector2(0.3f, 0.3f) * s, stroke, color);
                Line(canvas, c + new Vector2(0.3f, -0.3f) * s, c + new Vector2(-0.3f, 0.3f) * s, stroke, color);
                break;
            case IconKind.Gear:
                // Eight teeth at 45 degree steps run from 0.25 to 0.42 of the side. The hub of
                // radius 0.3 is painted afterwards and hides their inner ends, leaving 0.12
                // sticking out.
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    Line(canvas, c + (dir * s * 0.25f), c + (dir * s * 0.42f), s * 0.16f, color);
                }

                canvas.FillCircle(c, s * 0.3f, color);
                // The hole is painted in the background's top colour, not cut out, so it has to
                // come after the hub.
                canvas.FillCircle(c, s * 0.12f, Palette.BackgroundTop.MultiplyAlpha(opacity));
                break;
            case IconKind.Help:
                canvas.StrokeCircle(c, s * 0.42f, stroke * 0.7f, color);
                Text(canvas, "?", c, s * 0.6f, color);
                break;
            case IconKind.Play:
                canvas.FillTriangle(c + new Vector2(-0.22f, -0.32f) * s, c + new Vector2(0.34f, 0) * s, c + new Vector2(-0.22f, 0.32f) * s, color);
                break;
            case IconKind.Back:
                Line(canvas, c + new Vector2(0.1f, -0.3f) * s, c + new Vector2(-0.2f, 0) * s, stroke, color);
                Line(canvas, c + new Vector2(-0.2f, 0) * s, c + new Vector2(0.1f, 0.3f) * s, stroke, color);
                break;
            case IconKind.Shuffle:
                DrawShuffle(canvas, c, s, stroke, color);
                break;
            case IconKind.Hint:
                // The bulb's lowest point is at -0.08 + 0.28 = 0.20 and the base starts at 0.16,
                // so the two overlap and read as one shape.
                canvas.FillCircle(c + new Vector2(0, -0.08f) * s, s * 0.28f, color);
                canvas.FillRoundedRect(new RectF(c.X - (s * 0.13f), c.Y + (s * 0.16f), s * 0.26f, s * 0.2f), s * 0.05f, color);
                break;
            case IconKind.Coin:
                canvas.FillCircle(c, s * 0.45f, color);
                canvas.StrokeCircle(c, s * 0.32f, stroke * 0.5f, Color.FromHex("#C9962A").MultiplyAlpha(opacity));
                break;
            case IconKind.Star:
                DrawStar(canvas, c, s * 0.46f, s * 0.2f, color);
                break;
            case IconKind.Lock:
                // The radius is half the width, which rounds the shackle's top into a half circle.
                // Its outline reaches down to 0.05, and the body, starting at -0.08, is filled
                // second to cover the lower end.
                canvas.StrokeRoundedRect(new RectF(c.X - (s * 0.2f), c.Y - (s * 0.4f), s * 0.4f, s * 0.45f), s * 0.2f, stroke * 0.8f, color);
                canvas.FillRoundedRect(new RectF(c.X - (s * 0.32f), c.Y - (s * 0.08f), s * 0.64f, s * 0.48f), s * 0.08f, color);
                break;
            case IconKind.Check:
                Line(canvas, c + new Vector2(-0.3f, 0) * s, c + new Vector2(-0.08f, 0.24f) * s, stroke, color);
                Line(canvas, c + new Vector2(-0.08f, 0.24f) * s, c + new Vector2(0.32f, -0.24f) * s, stroke, color);
                break;
            case IconKind.Home:
                canvas.FillTriangle(c + new Vector2(0, -0.4f) * s, c + new Vector2(0.4f, -0.02f) * s, c + new Vector2(-0.4f, -0.02f) * s, color);
                // The walls start at -0.04, slightly above the roof's base at -0.02, so no gap
                // shows between them.
                canvas.FillRect(new RectF(c.X - (s * 0.26f), c.Y - (s * 0.04f), s * 0.52f, s * 0.38f), color);
                break;
        }
    }

    private static void Line(ICanvas canvas, Vector2 a, Vector2 b, float width, Color color) =>
        canvas.DrawPolyline([a, b], width, color);

    private static void Text(ICanvas canvas, string text, Vector2 center, float size, Color color)
    {
        // Half the measured size is subtracted to centre the text, so measuring and drawing must
        // use the same size and weight.
        var m = canvas.Measure(text, size, FontWeight.Bold);
        canvas.DrawText(text, center - (m / 2), size, FontWeight.Bold, color);
    }

    private static void DrawShuffle(ICanvas canvas, Vector2 c, float s, float stroke, Color color)
    {
        // two crossing arrows
        var w = stroke * 0.8f;
        canvas.DrawPolyline([c + new Vector2(-0.4f, -0.22f) * s, c + new Vector2(-0.1f, -0.22f) * s, c + new Vector2(0.15f, 0.22f) * s, c + new Vector2(0.3f, 0.22f) * s], w, color);
        canvas.DrawPolyline([c + new Vector2(-0.4f, 0.22f) * s, c + new Vector2(-0.1f, 0.22f) * s, c + new Vector2(0.15f, -0.22f) * s, c + new Vector2(0.3f, -0.22f) * s], w, color);
        // The arrowheads begin at 0.28 while the shafts end at 0.3, so each shaft runs into its
        // head without a gap.
        canvas.FillTriangle(c + new Vector2(0.28f, -0.36f) * s, c + new Vector2(0.46f, -0.22f) * s, c + new Vector2(0.28f, -0.08f) * s, color);
        canvas.FillTriangle(c + new Vector2(0.28f, 0.08f) * s, c + new Vector2(0.46f, 0.22f) * s, c + new Vector2(0.28f, 0.36f) * s, color);
    }

    private static void DrawStar(ICanvas canvas, Vector2 c, float outer, float inner, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up because y grows downward, and steps 36
            // degrees so ten points close the circle. Even points use the outer radius and odd
            // ones the inner: point 0 is the top tip, point 1 the notch at -54 degrees.
            var a = (-90 + (i * 36)) * MathF.PI / 180;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        canvas.FillPolygon(points, c, color);
    }
}
