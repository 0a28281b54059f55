namespace Corvanta.Game.Ads.Analytics;

/// <summary>The red-box events, so their callers need not spell the names. (The level milestones are sent by
/// the win dialog, the watch counts and retention by the economy's event record.)</summary>
public static class AnalyticsEvents
{
    public const string RedBoxShow = "red_box_show";
    public const string RedBoxFirstOpen = "red_box_first_open";

    /// <summary>The in-level red box was offered.</summary>
    public static void TrackRedBoxShow() => AnalyticsManager.TrackEvent(RedBoxShow);

    /// <summary>The red box paid without an ad (the player is still inside the first 1000 points).</summary>
    public static void TrackRedBoxFirstOpen() => AnalyticsManager.TrackEvent(RedBoxFirstOpen);
}
