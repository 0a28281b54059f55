/*
 * Checks movement along curved paths, both as a tween on a node and as a bare CurvePath. The
 * flight test records the node's world position after each frame, then judges the landing, the
 * evenness of speed and the shape from that trail.
 */
using System.Numerics;
using Corvanta.Engine.Tweens;

namespace Corvanta.Engine.Tests.Tweens;

/// <summary>Frames of 1/60 s.</summary>
public sealed class MovePathTests() : TweenTestHost(60)
{
    private static readonly Vector2 From = new(120, 1000);
    private static readonly Vector2 Middle = new(360, 700);
    private static readonly Vector2 To = new(600, 1000);

    [Theory]
    [InlineData(PathType.CatmullRom)]
    [InlineData(PathType.Bezier)]
    public void A_letter_flies_a_smooth_arc_and_lands_exactly_on_its_cell(PathType type)
    {
        // Under a moved, scaled parent, so the path is really followed on the canvas.
        var layer = Root.CreateChild("layer");
        // With this offset and scale, local and world coordinates differ, so a path followed in
        // local space would miss the world points compared below.
        layer.Position = new Vector2(-40, 25);
        layer.Scale = new Vector2(1.5f);
        var letter = layer.CreateChild("letter");
        var flight = letter.MovePath([From, Middle, To], 0.5f, type).SetEase(Ease.Linear);

        var trail = new List<Vector2>();
        while (flight.IsPlaying)
        {
            Host.Step();
            trail.Add(letter.WorldPosition);
        }

        // 0.5 s at 60 frames per second gives 30 positions, the last one being the landing.
        Assert.Equal(30, trail.Count);
        Near(To, trail[^1], 1e-2f);
        Near(To, letter.WorldPosition, 1e-2f);
        var step = trail.Zip(trail.Skip(1), Vector2.Distance).ToArray();
        Assert.True(step.Max() < step.Min() * 1.15f, "the speed along the path is even");
        Assert.True(trail.All(p => p.Y <= From.Y + 1e-2f), "the arc bulges only toward the middle point");

        // Through the middle point (Catmull-Rom), or toward it up to the Bézier's apex.
        var apex = type == PathType.CatmullRom ? Middle : (From + (2 * Middle) + To) / 4;
        var closest = trail.Min(p => Vector2.Distance(p, apex));
        // Positions are sampled once per frame and may straddle the apex, hence a tolerance of one
        // frame's travel.
        Assert.True(closest <= step.Max(), $"passes {closest} from {apex}");
    }

    [Fact]
    public void A_path_starts_and_ends_exactly_on_its_points_and_goes_on_straight_beyond()
    {
        var path = new CurvePath([From, From, Middle, To]); // a repeated point is harmless
        Assert.Equal(From, path.Evaluate(0));
        Assert.Equal(To, path.Evaluate(1));
        var beyond = path.Evaluate(1.1f);
        Assert.True(beyond.Y > To.Y, "an overshooting ease carries on past the end");
        // A path of a single point has no length to travel, and yields that point.
        Assert.Equal(new Vector2(5, 5), new CurvePath([new Vector2(5, 5)]).Evaluate(0.5f));
    }
}
