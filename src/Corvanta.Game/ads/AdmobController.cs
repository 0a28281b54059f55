using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Game.Ads.Placement;
using Corvanta.Game.App.Config;

namespace Corvanta.Game.Ads;

/// <summary>The template's banner controller of the second ad network. On this system its requests go to
/// the same ad layer as the ad manager's, so its banner is the ad manager's bottom banner; its interstitial
/// and rewarded video have no caller and are only announced in the log. It sits on the home screen (not on
/// the start-up screen, which leaves too soon for a banner); the puzzle screens' controllers ask it to show
/// its banner when they start.</summary>
public sealed class AdmobController : Component
{
    /// <summary>What every request of this network carries.</summary>
    public static readonly IReadOnlyList<string> TestDevices = ["SIMULATOR", "0123456789ABCDEF0123456789ABCDEF"];
    public const string Keyword = "game";
    public const bool ChildDirected = false;
    public static readonly KeyValuePair<string, string> Extra = new("color_bg", "9B30FF");

    public static AdmobController? instance;

    /// <summary>The unit ids: the game configuration's record, so a stored override reaches the banner.</summary>
    public Admob admob => ConfigController.Config.admob;

    /// <summary>A banner has been requested.</summary>
    public bool bannerCreated;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var request = $"keyword {Keyword}, child-directed {ChildDirected}, {Extra.Key}={Extra.Value}, test devices {string.Join(' ', TestDevices)}";
        Log.Info($"admob banner {admob.androidBanner.Trim()} (SMART, BOTTOM); {request}");
        RequestBanner();
        Log.Info($"admob interstitial {admob.androidInterstitial.Trim()} and rewarded video {admob.androidRewarded.Trim()} requested");
    }

    /// <summary>Shows the banner when one was created.</summary>
    public static void ShowBanner()
    {
        if (instance is { bannerCreated: true }) AdBanner.Request();
    }

    private void RequestBanner()
    {
        bannerCreated = true;
        AdBanner.Request();
    }
}
