using Corvanta.Engine.Diagnostics;
using Corvanta.Game.Ads.Layer;

namespace Corvanta.Game.Ads;

public sealed partial class ISAdManager
{
    public bool IsRewardedReady() => m_simulateAds || (_mediation?.IsRewardedVideoAvailable() ?? false);

    /// <summary>Plays a rewarded video for <paramref name="place"/>; the reward is paid from
    /// <paramref name="rewardedAdCompleted"/> only. False (with the throttled not-ready events) when none is
    /// available: the caller shows its own hint.</summary>
    public bool ShowRewarded(string place, Action? rewardedAdCompleted, Action? rewardedAdSkipped)
    {
        place ??= "";
        m_rewardedAdSkipped = rewardedAdSkipped;
        m_rewardedAdCompleted = rewardedAdCompleted;
        if (m_simulateAds)
        {
            Log.Info($"OSAdManager ShowRewarded {place} (simulated)");
            StartCoroutine(SimulateAd(rewardedAdCompleted));
            return true;
        }

        if (_mediation == null || !_mediation.IsRewardedVideoAvailable())
        {
            if (!m_canLogRewardedNotReady) return false;
            m_countTimeCanLogRewardedNotReady = 0;
            m_canLogRewardedNotReady = false;
            AnalyticsManager.TrackEvent(EVENT_REWARDED_NOT_READY);
            if (place.Length > 0) AnalyticsManager.TrackEvent(EVENT_REWARDED_NOT_READY + STRING_UNDERLIEN + place);
            return false;
        }

        _mediation.ShowRewardedVideo();
        AnalyticsManager.TrackEvent(EVENT_AD_REWARDED);
        if (place.Length > 0) AnalyticsManager.TrackEvent(EVENT_AD_REWARDED + STRING_UNDERLIEN + place);
        m_rewardedPlace = place;
        return true;
    }

    private void RewardedVideoAdRewardedEvent(AdPlacement placement)
    {
        m_isPlayingAd = false;
        // The reward comes first; the mediation's own reward name and amount are only logged.
        m_rewardedAdCompleted?.Invoke();
        Log.Info($"OSAdManager rewarded: {placement.RewardName} x{placement.RewardAmount} ({placement.PlacementName})");
        AnalyticsManager.TrackEvent(EVENT_AD_REWARDED_COMPLETE);
        if (m_rewardedPlace.Length > 0)
            AnalyticsManager.TrackEvent(EVENT_AD_REWARDED_COMPLETE + STRING_UNDERLIEN + m_rewardedPlace);
    }

    private void RewardedVideoAdShowFailedEvent(AdError error)
    {
        Log.Warning($"OSAdManager rewarded video failed to show: {error}");
        m_isPlayingAd = false;
        m_rewardedAdSkipped?.Invoke();
    }
}
