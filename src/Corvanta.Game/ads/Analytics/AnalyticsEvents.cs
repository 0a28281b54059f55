using Corvanta.Engine.Diagnostics;

namespace Corvanta.Game.Ads.Analytics;

/// <summary>The game's named events that are sent from outside the ad manager, with their rules, so callers
/// need not spell the names.</summary>
public static class AnalyticsEvents
{
    public const string RedBoxShow = "red_box_show";
    public const string RedBoxFirstOpen = "red_box_first_open";

    /// <summary>Number of a normal level across the track, from the game state already advanced past the
    /// level just won: so it is the 1-based number of the level won.</summary>
    public static int RunningLevelNumber(int world, int subWorld, int level) =>
        level + (90 * world) + (18 * subWorld) - 6 + (world + subWorld <= 0 ? 6 : 0);

    /// <summary>After a win on the normal track: "level_" + n with value "1" for n = 20, 30, 40…</summary>
    public static void appsflyerFun(int n)
    {
        Log.Info("_level    " + n);
        if (n <= 10 || n % 10 != 0) return;
        Log.Info("_level   appsflyerFun " + n);
        AnalyticsManager.TrackEvent("level_" + n, "1");
    }

    /// <summary>The in-level red box was offered.</summary>
    public static void TrackRedBoxShow() => AnalyticsManager.TrackEvent(RedBoxShow);

    /// <summary>The red box paid without an ad (the player is still inside the first 1000 points).</summary>
    public static void TrackRedBoxFirstOpen() => AnalyticsManager.TrackEvent(RedBoxFirstOpen);
}
