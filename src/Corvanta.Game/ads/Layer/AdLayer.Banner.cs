/*
 * Loads and shows the banner strip for the ad layer. LoadBanner only notes the request and its due
 * time; UpdateBanner, run from the layer's Update, settles it and queues the outcome event.
 */
namespace Corvanta.Game.Ads.Layer;

public sealed partial class AdLayer
{
    private BannerStrip? _banner;
    private (BannerSize Size, BannerPosition Position)? _bannerRequest;
    private double _bannerDue;

    /// <summary>The banner strip once one has loaded.</summary>
    public BannerStrip? Banner => _banner;

    public bool IsBannerLoading => _bannerRequest != null;

    /// <summary>
    /// A second call before the first is settled replaces it and restarts the wait, so the two
    /// requests yield one event.
    /// </summary>
    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        _bannerRequest = (size, position);
        _bannerDue = Clock.RealTime + _settings.LoadSeconds;
    }

    /// <summary>
    /// Has no effect until a first banner has loaded.
    /// </summary>
    public void DisplayBanner() => _banner?.SetShown(true);

    public void HideBanner() => _banner?.SetShown(false);

    private void UpdateBanner(double now)
    {
        if (_bannerRequest is not { } request || now < _bannerDue - 1e-6) return;
        _bannerRequest = null;
        if (!DrawFill())
        {
            Raise(() => BannerLoadFailed?.Invoke(new AdError(AdError.NoFill, "no banner to fill the request")));
            // A failed reload leaves a banner that is already loaded as it was.
            return;
        }
        // A loaded banner is on screen at once; a reload replaces the one showing.
        _banner ??= BannerStrip.Open(Node);
        _banner.Place(request.Size, request.Position);
        _banner.SetShown(true);
        Raise(() => BannerLoaded?.Invoke());
    }
}
