using System.Globalization;
using Corvanta.Engine.Hosting;
using Corvanta.Game.Ads;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.Economy.Events;

/// <summary>What follows every completed rewarded video: the server report and the analytics milestones, and the
/// retention events (so many videos, so many days after install), each sent once.</summary>
public static class CustomEventRecord
{
    public static readonly IReadOnlyDictionary<int, string> watchAdsEvents = new[] { 5, 10, 15, 20, 25, 30, 40, 50, 60, 70, 80, 90, 100 }
        .ToDictionary(n => n, n => "video" + n.ToString(CultureInfo.InvariantCulture));

    private static readonly int[] RetainedWatchCounts = [0, 1, 3, 5, 10, 15, 20, 25, 30];

    /// <summary>Reports one completed rewarded video of <paramref name="adPlaceName"/>.</summary>
    public static void WatchAdComplete(string adPlaceName)
    {
        RedPacketData.Instance?.SendWatchVideoRequest(adPlaceName, RedPacketData.MediationName);
        TrackWatchAd();
    }

    private static void TrackWatchAd()
    {
        var prefs = UserDefault.getInstance();
        var count = prefs.getIntegerForKey(GameSaveKey.WatchAD_Count) + 1;
        prefs.setIntegerForKey(GameSaveKey.WatchAD_Count, count);
        prefs.SaveAll();
        if (watchAdsEvents.TryGetValue(count, out var name)) AnalyticsManager.TrackEvent(name);
        if (count <= 4) AnalyticsManager.TrackEvent("video" + count.ToString(CultureInfo.InvariantCulture));
        TrackRetainWatchAd();
    }

    /// <summary>The second-day retention checks (at start-up and after every video).</summary>
    public static void TrackRetainWatchAd()
    {
        foreach (var n in RetainedWatchCounts) TrackRetainADWatch(2, n);
    }

    public static void TrackRetainADWatch(int day, int watchCount)
    {
        var name = (watchCount > 0 ? "video" + watchCount.ToString(CultureInfo.InvariantCulture) : "")
            + (day > 0 ? "day" + day.ToString(CultureInfo.InvariantCulture) : "");
        var prefs = UserDefault.getInstance();
        if ((day == 0 && watchCount == 0) || prefs.getBoolForKey(name)) return;
        if (prefs.getIntegerForKey(GameSaveKey.WatchAD_Count) < watchCount || DaysSinceInstall() < day - 1) return;
        AnalyticsManager.TrackEvent(name);
        prefs.setBoolForKey(name, true);
        prefs.SaveAll();
    }

    /// <summary>Days of the year between install and today (across one year end).</summary>
    private static int DaysSinceInstall()
    {
        var prefs = UserDefault.getInstance();
        var today = Runtime.Current.Clock.Now;
        var installed = prefs.HasKey(GameSaveKey.Player_Install_Time_NEW) ? prefs.GetDateTime(GameSaveKey.Player_Install_Time_NEW) : today;
        var days = today.DayOfYear - installed.DayOfYear;
        return days < 0 ? days + 365 : days;
    }
}
