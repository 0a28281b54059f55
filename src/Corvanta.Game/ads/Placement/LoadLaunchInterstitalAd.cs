using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;

namespace Corvanta.Game.Ads.Placement;

/// <summary>The launch interstitial: shown when the first screen starts if one is ready, else looked for on
/// every step for up to 5 seconds. Either way the daily-reward check runs once, after the ad or at once.</summary>
public sealed class LoadLaunchInterstitalAd : Component
{
    public const float TimeOutSeconds = 5;
    public const string Place = "Interstitial";

    /// <summary>Real time at start.</summary>
    public float time;

    /// <summary>The per-step check has finished.</summary>
    public bool quit;

    /// <summary>The hand-over has happened.</summary>
    public bool isLoadGameScene;

    /// <summary>The daily-reward check the launch hands over to (RewardEveryday.getRewardEveryDay).</summary>
    public static Action? RewardEveryDay { get; set; }

    protected override void Start()
    {
        var ads = ISAdManager.Instance;
        if (ads.IsInterstitialReady())
        {
            ads.ShowInterstitial(Place, LoadGameScene);
            // One launch ad is enough: the late check below is for launches that had none ready.
            quit = true;
        }
        else
        {
            LoadGameScene();
        }
        time = (float)Clock.RealTime;
    }

    protected override void Update()
    {
        if (quit) return;
        var ads = ISAdManager.Instance;
        if (ads.IsInterstitialReady())
        {
            ads.ShowInterstitial("", null);
            quit = true;
        }
        else if (Clock.RealTime - time > TimeOutSeconds)
        {
            quit = true;
            LoadGameScene();
        }
    }

    private void LoadGameScene()
    {
        if (isLoadGameScene) return;
        isLoadGameScene = true;
        if (RewardEveryDay == null) Log.Info("launch hand-over: no daily-reward check installed");
        else RewardEveryDay();
    }
}
