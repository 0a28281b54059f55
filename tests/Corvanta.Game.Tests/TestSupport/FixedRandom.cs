namespace Corvanta.Game.Tests.TestSupport;

/// <summary>A random source that always draws the same number (clamped into the asked range).</summary>
internal sealed class FixedRandom(int value) : Random
{
    public override int Next(int maxValue) => Math.Clamp(value, 0, maxValue - 1);

    public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, maxValue - 1);
}
