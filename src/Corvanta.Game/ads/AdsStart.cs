using Corvanta.Game.Ads.Attribution;
using Corvanta.Game.Ads.Layer;
using Corvanta.Game.Ads.Placement;
using Corvanta.Game.App.Hooks;

namespace Corvanta.Game.Ads;

/// <summary>Puts the ads into the game: the banner, the analytics events and the start-up screen's ad manager and
/// attribution callbacks, as the shared pieces below ask for them.</summary>
public static class AdsStart
{
    public static void Install()
    {
        AdHooks.RequestBanner = AdBanner.Request;
        AdHooks.ShowTemplateBanner = AdmobController.ShowBanner;
        AdHooks.TrackEvent = (name, value) => AnalyticsManager.TrackEvent(name, value);
        AdHooks.StartUp = StartUp;
    }

    private static void StartUp()
    {
        // The economy's start-up initialises the ad manager too; Init runs once however often it is asked.
        ISAdManager.Instance.Init(AdsSettings.Current.AppKey, false, false);
        AppsFlyerTrackerCallbacks.FindOrCreate();
    }
}
