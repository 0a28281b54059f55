/*
 * Drives a scroll list with drags, flicks, wheel steps and direct calls, then checks where the
 * content comes to rest. AddList fills the content with equal items under a layout group that fits
 * its length to them, and steps once so the lengths are known. Swipe plays a gesture frame by
 * frame, and its hold frames decide whether the release counts as slow or as a flick. Tests then
 * advance the host until the motion has ended. Offsets grow as the content moves up or left.
 */
using System.Numerics;
using Corvanta.Engine.UI;

namespace Corvanta.Engine.Tests.UI;

/// <summary>A 400 × 400 list centred on the canvas (canvas x 160..560, y 440..840).</summary>
public sealed class ScrollListTests : UiTestHost
{
    private static readonly Vector2 Middle = new(360, 640);

    /// <summary>
    /// Items span the list across the scroll direction, so only itemLength affects the scrolling.
    /// </summary>
    private ScrollList AddList(ScrollDirection direction, int items, float itemLength, bool paged = false)
    {
        var list = AddNode("list", new(400, 400)).AddComponent<ScrollList>();
        list.Direction = direction;
        list.Paged = paged;
        var layout = list.Content.AddComponent<LayoutGroup>();
        layout.Kind = direction == ScrollDirection.Vertical ? LayoutKind.Vertical : LayoutKind.Horizontal;
        // Without this the content would keep its own size and the scroll range wouldn't follow
        // the items.
        layout.FitToContent = true;
        for (var i = 0; i < items; i++)
            AddNode("item" + i, direction == ScrollDirection.Vertical ? new(400, itemLength) : new(itemLength, 400), list.Content);
        Host.Step();
        return list;
    }

    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="step"/> for a number of frames,
    /// optionally holds still, and releases.</summary>
    private void Swipe(Vector2 from, Vector2 step, int frames, int holdFrames = 0)
    {
        Host.PointerDown(from);
        // Positions are computed from the start point, so the total travel is exactly step ×
        // frames.
        for (var i = 1; i <= frames; i++) Host.MovePointer(from + (step * i));
        for (var i = 0; i < holdFrames; i++) Host.Step();
        Host.PointerUp();
    }

    [Fact]
    public void The_content_follows_a_drag_and_stays_where_a_slow_release_leaves_it()
    {
        var list = AddList(ScrollDirection.Vertical, 10, 100);
        // Ten items of 100 make 1000, less the 400 visible, leaves 600 to scroll.
        Assert.Equal((1000f, 600f), (list.ContentLength, list.MaxOffset));

        Swipe(new(360, 800), new(0, -20), frames: 10, holdFrames: 10);
        Host.Advance(2);

        // The finger travels 10 × 20 = 200. The hold lets the speed die out before release, so
        // there is almost no coasting.
        Assert.InRange(list.Offset, 200, 205);
        Assert.Equal(-list.Offset, list.Content.Position.Y);
        Assert.Equal(0, list.Velocity);
    }

    [Fact]
    public void A_flick_coasts_on_slows_down_and_stops_inside_the_ends()
    {
        var list = AddList(ScrollDirection.Vertical, 10, 100);
        Swipe(new(360, 800), new(0, -15), frames: 3);
        var released = list.Offset;

        Host.Advance(0.1);
        Assert.True(list.Offset > released + 20);
        Host.Advance(5);

        Assert.Equal(0, list.Velocity);
        // The drag itself covers just 45, so at least 100 more must come from coasting.
        Assert.InRange(list.Offset, released + 100, list.MaxOffset);
    }

    [Fact]
    public void Pulled_past_an_end_the_content_lags_behind_and_springs_back()
    {
        var list = AddList(ScrollDirection.Vertical, 10, 100);
        Swipe(new(360, 500), new(0, 30), frames: 5, holdFrames: 5);
        // The finger pulls 150 past the start, but the content follows by 100 at most.
        Assert.InRange(list.Offset, -100, -20);

        Host.Advance(1);
        Assert.Equal(0, list.Offset);

        Swipe(new(360, 800), new(0, -50), frames: 15, holdFrames: 5); // to the far end and beyond
        Host.Advance(1);
        Assert.Equal((600f, 1f), (list.Offset, list.NormalizedPosition));
    }

    [Fact]
    public void A_paged_list_settles_on_the_nearest_page_or_the_next_one_after_a_flick()
    {
        var list = AddList(ScrollDirection.Horizontal, 5, 400, paged: true);
        var pages = new List<int>();
        list.OnPageChanged += pages.Add;
        // A page is as long as the visible area, 400, so each item fills one.
        Assert.Equal(5, list.PageCount);

        // Below half a page, 200, a slow release returns; above it, the list goes on.
        Swipe(new(500, 640), new(-15, 0), frames: 10, holdFrames: 10); // 150: back to page 0
        Host.Advance(0.4);
        Assert.Equal((0f, 0), (list.Offset, list.CurrentPage));

        Swipe(new(500, 640), new(-25, 0), frames: 10, holdFrames: 10); // 250: on to page 1
        Host.Advance(0.4);
        Assert.Equal((400f, 1), (list.Offset, list.CurrentPage));

        // This drag covers only 60, so its speed, not its distance, turns the page.
        Swipe(new(500, 640), new(-20, 0), frames: 3); // a quick short flick turns the page
        Host.Advance(0.4);
        Assert.Equal((800f, 2), (list.Offset, list.CurrentPage));

        // A page number past the end is clamped to the last, 4 × 400 = 1600.
        list.GoToPage(9, animate: false);
        Assert.Equal((1600f, 4), (list.Offset, list.CurrentPage));
        // Settling back on page 0 was no change, so it isn't reported.
        Assert.Equal([1, 2, 4], pages);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_within_the_ends_and_turns_pages_in_paged_mode()
    {
        var list = AddList(ScrollDirection.Vertical, 10, 100);
        Host.MovePointer(Middle);
        Host.Scroll(1); // towards the start: already there
        Host.Scroll(-1);
        Host.Scroll(-1);
        Host.Advance(0.3);
        // Two steps make 160, so one wheel step is 80.
        Assert.Equal(160, list.Offset, 3);

        list.Paged = true;
        list.GoToPage(0, animate: false);
        Host.Scroll(-1);
        Host.Advance(0.3);
        Assert.Equal((400f, 1), (list.Offset, list.CurrentPage));
    }

    [Fact]
    public void Items_take_clicks_but_a_drag_that_starts_on_one_only_scrolls()
    {
        var list = AddList(ScrollDirection.Vertical, 10, 100);
        var item = list.Content.Children[2]; // canvas y 640..740 before scrolling
        item.AddComponent<Image>();
        var clicks = 0;
        var button = item.AddComponent<Button>();
        button.OnClick += () => clicks++;

        Host.Click(new Vector2(360, 690));
        Assert.Equal(1, clicks);

        Host.PointerDown(new(360, 690));
        Assert.True(button.IsPressed);
        // Moving 20 turns the press into a drag, which cancels the button's hold; the release over
        // the same item then isn't a click.
        Host.MovePointer(new(360, 670));
        Assert.False(button.IsPressed); // the press became a scroll
        Host.MovePointer(new(360, 650));
        Host.PointerUp();
        Assert.Equal(1, clicks);
        Assert.True(list.Offset >= 40);
    }

    [Fact]
    public void ScrollTo_places_the_content_by_its_normalized_position()
    {
        var list = AddList(ScrollDirection.Vertical, 10, 100);
        list.ScrollTo(0.5f);
        // Without animation the offset, 0.5 × 600, applies at once, with no step needed.
        Assert.Equal(300, list.Offset);
        list.ScrollTo(1, animate: true);
        Host.Advance(0.4);
        Assert.Equal((600f, 1f), (list.Offset, list.NormalizedPosition));
        Assert.True(list.Node.ClipChildren);
    }
}
