using Corvanta.Engine.Diagnostics;

namespace Corvanta.Game.Ads.Placement;

/// <summary>The cross-platform ad package the start-screen cover asks whether an interstitial is ready. On
/// this system it is answered by the ad manager's own ad layer; it has no default banner of its own.</summary>
public static class CrossPlatformAds
{
    public static bool IsInterstitialReady() => ISAdManager.Existing?.IsInterstitialReady() ?? false;

    /// <summary>The activity hub and the shop screen call this when they close.</summary>
    public static void HideDefaultBanner() => Log.Info("no default banner of the cross-platform package to hide");
}
