/*
 * Keeps the wish for a banner apart from its loading: showing and hiding set m_needShow, and the
 * load event, which may come later, obeys the latest wish.
 */
using Corvanta.Engine.Diagnostics;
using Corvanta.Game.Ads.Layer;

namespace Corvanta.Game.Ads;

public sealed partial class ISAdManager
{
    /// <summary>Wants the banner on screen: the first call loads one (it shows when loaded), later calls show
    /// the loaded banner again.</summary>
    public void ShowBanner(BannerSize? size = null, BannerPosition position = BannerPosition.BOTTOM)
    {
        size ??= BannerSize.SMART;
        if (m_simulateAds)
        {
            Log.Info($"OSAdManager ShowBanner {size.Description} {position}");
            return;
        }

        m_needShow = true;
        // A repeated call before the banner is ready falls through and asks for a load again.
        if (!m_isFirstShowBanner && m_isBannerReady)
        {
            _mediation?.DisplayBanner();
            return;
        }

        m_isFirstShowBanner = false;
        _mediation?.LoadBanner(size, position);
    }

    public void LoadBanner(BannerSize? size = null, BannerPosition position = BannerPosition.BOTTOM)
    {
        if (!m_simulateAds) _mediation?.LoadBanner(size ?? BannerSize.SMART, position);
    }

    public void HideBanner()
    {
        m_needShow = false;
        if (!m_simulateAds) _mediation?.HideBanner();
    }

    private int _bannerFailures;

    private void BannerAdLoadedEvent()
    {
        m_isBannerReady = true;
        _bannerFailures = 0;
        // HideBanner may have been called while the load was running.
        if (!m_needShow) _mediation?.HideBanner();
    }

    private void BannerAdLoadFailedEvent(AdError error)
    {
        // The old count is tested, so failures 1, 31 and 61 in a row are logged; a successful load
        // restarts the count.
        if (_bannerFailures++ % 30 == 0) Log.Info($"OSAdManager banner load failed: {error} ({_bannerFailures} in a row)");
        Instance.LoadBanner(BannerSize.SMART, BannerPosition.BOTTOM);
    }
}
