using Corvanta.Engine.Diagnostics;
using Corvanta.Game.Ads.Layer;

namespace Corvanta.Game.Ads;

public sealed partial class ISAdManager
{
    public bool IsInterstitialReady() => m_simulateAds || (_mediation?.IsInterstitialReady() ?? false);

    /// <summary>Shows an interstitial when one is ready; otherwise asks for one and returns without calling
    /// <paramref name="interstitialAdCompleted"/> (callers that must go on keep their own time-out).</summary>
    public void ShowInterstitial(string place, Action? interstitialAdCompleted)
    {
        m_interstitialAdCompleted = interstitialAdCompleted;
        if (m_simulateAds)
        {
            Log.Info($"OSAdManager ShowInterstitial {place} (simulated)");
            StartCoroutine(SimulateAd(interstitialAdCompleted));
            return;
        }

        if (_mediation == null) return;
        if (!_mediation.IsInterstitialReady())
        {
            Log.Info($"OSAdManager interstitial {place} not ready; loading one");
            _mediation.LoadInterstitial();
            return;
        }

        Log.Info($"OSAdManager ShowInterstitial {place}");
        m_isPlayingAd = true;
        _mediation.ShowInterstitial();
    }

    private int _interstitialFailures;

    private void InterstitialAdClosedEvent()
    {
        m_isPlayingAd = false;
        _interstitialFailures = 0;
        _mediation?.LoadInterstitial();
        m_interstitialAdCompleted?.Invoke();
    }

    private void InterstitialAdLoadFailedEvent(AdError error)
    {
        // No fill is ordinary: the first failure of a run of them is logged, then every 30th.
        if (_interstitialFailures++ % 30 == 0) Log.Info($"OSAdManager interstitial load failed: {error} ({_interstitialFailures} in a row)");
        _mediation?.LoadInterstitial();
    }
}
