/*
 * Gives the tween tests a headless host with a fixed frame rate and helpers for comparing floats
 * and vectors. Derived classes pass their frame rate to the constructor; xUnit creates and
 * disposes an instance per test case, so worlds and clocks are not shared.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;

namespace Corvanta.Engine.Tests.Tweens;

/// <summary>A headless host with frames of a chosen length, and closeness checks for tween values.</summary>
public abstract class TweenTestHost : IDisposable
{
    protected TweenTestHost(int framesPerSecond) => Host.Runtime.TargetFrameRate = framesPerSecond;

    protected HeadlessHost Host { get; } = new();

    protected Node Root => Host.Runtime.World.Root;

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures the straight distance between the points, not the difference per axis.
    /// </summary>
    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
