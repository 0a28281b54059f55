/*
 * Checks a single digit wheel outside the quiz screen: a node with an image, a strip of labels and
 * a ScrollDragManager on a bare headless host. The tests set a digit, drag or step the wheel, and
 * advance time until the strip has settled. A new move counts only after that, so the time between
 * moves is part of what is tested.
 */
using System.Numerics;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.Activities.Draw;

namespace Corvanta.Game.Tests.Activities;

/// <summary>One digit wheel dragged with the pointer on the headless host.</summary>
public sealed class ScrollDragManagerTests : IDisposable
{
    /// <summary>
    /// The point where the drags begin. It has to lie on the wheel, or the wheel would not receive
    /// them.
    /// </summary>
    private static readonly Vector2 Centre = new(360, 640);
    private readonly HeadlessHost _host = new();
    private readonly ScrollDragManager _wheel;
    private readonly List<Label> _labels = [];

    public ScrollDragManagerTests()
    {
        var node = _host.Runtime.World.Root.AddNode("Wheel", new Vector2(160, 400));
        node.AddComponent<Image>();
        var strip = node.AddNode("Strip", new Vector2(160, 1817));
        for (var i = 0; i < ScrollDragManager.Labels; i++) _labels.Add(strip.AddLabel("Digit" + i, "", 60, Color.White));
        // The strip, the labels and the digit are set before the component joins the node, and one
        // host step then lets it start.
        _wheel = node.AddComponent(new ScrollDragManager { MovePanel = strip, ListText = _labels, curNumber = 3 });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The step is taken somewhere between 30 and 37 units: 30 springs back to 5 and 37 moves on to
    /// 6. Distance adds nothing beyond that, as 900 also gives 6.
    /// </summary>
    [Theory]
    [InlineData(9, 100, 0)]
    [InlineData(0, -100, 9)]
    [InlineData(3, 100, 4)]
    [InlineData(3, -100, 2)]
    [InlineData(5, 30, 5)]
    [InlineData(5, -30, 5)]
    [InlineData(5, 37, 6)]
    [InlineData(5, 900, 6)]
    [InlineData(5, -900, 4)]
    public void A_drag_moves_one_step_at_most_wraps_between_nine_and_zero_and_a_short_one_springs_back(int start, float up, int expected)
    {
        _wheel.SetNumber(start);
        DragUp(up);
        Assert.Equal(expected, _wheel.GetNumber());
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), _labels[ScrollDragManager.CentreLabel].Text);
        // At rest the strip is back at height zero and the centre label carries the new digit,
        // ready for the next drag.
        Assert.Equal(0, _wheel.StripHeight);
        Assert.False(_wheel.IsSettling);
    }

    [Fact]
    public void A_drag_while_the_strip_settles_is_ignored_and_the_next_one_counts()
    {
        _wheel.SetNumber(3);
        _host.Drag(Centre, Centre - new Vector2(0, 50), Centre - new Vector2(0, 100));
        Assert.True(_wheel.IsSettling);
        // Sent with no time in between, so it meets a moving strip: two drags from 3 end at 4, not
        // 5.
        _host.Drag(Centre, Centre - new Vector2(0, 50), Centre - new Vector2(0, 100));
        _host.Advance(1);
        Assert.Equal(4, _wheel.GetNumber());
        DragUp(100);
        Assert.Equal(5, _wheel.GetNumber());
    }

    [Fact]
    public void Keys_step_the_digit_with_the_same_wrap_and_every_change_is_announced()
    {
        var changes = new List<int>();
        _wheel.NumberChanged += changes.Add;
        _wheel.SetNumber(9);
        _wheel.Step(+1);
        _host.Advance(1);
        _wheel.Step(-1);
        _host.Advance(1);
        _wheel.Step(-1);
        _wheel.Step(-1); // still settling: ignored
        _host.Advance(1);
        // SetNumber is announced as well, which accounts for the leading 9. The ignored step
        // leaves no entry.
        Assert.Equal([9, 0, 9, 8], changes);
    }

    private void DragUp(float units)
    {
        var path = Enumerable.Range(0, 6).Select(i => Centre - new Vector2(0, units * i / 5)).ToArray();
        _host.Drag(path);
        _host.Advance(1);
    }
}
