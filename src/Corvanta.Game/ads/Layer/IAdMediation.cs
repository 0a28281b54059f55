namespace Corvanta.Game.Ads.Layer;

/// <summary>The ad mediation as the ad manager uses it: exactly these operations and events. Every event is
/// raised on the main thread, never inside the call that caused it.</summary>
public interface IAdMediation
{
    /// <summary>Starts the mediation; it begins loading rewarded videos by itself.</summary>
    void Init(string appKey);

    void ShouldTrackNetworkState(bool track);

    void SetAdaptersDebug(bool debug);

    /// <summary>Diagnostic only: logs what the mediation is set up with.</summary>
    void ValidateIntegration();

    /// <summary>A later <see cref="IsInterstitialReady"/> turns true, or <see cref="InterstitialLoadFailed"/> is raised.</summary>
    void LoadInterstitial();

    bool IsRewardedVideoAvailable();

    /// <summary>Later exactly one of <see cref="RewardedVideoRewarded"/> or <see cref="RewardedVideoShowFailed"/>
    /// (closing the video before its end raises neither, only <see cref="RewardedVideoClosed"/>).</summary>
    void ShowRewardedVideo();

    bool IsInterstitialReady();

    /// <summary><see cref="InterstitialClosed"/> follows when the player dismisses it.</summary>
    void ShowInterstitial();

    /// <summary><see cref="BannerLoaded"/> (the banner is then on screen at once) or <see cref="BannerLoadFailed"/>.</summary>
    void LoadBanner(BannerSize size, BannerPosition position);

    /// <summary>Shows the banner already loaded.</summary>
    void DisplayBanner();

    void HideBanner();

    void OnApplicationPause(bool paused);

    event Action<AdPlacement>? RewardedVideoRewarded;

    event Action<AdError>? RewardedVideoShowFailed;

    event Action? RewardedVideoClosed;

    event Action? InterstitialClosed;

    event Action<AdError>? InterstitialLoadFailed;

    event Action? BannerLoaded;

    event Action<AdError>? BannerLoadFailed;
}
