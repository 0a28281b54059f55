/*
 * Checks which shapes an image widget emits for its fills, gradient, grayscale and sprite
 * settings. AddImage builds a configured node, Draw records its drawing calls, and the assertions
 * read the recorded kinds, rectangles and colours. Coordinates are local to the node with the
 * origin at its centre and y pointing down, so a 100 × 100 image spans -50 to 50. Where a fill is
 * cut into triangles, Area sums them, so the tests don't depend on how the shape is divided.
 */
using System.Numerics;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;

namespace Corvanta.Engine.Tests.UI;

public sealed class ImageTests : UiTestHost
{
    private static readonly Color Red = new(255, 0, 0);

    /// <summary>
    /// Red is assigned before setup runs, so a test can still replace it, as the gradient test
    /// does.
    /// </summary>
    private Image AddImage(Vector2 size, Action<Image> setup)
    {
        var image = AddNode("image", size).AddComponent<Image>();
        image.Color = Red;
        setup(image);
        return image;
    }

    /// <summary>
    /// Half the absolute cross product of two edges gives a triangle's area whichever way it winds.
    /// Overlapping triangles would count twice, so a matching total also speaks against overlap.
    /// </summary>
    private static float Area(IEnumerable<Shape> triangles) => triangles.Sum(t =>
    {
        var (a, b, c) = (t.Points[0], t.Points[1], t.Points[2]);
        return MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
    });

    /// <summary>
    /// The sweep is the amount times 360, so 0.9 gives 324 degrees. The start of -90 points up
    /// because y grows downwards.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 90)]
    [InlineData(0.5f, 180)]
    [InlineData(0.9f, 324)]
    public void A_radial_circle_fill_is_a_pie_clockwise_from_the_top(float amount, float sweep)
    {
        var image = AddImage(new(100, 100), i =>
        {
            i.Shape = ImageShape.Circle;
            i.FillMethod = FillMethod.Radial360;
            i.FillAmount = amount;
        });

        var pie = Assert.Single(Draw(image.Node).Shapes);
        Assert.Equal(("pie", Vector2.Zero, 50f, -90f), (pie.Kind, pie.Center, pie.Radius, pie.Start));
        Assert.Equal(sweep, pie.Sweep, 3);
    }

    /// <summary>
    /// At multiples of 45 degrees the swept area is proportional to the amount. For 0.125 it is the
    /// triangle from the centre to the top middle and the top-right corner: 50 × 50 / 2 = 1250.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 1250)] // to the top-right corner
    [InlineData(0.25f, 2500)]
    [InlineData(0.625f, 6250)] // to the bottom-left corner
    [InlineData(1f, 10000)]
    public void A_radial_square_fill_covers_the_swept_part_of_the_square(float amount, float area)
    {
        var image = AddImage(new(100, 100), i =>
        {
            i.FillMethod = FillMethod.Radial360;
            i.FillAmount = amount;
        });

        var shapes = Draw(image.Node).Shapes;
        // A full fill must collapse to one plain rectangle instead of triangles.
        if (amount >= 1) Assert.Equal("rect", Assert.Single(shapes).Kind);
        else Assert.Equal(area, Area(shapes), 1);
    }

    /// <summary>
    /// Horizontal keeps the left 0.3 × 200 = 60. Vertical keeps 0.3 × 50 = 15 at the bottom, from y
    /// 10 to 25.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, -100, -25, 60, 50)]
    [InlineData(FillMethod.Vertical, -100, 10, 200, 15)]
    public void A_linear_fill_shows_the_part_from_its_start_edge(FillMethod method, float x, float y, float w, float h)
    {
        var image = AddImage(new(200, 50), i =>
        {
            i.FillMethod = method;
            i.FillAmount = 0.3f;
        });

        var rect = Assert.Single(Draw(image.Node).Shapes);
        Assert.Equal("rect", rect.Kind);
        var r = rect.Rect;
        Assert.Equal((x, y, w, h), (MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3)));
    }

    [Fact]
    public void A_half_filled_circle_is_its_left_half()
    {
        // No fill method is set, so this also pins the default: a linear cut starting at the left
        // edge.
        var image = AddImage(new(100, 100), i =>
        {
            i.Shape = ImageShape.Circle;
            i.FillAmount = 0.5f;
        });

        var triangles = Draw(image.Node).Shapes;
        Assert.All(triangles, t => Assert.All(t.Points, p => Assert.True(p.X <= 0.001f)));
        Assert.InRange(Area(triangles), 0.995f * MathF.PI * 50 * 50 / 2, MathF.PI * 50 * 50 / 2); // a 64-gon
    }

    [Fact]
    public void A_rounded_gradient_covers_its_box_from_the_top_colour_to_the_bottom_colour()
    {
        var image = AddImage(new(200, 100), i =>
        {
            i.Color = Color.White;
            i.GradientBottom = Color.Black;
            i.CornerRadius = 20;
        });

        var strips = Draw(image.Node).Shapes;
        Assert.All(strips, s => Assert.Equal("gradient", s.Kind));
        Assert.All(strips, s => Assert.True(s.Rect.Left >= -100 && s.Rect.Right <= 100));
        // Heights adding up to 100 show that the strips leave no gap and don't overlap between -50
        // and 50.
        Assert.Equal(100, strips.Sum(s => s.Rect.Height), 3);
        var top = strips.MinBy(s => s.Rect.Top)!;
        var bottom = strips.MaxBy(s => s.Rect.Bottom)!;
        Assert.Equal((Color.White, -50f), (top.Color, top.Rect.Top));
        Assert.Equal((Color.Black, 50f), (bottom.Color2, bottom.Rect.Bottom));
        Assert.True(top.Rect.Width < 200 - 20); // the corner arc pulls the top strip in
    }

    [Fact]
    public void Grayscale_desaturates_colours_and_sprites_and_group_opacity_fades_them()
    {
        var sprite = new ImageData("coin", 1, 1, [255, 0, 0, 255]);
        var solid = AddImage(new(10, 10), i =>
        {
            i.Grayscale = true;
            i.OutlineWidth = 2;
            i.OutlineColor = new Color(0, 0, 255);
        });
        var pictured = AddImage(new(10, 10), i =>
        {
            i.Sprite = sprite;
            i.Grayscale = true;
        });
        solid.Node.Opacity = 0.5f;

        var drawn = Draw(solid.Node).Shapes;
        // Gray is the weighted brightness: red gives 0.299 × 255 ≈ 76 and the blue outline 0.114 ×
        // 255 ≈ 29. Opacity 0.5 becomes alpha 128.
        Assert.Equal(new Color(76, 76, 76, 128), drawn[0].Color);
        Assert.Equal(new Color(29, 29, 29, 128), drawn[1].Color);
        var image = Assert.Single(Draw(pictured.Node).Shapes).Image!;
        // The gray copy carries its own id, so it can't be mistaken for the coloured sprite.
        Assert.Equal(("coin#gray", (byte)76), (image.Id, image.Rgba[0]));

        pictured.Grayscale = false;
        Assert.Same(sprite, Assert.Single(Draw(pictured.Node).Shapes).Image);
    }

    [Fact]
    public void A_sprite_keeps_its_aspect_and_a_fill_crops_source_and_destination_alike()
    {
        var sprite = new ImageData("banner", 200, 100, new byte[200 * 100 * 4]);
        var image = AddImage(new(100, 100), i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
            i.FillAmount = 0.5f;
        });

        var drawn = Assert.Single(Draw(image.Node).Shapes);
        // The 2:1 sprite fits the box as 100 × 50, from (-50, -25). Half the fill leaves 50 × 50
        // of that and the left 100 of the 200 source pixels, so the picture isn't squeezed.
        Assert.Equal(new RectF(-50, -25, 50, 50), drawn.Rect);
        Assert.Equal(new RectF(0, 0, 100, 100), drawn.Source);
    }
}
