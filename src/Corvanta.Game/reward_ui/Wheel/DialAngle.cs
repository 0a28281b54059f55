namespace Corvanta.Game.RewardUi.Wheel;

/// <summary>Where the dial stops: sector k sits at k × 60°, and every spin turns forward, at least the full turns
/// asked for, from wherever the dial stands (its angle grows over the spins, so it is taken modulo a turn first).</summary>
public static class DialAngle
{
    public const float SectorDegrees = 360f / WheelData.SectorCount;

    /// <summary>The absolute angle to turn to from <paramref name="current"/> to land on <paramref name="sector"/>.</summary>
    public static float Target(float current, int sector, int fullTurns)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sector);
        var standing = Normalise(current);
        var rest = Normalise(sector * SectorDegrees - standing);
        return current + fullTurns * 360f + rest;
    }

    /// <summary>An angle brought into [0, 360).</summary>
    public static float Normalise(float degrees)
    {
        var turned = degrees % 360f;
        return turned < 0 ? turned + 360f : turned;
    }
}
