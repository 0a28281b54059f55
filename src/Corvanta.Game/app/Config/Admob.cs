namespace Corvanta.Game.App.Config;

/// <summary>Unit ids of the template's second ad network, as the screen design sets them.</summary>
public sealed record Admob(
    string androidInterstitial = "corvanta-interstitial",
    string iosInterstitial = "corvanta-interstitial-ios",
    string androidBanner = "corvanta-banner",
    string iosBanner = "corvanta-banner-ios",
    string androidRewarded = "corvanta-rewarded",
    string iosRewarded = "corvanta-rewarded-ios");
