using Corvanta.Game.Ads;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy.Events;

namespace Corvanta.Game.Economy.Watch;

/// <summary>What became of a tap on the red box's claim.</summary>
public enum RedBoxStart
{
    /// <summary>The grant is on its way: the free first-period grant was sent, or the video is playing.</summary>
    Started,

    /// <summary>No video is ready; the claim keeps waiting.</summary>
    VideoNotReady,

    /// <summary>A video was ready but did not start; the claim keeps waiting.</summary>
    VideoFailed,

    /// <summary>There is no economy to claim from.</summary>
    NoEconomy,
}

/// <summary>The claim of the red box offered during play: free inside the first 1000 points after the first-login
/// grant, otherwise after the "jifeng" video. The waiting claim is cleared only once the grant is actually sent, so
/// a video that never started or never finished leaves it waiting, and the server decides what the grant pays.</summary>
public static class RedBoxClaim
{
    public const string Place = "jifeng";
    public const string FirstOpenEvent = "red_box_first_open";

    /// <summary>Starts the claim. <paramref name="answered"/> gets what the grant paid (points, −1 for nothing, null
    /// for no answer); it is called once for a started claim whose grant was sent, never otherwise.</summary>
    public static RedBoxStart Claim(Action<int?>? answered = null) =>
        FreeOrAfterVideo(data => Grant(data, answered), FirstOpenEvent);

    /// <summary>Claims a level red packet the same way (free in the first period, else after the video); the server
    /// pays the prize itself.</summary>
    public static RedBoxStart ClaimLevelPrize(int prizeId, int type, Action<int?>? answered = null) =>
        FreeOrAfterVideo(data => data.SendClaimLevelPrizeRequest(prizeId, type, answered), null);

    /// <summary>Runs <paramref name="grant"/> at once inside the first period, otherwise from the video's completion,
    /// once however often the ad layer reports it.</summary>
    private static RedBoxStart FreeOrAfterVideo(Action<RedPacketData> grant, string? freeEvent)
    {
        if (RedPacketData.Instance is not { } data) return RedBoxStart.NoEconomy;
        if (AddTools.IsFirstAdTime())
        {
            // No video was watched, so none is reported.
            if (freeEvent != null) AnalyticsManager.TrackEvent(freeEvent, "");
            grant(data);
            return RedBoxStart.Started;
        }

        var ads = RewardedAds.Current;
        if (!ads.IsRewardedReady()) return RedBoxStart.VideoNotReady;
        var granted = false;
        var started = ads.ShowRewarded(Place, () =>
        {
            if (granted) return;
            granted = true;
            CustomEventRecord.WatchAdComplete(Place);
            grant(data);
        }, null);
        return started ? RedBoxStart.Started : RedBoxStart.VideoFailed;
    }

    private static void Grant(RedPacketData data, Action<int?>? answered)
    {
        data.CanVideoCount = false;
        data.SendPlayerEventRequest((int)TargetType.FINISH_COUNT, (int)FinshCountID.Get_JiFeng, 0, 1, answered);
    }
}
