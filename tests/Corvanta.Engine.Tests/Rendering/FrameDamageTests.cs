/*
 * Checks the rectangle FrameDamage finds between two recorded frames. Each case supplies drawing
 * code for the frame before and the frame after; Record turns each into a DrawList between two
 * fixed calls, and Damage passes both lists to Find with a margin. The expected rectangles are
 * exact, so both a missed call and a needlessly large area fail. A null result means that the
 * whole frame must be redrawn.
 */
using System.Numerics;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.Tests.Rendering;

/// <summary>The area a host redraws when a frame changes: it covers every call one frame makes and the other does
/// not (where it was and where it is), nothing the two share, and gives up (null) when too much changed.</summary>
public sealed class FrameDamageTests
{
    /// <summary>
    /// Lies in the far corner, away from what the cases draw: if a shared call were counted as
    /// changed, the damage would stretch to (640, 1240) and fail the comparison.
    /// </summary>
    private static readonly RectF Far = new(600, 1200, 40, 40);

    /// <summary>
    /// Expected areas are unions of old and new bounds. The circle of radius 10 moves from x 100 to
    /// 150, giving x 90 to 160 and y 90 to 110. The polyline is 10 wide, so 5 is added on all sides
    /// of x 0 to 100 and y 100 to 200.
    /// </summary>
    public static TheoryData<string, Action<ICanvas>, Action<ICanvas>, RectF?> Cases => new()
    {
        { "the same calls", _ => { }, _ => { }, new RectF(0, 0, 0, 0) },
        {
            "a circle that moved covers where it was and where it is",
            c => c.FillCircle(new Vector2(100, 100), 10, Color.White),
            c => c.FillCircle(new Vector2(150, 100), 10, Color.White),
            new RectF(90, 90, 70, 20)
        },
        {
            "a call that vanished",
            c => c.FillRect(new RectF(10, 20, 30, 40), Color.White),
            _ => { },
            new RectF(10, 20, 30, 40)
        },
        {
            "two calls drawn in the other order",
            c =>
            {
                // A swap counts as one call removed and put back elsewhere. The black rectangle is
                // matched as shared, so the damage is the white one's area, not the union of the
                // two.
                c.FillRect(new RectF(0, 0, 50, 50), Color.White);
                c.FillRect(new RectF(40, 40, 50, 50), Color.Black);
            },
            c =>
            {
                c.FillRect(new RectF(40, 40, 50, 50), Color.Black);
                c.FillRect(new RectF(0, 0, 50, 50), Color.White);
            },
            new RectF(0, 0, 50, 50)
        },
        {
            "the same call under another transform",
            c =>
            {
                // The bounds are compared after the transform: y 0 to 10 and y 30 to 40 join into
                // a height of 40.
                c.SetTransform(Matrix3x2.CreateTranslation(200, 0));
                c.FillRect(new RectF(0, 0, 10, 10), Color.White);
            },
            c =>
            {
                c.SetTransform(Matrix3x2.CreateTranslation(200, 30));
                c.FillRect(new RectF(0, 0, 10, 10), Color.White);
            },
            new RectF(200, 0, 10, 40)
        },
        {
            "the same call under a narrower clip reaches no further than the wider one",
            c =>
            {
                // The clip bounds the fill, so the 720×1280 rectangle counts as 100×100 here and
                // 60×100 in the other frame. The pop matters: Record does not reset clips before
                // its closing call.
                c.PushClip(new RectF(0, 0, 100, 100));
                c.FillRect(new RectF(0, 0, 720, 1280), Color.White);
                c.PopClip();
            },
            c =>
            {
                c.PushClip(new RectF(0, 0, 60, 100));
                c.FillRect(new RectF(0, 0, 720, 1280), Color.White);
                c.PopClip();
            },
            new RectF(0, 0, 100, 100)
        },
        {
            "a line that grew covers its width on both sides",
            c => c.DrawPolyline([new(0, 100), new(100, 100)], 10, Color.White),
            c => c.DrawPolyline([new(0, 100), new(100, 100), new(100, 200)], 10, Color.White),
            new RectF(-5, 95, 110, 110)
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_damage_is_where_the_frames_differ(string name, Action<ICanvas> before, Action<ICanvas> after, RectF? expected)
    {
        var damage = Damage(before, after, margin: 0);
        Assert.True(expected == damage, $"{name}: {damage}, expected {expected}");
    }

    [Fact]
    public void Changed_text_covers_its_box_and_half_its_size_around_it_and_the_margin_widens_everything()
    {
        var damage = Damage(c => c.DrawText("ab", new Vector2(100, 100), 20, FontWeight.Regular, Color.White),
            c => c.DrawText("abc", new Vector2(100, 100), 20, FontWeight.Regular, Color.White), margin: 2);
        var box = FixedAdvanceTextMeasurer.Instance.Measure("abc", 20, FontWeight.Regular);
        // Half the text size is 10, plus the margin of 2 makes 12 on each side, hence 24 on the
        // width and height. The box of "abc" already contains that of "ab".
        Assert.Equal(new RectF(100 - 12, 100 - 12, box.X + 24, box.Y + 24), damage);
    }

    [Fact]
    public void More_changes_than_the_search_takes_ask_for_a_whole_frame_and_fewer_do_not()
    {
        void Dots(ICanvas c, int count, float y)
        {
            for (var i = 0; i < count; i++) c.FillCircle(new Vector2(i, y), 1, Color.White);
        }

        // No dot matches across the frames, so each counts twice, once removed and once added:
        // MaxEdits dots make twice the allowed edits. Half as many dots land exactly on the limit,
        // which must still be searched.
        Assert.Null(Damage(c => Dots(c, FrameDamage.MaxEdits, 0), c => Dots(c, FrameDamage.MaxEdits, 5), margin: 0));
        Assert.NotNull(Damage(c => Dots(c, FrameDamage.MaxEdits / 2, 0), c => Dots(c, FrameDamage.MaxEdits / 2, 5), margin: 0));
    }

    /// <summary>Both frames draw an unchanged call first and last, so only the middle differs.</summary>
    private static RectF? Damage(Action<ICanvas> before, Action<ICanvas> after, float margin)
    {
        // The order counts for the reader of a failure: the frame on screen comes first, the one
        // to be drawn second.
        var shown = Record(before);
        var next = Record(after);
        return new FrameDamage().Find(shown, next, margin);
    }

    private static DrawList Record(Action<ICanvas> draw)
    {
        // Text is measured with fixed advances, so the boxes do not depend on installed fonts.
        var list = new DrawList(FixedAdvanceTextMeasurer.Instance);
        list.FillRect(Far, Color.White);
        draw(list);
        // A case may leave its transform set; without this reset the closing call would differ
        // between the frames and be reported as damage.
        list.SetTransform(Matrix3x2.Identity);
        list.FillRect(Far, Color.Black);
        return list;
    }
}
