/*
 * Checks how a layout group positions and resizes its children as a column, a row or a grid.
 * AddGroup adds the children first, then the group component, applies the test's settings and
 * steps the host once so that the arrangement has run. Results are compared as canvas rectangles,
 * worked out from a group centred at (360, 640). Changes made after that need another step before
 * they show.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;

namespace Corvanta.Engine.Tests.UI;

public sealed class LayoutGroupTests : UiTestHost
{
    private LayoutGroup AddGroup(Vector2 size, Action<LayoutGroup> setup, params Vector2[] children)
    {
        var node = AddNode("group", size);
        foreach (var (child, i) in children.Select((c, i) => (c, i))) AddNode("c" + i, child, node);
        var group = node.AddComponent<LayoutGroup>();
        setup(group);
        Host.Step();
        return group;
    }

    /// <summary>Top-left corners of the children on the canvas.</summary>
    private static Vector2[] Corners(LayoutGroup group) =>
        group.Node.Children.Select(c => new Vector2(MathF.Round(c.WorldBounds.X, 3), MathF.Round(c.WorldBounds.Y, 3))).ToArray();

    [Fact]
    public void A_column_stacks_children_inside_the_padding_and_fits_its_height()
    {
        // 300 wide at canvas x 210; children centred across the 280 inner width.
        var group = AddGroup(new(300, 500), g =>
        {
            g.Kind = LayoutKind.Vertical;
            g.Padding = new Padding(10, 20, 10, 20);
            g.Spacing = 5;
            g.FitToContent = true;
        }, new(100, 50), new(200, 30));

        // 20 + 50 + 5 + 30 + 20 = 125, replacing the 500 given at creation.
        Assert.Equal(125, group.Node.Height);
        var top = 640 - (125f / 2);
        // The inner area starts at x 220. The child of width 100 sits at 220 + (280 - 100) / 2 =
        // 310, the one of 200 at 260.
        Assert.Equal([new(310, top + 20), new(260, top + 75)], Corners(group));
    }

    [Fact]
    public void A_row_aligns_its_block_and_centres_children_across()
    {
        var group = AddGroup(new(400, 100), g =>
        {
            g.Kind = LayoutKind.Horizontal;
            g.Spacing = 10;
            g.ChildHorizontal = HorizontalAlignment.Right;
            g.ChildVertical = VerticalAlignment.Middle;
        }, new(100, 50), new(60, 80));

        // The block is 100 + 10 + 60 = 170 wide and ends at the right edge, 560, so it starts at
        // 390. Across, each child is centred on y 640.
        Assert.Equal([new(390, 615), new(500, 600)], Corners(group));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)] // as many as fit 400: three cells of 100 with 10 between
    public void A_grid_fills_rows_of_equal_cells(int columns)
    {
        var sizes = Enumerable.Repeat(new Vector2(30, 30), 7).ToArray();
        var group = AddGroup(new(400, 100), g =>
        {
            g.Kind = LayoutKind.Grid;
            g.CellSize = new(100, 100);
            g.Columns = columns;
            g.Spacing = 10;
            g.ChildHorizontal = HorizontalAlignment.Left;
            g.FitToContent = true;
        }, sizes);

        // Seven cells in three columns need three rows: 3 × 100 + 2 × 10 = 320. A fourth column
        // would need 430 of the 400 width.
        Assert.Equal(320, group.Node.Height);
        var origin = new Vector2(160, 640 - 160);
        // Index 4 is row 1, column 1, so one pitch of 110 each way; index 6 opens the third row.
        Assert.Equal(origin + new Vector2(110, 110), Corners(group)[4]);
        Assert.Equal(origin + new Vector2(0, 220), Corners(group)[6]);
        Assert.All(group.Node.Children, c => Assert.Equal(new Vector2(100, 100), c.Size));
    }

    [Fact]
    public void It_rearranges_when_children_come_go_or_resize_and_skips_inactive_and_ignored_ones()
    {
        var group = AddGroup(new(200, 400), g =>
        {
            g.Kind = LayoutKind.Vertical;
            g.ChildHorizontal = HorizontalAlignment.Left;
        }, new(50, 50), new(50, 50));
        var node = group.Node;
        var background = AddNode("bg", new(200, 400), node);
        background.AddComponent<LayoutIgnore>();
        // The late child arrives after the first arrangement, so only the step below can place it.
        var late = new Node("late") { Size = new(50, 50), Anchor = Vector2.Zero, Pivot = Vector2.Zero };
        node.AddChild(late);
        node.Children[0].SetActive(false);
        node.Children[1].Size = new(50, 80);
        Host.Step();

        // With the first child inactive, the second moves up to the group's top, 640 - 200 = 440.
        // Its new height of 80 pushes the late one to 520, and the ignored background takes no
        // room.
        Assert.Equal(new RectF(260, 440, 50, 80), node.Children[1].WorldBounds);
        Assert.Equal(new RectF(260, 520, 50, 50), late.WorldBounds);
        Assert.Equal(new RectF(260, 440, 200, 400), background.WorldBounds);
    }
}
