using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;

namespace Corvanta.Game.Ads.Placement;

/// <summary>The launch interstitial: shown when the first screen starts if one is ready, else looked for on
/// every step for up to 5 seconds. Either way the daily-reward check runs once: after the ad, at once, or
/// (an ad whose close never comes) when the 5 seconds are up.</summary>
public sealed class LoadLaunchInterstitalAd : Component
{
    public const float TimeOutSeconds = 5;
    public const string Place = "Interstitial";

    /// <summary>Real time at start.</summary>
    public float time;

    /// <summary>The per-step check has finished.</summary>
    public bool quit;

    /// <summary>The launch ad was shown at start; the per-step check then only waits for the hand-over.</summary>
    public bool shownAtStart;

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
            shownAtStart = true;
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
        var timedOut = Clock.RealTime - time > TimeOutSeconds;
        if (shownAtStart)
        {
            // One launch ad is enough. Its close hands over; should the close never come, the time-out does.
            if (!isLoadGameScene && !timedOut) return;
            quit = true;
            LoadGameScene();
            return;
        }

        var ads = ISAdManager.Instance;
        if (ads.IsInterstitialReady())
        {
            ads.ShowInterstitial("", null);
            quit = true;
        }
        else if (timedOut)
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
