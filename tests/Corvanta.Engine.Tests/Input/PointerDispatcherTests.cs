/*
 * Checks which component receives a press, a click or a drag when the headless host feeds in
 * pointer input. Targets count what reaches them and a Scroller sums drag movement, so the tests
 * compare plain totals. Nodes sit relative to the centre of the 720×1280 canvas, (360, 640), while
 * pointer positions are canvas coordinates. A click needs press and release on the same target
 * with no drag between them.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Input;

namespace Corvanta.Engine.Tests.Input;

public sealed class PointerDispatcherTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Takes presses and clicks but no drags, so a drag that begins on it has to find a handler
    /// further up the tree.
    /// </summary>
    private sealed class Target : Component, IRaycastTarget, IPointerClickHandler, IPointerDownHandler
    {
        public int Clicks;
        public int Downs;
        public bool RaycastTarget => true;
        public void OnPointerClick(PointerEvent e) => Clicks++;
        public void OnPointerDown(PointerEvent e) => Downs++;
    }

    private sealed class Scroller : Component, IDragHandler
    {
        public float Dragged;
        public bool Ended;
        /// <summary>
        /// The movement that starts the drag counts too; without it the total would fall short of
        /// the pointer's path.
        /// </summary>
        public void OnBeginDrag(PointerEvent e) => Dragged += e.Delta.Y;
        public void OnDrag(PointerEvent e) => Dragged += e.Delta.Y;
        public void OnEndDrag(PointerEvent e) => Ended = true;
    }

    private static Target Add(Node parent, string name, Vector2 position, int sortOrder = 0)
    {
        var node = parent.CreateChild(name);
        node.Size = new(100, 100);
        node.Position = position;
        node.SortOrder = sortOrder;
        return node.AddComponent<Target>();
    }

    [Fact]
    public void The_topmost_target_takes_the_click_and_hides_what_lies_beneath()
    {
        var root = _host.Runtime.World.Root;
        var below = Add(root, "below", Vector2.Zero);
        var above = Add(root, "above", new(50, 0), sortOrder: 1);

        // "below" spans x 310 to 410 and "above" 360 to 460, so 390 lies in both and 330 in
        // "below" alone.
        _host.Click(new Vector2(360 + 30, 640)); // inside both
        _host.Click(new Vector2(360 - 30, 640)); // only below

        Assert.Equal(1, above.Clicks);
        Assert.Equal(1, below.Clicks);
    }

    [Fact]
    public void A_tap_that_begins_and_ends_between_two_frames_clicks_once()
    {
        var target = Add(_host.Runtime.World.Root, "target", Vector2.Zero);
        var at = new Vector2(360, 640);
        _host.Tap(at);
        Assert.Equal((1, 1), (target.Downs, target.Clicks));
        Assert.False(_host.Runtime.Input.PointerHeld);

        // Released and pressed again within one frame: the held press clicks, the new one is under way.
        _host.PointerDown(at);
        // The release is handled before the new press: it ends the press made by PointerDown
        // (second click), then the third press begins. The other order would lose a click or pair
        // the wrong press and release.
        _host.Runtime.Frame(_host.FrameSeconds, new InputFrame { Pointer = at, PointerDown = true, PointerWentUp = true, PointerWentDown = true });
        Assert.Equal((3, 2), (target.Downs, target.Clicks));
        _host.PointerUp();
        Assert.Equal((3, 3), (target.Downs, target.Clicks));
    }

    [Fact]
    public void A_drag_goes_to_the_scroll_parent_and_cancels_the_click()
    {
        var list = _host.Runtime.World.Root.CreateChild("list");
        list.Size = new(400, 400);
        var scroller = list.AddComponent<Scroller>();
        var item = Add(list, "item", Vector2.Zero);

        var at = new Vector2(360, 640);
        // Two moves of 20 units each: the scroller must hear 40 in all. The item keeps its press
        // but loses its click.
        _host.Drag(at, at + new Vector2(0, 20), at + new Vector2(0, 40));

        Assert.Equal(1, item.Downs);
        Assert.Equal(0, item.Clicks);
        Assert.Equal(40, scroller.Dragged, 3);
        Assert.True(scroller.Ended);
    }

    [Fact]
    public void Releasing_outside_the_pressed_node_is_no_click()
    {
        var target = Add(_host.Runtime.World.Root, "t", Vector2.Zero);
        _host.PointerDown(new Vector2(360, 640));
        // The target covers x 310 to 410 and y 590 to 690, so (10, 10) is well outside it.
        _host.MovePointer(new Vector2(10, 10));
        _host.PointerUp();
        Assert.Equal(0, target.Clicks);
    }
}
