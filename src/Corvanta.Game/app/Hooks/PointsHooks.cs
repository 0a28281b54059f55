namespace Corvanta.Game.App.Hooks;

/// <summary>What app/'s in-level tools and start-up flow ask of the reward economy above them. The economy fills
/// these in when it starts; until then there are no points, as in a game built without the economy.</summary>
public static class PointsHooks
{
    /// <summary>The red-box offer rate (per thousand) of the player's points band; null when no band holds the
    /// balance or there is no economy.</summary>
    public static Func<float?> BandRate { get; set; } = NoRate;

    /// <summary>Whether the player is still within the first-login grant's first 1000 points.</summary>
    public static Func<bool> InFirstGrant { get; set; } = No;

    /// <summary>The start-up screen's part of the economy: the retention checks of the video watches.</summary>
    public static Action StartUp { get; set; } = Nothing;

    /// <summary>Back to no economy (a new game in the same process; its start fills them in again).</summary>
    public static void Reset()
    {
        BandRate = NoRate;
        InFirstGrant = No;
        StartUp = Nothing;
    }

    private static float? NoRate() => null;

    private static bool No() => false;

    private static void Nothing() { }
}
