/*
 * Checks the scale pulse: up to a multiple of the resting scale, then back to rest. At 20 frames
 * per second each 0.15 s half takes three frames, so Step(3) lands on the peak and then on the
 * rest.
 */
using System.Numerics;
using Corvanta.Engine.Tweens;

namespace Corvanta.Engine.Tests.Tweens;

/// <summary>Frames of 0.05 s.</summary>
public sealed class PunchScaleTests() : TweenTestHost(20)
{
    [Fact]
    public void Pop_scales_to_1_1_in_0_15_s_and_back_to_rest_in_another_0_15_s()
    {
        var node = Root.CreateChild("n");
        var pop = node.Pop();
        Host.Step(3);
        Assert.Equal(new Vector2(1.1f), node.Scale);
        Host.Step(3);
        Assert.Equal(Vector2.One, node.Scale);
        Assert.True(pop.IsComplete);
    }

    [Fact]
    public void A_repeated_pulse_returns_to_the_same_rest_and_a_given_rest_is_used()
    {
        var node = Root.CreateChild("n");
        node.Scale = new Vector2(2);
        node.Pop();
        Host.Step(2);
        node.Pop(); // the first one is finished at once, so the rest stays 2, not 2.1
        var peak = 0f;
        for (var i = 0; i < 6; i++)
        {
            Host.Step();
            peak = MathF.Max(peak, node.Scale.X);
        }

        // The peak is 2 * 1.1 = 2.2; a rest taken in mid-pulse would push it higher.
        Near(2.2f, peak);
        Assert.Equal(new Vector2(2), node.Scale);

        // The node stands at scale 2 here, but the given rest of 1 decides both the peak of 1.3
        // and the final scale.
        node.PunchScale(1.3f, 0.15f, restingScale: Vector2.One);
        Host.Step(3);
        Near(new Vector2(1.3f), node.Scale);
        Host.Step(3);
        Assert.Equal(Vector2.One, node.Scale);
    }
}
