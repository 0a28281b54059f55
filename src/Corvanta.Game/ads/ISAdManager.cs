using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Game.Ads.Layer;

namespace Corvanta.Game.Ads;

/// <summary>The one process-wide object through which the game shows rewarded videos, interstitials and the
/// bottom banner. It keeps one pending completion per ad kind, reports the ad funnel to analytics and, in
/// simulation mode, fakes every ad with a two-second wait. Lives on its own node across screen loads.</summary>
public sealed partial class ISAdManager : Component, IRewardedAds
{
    public const string CLASS_NAME = "OSAdManager";
    public const string STRING_UNDERLIEN = "_";
    public const string EVENT_AD_REWARDED = "ad_rewarded_begin";
    public const string EVENT_AD_REWARDED_COMPLETE = "ad_rewarded_complete";
    public const string EVENT_REWARDED_NOT_READY = "ad_rewarded_not_ready";
    public const float LOG_INTERVAL_TIME_REWARDED_NOT_READY = 3.0f;

    private static ISAdManager? m_instance;

    public bool m_init;
    public bool m_isPlayingAd;
    public bool m_canLogRewardedNotReady = true;
    public float m_countTimeCanLogRewardedNotReady;
    public string m_rewardedPlace = "";
    public bool m_needShow;
    public bool m_isFirstShowBanner = true;
    public bool m_isBannerReady;

    /// <summary>No mediation call is made; every ad is a two-second wait. Taken from <see cref="AdsSettings"/>.</summary>
    public bool m_simulateAds;

    private Action? m_interstitialAdCompleted;
    private Action? m_rewardedAdSkipped;
    private Action? m_rewardedAdCompleted;
    private IAdMediation? _mediation;
    private bool _subscribed;

    /// <summary>Finds or creates the single manager; it survives screen loads.</summary>
    public static ISAdManager Instance
    {
        get
        {
            if (m_instance is { IsDestroyed: false }) return m_instance;
            var found = Runtime.World.Root.GetComponentInChildren<ISAdManager>(includeInactive: true);
            if (found == null)
            {
                var node = new Node(CLASS_NAME);
                Runtime.Scenes.DontDestroyOnLoad(node);
                found = node.AddComponent<ISAdManager>();
            }
            else
            {
                Runtime.Scenes.DontDestroyOnLoad(found.Node);
            }

            m_instance = found;
            return found;
        }
    }

    /// <summary>The manager when one exists, without creating it.</summary>
    public static ISAdManager? Existing => m_instance is { IsDestroyed: false } ? m_instance : null;

    /// <summary>The mediation the manager drives; null in simulation mode.</summary>
    public IAdMediation? Mediation => _mediation;

    protected override void Awake()
    {
        m_instance ??= this;
        m_simulateAds = AdsSettings.Current.SimulateAds;
    }

    protected override void Start() => Subscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (ReferenceEquals(RewardedAds.Current, this)) RewardedAds.Current = null!;
        if (m_instance == this) m_instance = null;
    }

    /// <summary>Once per process: starts the mediation (unless simulating) and asks for the first
    /// interstitial. From then on the reward buttons play their videos through this manager.</summary>
    public void Init(string key, bool isDebug, bool trackNetworkState)
    {
        if (m_init) return;
        if (!m_simulateAds)
        {
            _mediation ??= AdLayer.Create(AdsSettings.Current);
            if (IsStarted) Subscribe();
            _mediation.Init(key);
            _mediation.ShouldTrackNetworkState(trackNetworkState);
            _mediation.SetAdaptersDebug(isDebug);
            _mediation.ValidateIntegration();
            _mediation.LoadInterstitial();
        }

        m_init = true;
        RewardedAds.Current = this;
        Log.Info($"OSAdManager initialised ({(m_simulateAds ? "simulated ads" : "ad layer")})");
    }

    public bool IsPlayingAd() => m_isPlayingAd;

    protected override void Update()
    {
        if (m_canLogRewardedNotReady) return;
        m_countTimeCanLogRewardedNotReady += Clock.UnscaledDeltaTime;
        if (m_countTimeCanLogRewardedNotReady > LOG_INTERVAL_TIME_REWARDED_NOT_READY) m_canLogRewardedNotReady = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!m_simulateAds) _mediation?.OnApplicationPause(paused);
    }

    private void Subscribe()
    {
        if (_subscribed || _mediation == null) return;
        _subscribed = true;
        _mediation.RewardedVideoRewarded += RewardedVideoAdRewardedEvent;
        _mediation.RewardedVideoShowFailed += RewardedVideoAdShowFailedEvent;
        _mediation.InterstitialClosed += InterstitialAdClosedEvent;
        _mediation.InterstitialLoadFailed += InterstitialAdLoadFailedEvent;
        _mediation.BannerLoaded += BannerAdLoadedEvent;
        _mediation.BannerLoadFailed += BannerAdLoadFailedEvent;
    }

    private void Unsubscribe()
    {
        if (!_subscribed || _mediation == null) return;
        _subscribed = false;
        _mediation.RewardedVideoRewarded -= RewardedVideoAdRewardedEvent;
        _mediation.RewardedVideoShowFailed -= RewardedVideoAdShowFailedEvent;
        _mediation.InterstitialClosed -= InterstitialAdClosedEvent;
        _mediation.InterstitialLoadFailed -= InterstitialAdLoadFailedEvent;
        _mediation.BannerLoaded -= BannerAdLoadedEvent;
        _mediation.BannerLoadFailed -= BannerAdLoadFailedEvent;
    }

    /// <summary>The simulated ad: on screen for a little over two seconds of real time, then its action.</summary>
    private System.Collections.IEnumerator SimulateAd(Action? completed)
    {
        m_isPlayingAd = true;
        var start = Clock.RealTime;
        while (Clock.RealTime - start <= 2) yield return null;
        yield return null;
        m_isPlayingAd = false;
        completed?.Invoke();
    }
}
