/*
 * Checks the points a line renderer derives from its positions and the shapes it draws from them.
 * Smoothing is read from DrawnPoints without drawing, while the caps and width are read from the
 * recorded shapes.
 */
using System.Numerics;
using Corvanta.Engine.UI;

namespace Corvanta.Engine.Tests.UI;

public sealed class LineRendererTests : UiTestHost
{
    private static readonly Vector2[] Zigzag = [new(0, 0), new(100, 50), new(200, 0), new(300, 50)];

    /// <summary>
    /// Three segments give 3 × perSegment + 1 points, so 8 gives 25. Values 0 and 1 both leave the
    /// four originals.
    /// </summary>
    [Theory]
    [InlineData(8, 25)]
    [InlineData(3, 10)]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    public void Smoothing_adds_points_per_segment_and_passes_through_every_point(int perSegment, int drawn)
    {
        var line = AddNode("line", Vector2.Zero).AddComponent<LineRenderer>();
        line.SetPositions(Zigzag);
        line.SmoothingPointsPerSegment = perSegment;

        Assert.Equal(drawn, line.DrawnPoints.Count);
        var step = Math.Max(1, perSegment);
        // Original point i lies at index i × step, as each segment adds step points.
        for (var i = 0; i < Zigzag.Length; i++) Assert.Equal(Zigzag[i], line.DrawnPoints[i * step]);
    }

    [Fact]
    public void It_draws_the_polyline_with_round_caps_and_grows_by_repeating_the_last_point()
    {
        var line = AddNode("line", Vector2.Zero).AddComponent<LineRenderer>();
        line.Width = 12;
        line.SetPositions(Zigzag[..2]);
        line.PositionCount = 3;

        var shapes = Draw(line.Node).Shapes;
        Assert.Equal(["polyline", "circle", "circle"], shapes.Select(s => s.Kind));
        Assert.Equal([new(0, 0), new(100, 50), new(100, 50)], shapes[0].Points);
        // A cap's radius is half the line width.
        Assert.Equal((12f, 6f), (shapes[0].Thickness, shapes[1].Radius));

        // A single point has no segment, so not even a cap is drawn.
        line.PositionCount = 1;
        Assert.Empty(Draw(line.Node).Shapes);
    }
}
