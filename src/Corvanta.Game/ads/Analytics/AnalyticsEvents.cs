using Corvanta.Engine.Diagnostics;

namespace Corvanta.Game.Ads.Analytics;

/// <summary>The game's named events that are sent from outside the ad manager, with their rules, so callers
/// need not spell the names.</summary>
public static class AnalyticsEvents
{
    public const string RedBoxShow = "red_box_show";
    public const string RedBoxFirstOpen = "red_box_first_open";

    /// <summary>Watched-ad counts past the first four that have their own event.</summary>
    public static readonly IReadOnlySet<int> VideoMilestones = new HashSet<int> { 5, 10, 15, 20, 25, 30, 40, 50, 60, 70, 80, 90, 100 };

    /// <summary>Watched-ad counts that have a second-day retention event.</summary>
    public static readonly IReadOnlySet<int> VideoDay2Counts = new HashSet<int> { 1, 3, 5, 10, 15, 20, 25, 30 };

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

    /// <summary>The watched-ad count reached <paramref name="count"/>: "video1" to "video4", then the milestones.</summary>
    public static void TrackVideoCount(int count)
    {
        if (count is >= 1 and <= 4 || VideoMilestones.Contains(count)) AnalyticsManager.TrackEvent("video" + count);
    }

    /// <summary>Second-day retention: "day2" for <paramref name="videos"/> 0, otherwise "video" + N + "day2".
    /// The caller sends each once.</summary>
    public static void TrackDay2(int videos = 0)
    {
        if (videos == 0) AnalyticsManager.TrackEvent("day2");
        else if (VideoDay2Counts.Contains(videos)) AnalyticsManager.TrackEvent("video" + videos + "day2");
    }
}
