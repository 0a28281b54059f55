/*
 * Runs the ad loads on timers and keeps one slot each for the rewarded video and the interstitial,
 * while a single card field ensures that only one full-screen ad is up. Update moves due slots on,
 * settles the banner and then runs the queued events. Load results and refused shows go through
 * that queue, whereas the events of a closed card are raised directly from the card's close
 * callback. Init starts the first rewarded load and each closed video starts the next; an
 * interstitial loads only when LoadInterstitial is called.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Ads.Layer;

/// <summary>The game's own ad mediation: rewarded videos and interstitials play as a full-screen ad card
/// with a countdown and a close button, banners as a strip at the screen edge. A load takes
/// <see cref="AdsSettings.LoadSeconds"/> of real time and fills with <see cref="AdsSettings.FillPercent"/>
/// chance. Events are raised from this component's update, never inside the call that caused them.</summary>
public sealed partial class AdLayer : Component, IAdMediation
{
    public const string NodeName = "AdLayer";

    private readonly Queue<Action> _pending = new();
    private AdsSettings _settings = AdsSettings.Desktop;
    private Random _random = new();
    private bool _started;
    private Slot _rewarded;
    private Slot _interstitial;
    private AdCard? _card;

    public event Action<AdPlacement>? RewardedVideoRewarded;

    public event Action<AdError>? RewardedVideoShowFailed;

    public event Action? RewardedVideoClosed;

    public event Action? InterstitialClosed;

    public event Action<AdError>? InterstitialLoadFailed;

    public event Action? BannerLoaded;

    public event Action<AdError>? BannerLoadFailed;

    /// <summary>
    /// The rewarded slot goes Loading, Ready, Showing and back to Loading, with Waiting after a
    /// load without an ad. The interstitial slot returns to Empty instead. Empty must stay first,
    /// because a default Slot has the zero value.
    /// </summary>
    private enum Fill
    {
        Empty,
        Waiting,
        Loading,
        Ready,
        Showing,
    }

    public AdsSettings Settings => _settings;

    /// <summary>The ad card on screen, if any.</summary>
    public AdCard? Card => _card;

    /// <summary>Puts the layer on its own node above every screen and dialog.</summary>
    public static AdLayer Create(AdsSettings settings)
    {
        // Throws on a value out of range before any node exists, so a bad configuration leaves
        // nothing behind in the scene.
        settings.Validated();
        var node = UiKit.FullScreen(NodeName);
        node.SortOrder = 1000;
        Runtime.Scenes.DontDestroyOnLoad(node);
        var layer = node.AddComponent<AdLayer>();
        layer._settings = settings;
        layer._random = settings.Seed is { } seed ? new Random(seed) : new Random();
        return layer;
    }

    public void Init(string appKey)
    {
        // A repeated call must not restart the load, which would throw away a video that is
        // already Ready.
        if (_started) return;
        _started = true;
        Log.Info($"ad layer started: fill {_settings.FillPercent} %, loads take {_settings.LoadSeconds} s");
        BeginLoad(ref _rewarded);
    }

    public void ShouldTrackNetworkState(bool track) => Log.Info($"ad layer: track network state {track}");

    public void SetAdaptersDebug(bool debug) => Log.Info($"ad layer: adapters debug {debug}");

    public void ValidateIntegration() =>
        Log.Info($"ad layer integration: rewarded video, interstitial, banner; rewarded video {_settings.RewardedSeconds} s");

    public bool IsRewardedVideoAvailable() => _rewarded.State == Fill.Ready;

    public bool IsInterstitialReady() => _interstitial.State == Fill.Ready;

    /// <summary>Interstitial loads started so far.</summary>
    public int InterstitialLoads { get; private set; }

    public void LoadInterstitial()
    {
        // Ignored while an interstitial is Loading, Ready or Showing, so repeated calls neither
        // push back the due time nor discard a loaded ad.
        if (_interstitial.State is not (Fill.Empty or Fill.Waiting)) return;
        InterstitialLoads++;
        BeginLoad(ref _interstitial);
    }

    public void ShowRewardedVideo()
    {
        if (_card != null)
        {
            Raise(() => RewardedVideoShowFailed?.Invoke(new AdError(AdError.AlreadyShowing, "an ad is already showing")));
        }
        else if (_rewarded.State != Fill.Ready)
        {
            Raise(() => RewardedVideoShowFailed?.Invoke(new AdError(AdError.NotReady, "no rewarded video available")));
        }
        else
        {
            // Showing is never due, so Update leaves the slot alone until RewardedCardClosed
            // starts the next load.
            _rewarded.State = Fill.Showing;
            _card = AdCard.Open(Node, AdCard.Kind.Rewarded, _settings, RewardedCardClosed);
        }
    }

    public void ShowInterstitial()
    {
        if (_card != null || _interstitial.State != Fill.Ready)
        {
            // Nothing to show: report it over at once so the caller does not wait for a close that never comes.
            Log.Warning("ad layer: no interstitial to show");
            Raise(() => InterstitialClosed?.Invoke());
            return;
        }

        _interstitial.State = Fill.Showing;
        _card = AdCard.Open(Node, AdCard.Kind.Interstitial, _settings, InterstitialCardClosed);
    }

    void IAdMediation.OnApplicationPause(bool paused) => Log.Info($"ad layer: application {(paused ? "paused" : "resumed")}");

    protected override void Update()
    {
        var now = Clock.RealTime;
        if (_rewarded.IsDue(now))
        {
            // A retry wait that has run out only starts a load; the fill is drawn when that load
            // is due. With a 5 s retry and a 1 s load, the next draw comes about 6 s after the
            // failed one.
            if (_rewarded.State == Fill.Waiting)
            {
                BeginLoad(ref _rewarded);
            }
            else if (DrawFill())
            {
                _rewarded.State = Fill.Ready;
            }
            else
            {
                Log.Info("ad layer: rewarded video load brought no ad; trying again later");
                _rewarded = new Slot(Fill.Waiting, now + _settings.RewardedRetrySeconds);
            }
        }

        if (_interstitial.IsDue(now))
        {
            if (DrawFill())
            {
                _interstitial.State = Fill.Ready;
            }
            else
            {
                // Unlike the rewarded slot there is no retry here: the slot stays Empty until
                // LoadInterstitial is called again.
                _interstitial.State = Fill.Empty;
                Raise(() => InterstitialLoadFailed?.Invoke(new AdError(AdError.NoFill, "no interstitial to fill the request")));
            }
        }

        UpdateBanner(now);
        // The count is taken once, so an event queued by a handler waits for the next Update. With
        // two queued and the first adding a third, two run now and one in the next frame; a
        // handler that keeps queueing cannot hold up this frame.
        for (var n = _pending.Count; n > 0; n--) _pending.Dequeue()();
    }

    protected override void OnDestroy() => _card = null;

    /// <summary>
    /// Called by AdCard.Close. The slot is still Showing while the handlers run, so a video
    /// requested from one of them is answered with NotReady; the next load begins only after they
    /// return.
    /// </summary>
    private void RewardedCardClosed(bool watchedToEnd)
    {
        _card = null;
        if (watchedToEnd) RewardedVideoRewarded?.Invoke(AdPlacement.Default);
        RewardedVideoClosed?.Invoke();
        BeginLoad(ref _rewarded);
    }

    private void InterstitialCardClosed(bool watchedToEnd)
    {
        _card = null;
        // Emptied before the event, so that a handler can call LoadInterstitial at once; in the
        // Showing state that call would be ignored.
        _interstitial.State = Fill.Empty;
        InterstitialClosed?.Invoke();
    }

    private void BeginLoad(ref Slot slot) => slot = new Slot(Fill.Loading, Clock.RealTime + _settings.LoadSeconds);

    /// <summary>
    /// Next(100) yields 0..99, so at 30 percent the draws 0..29 fill, and at 0 none do. At 100 no
    /// number is drawn. All ad kinds share one generator, so with a fixed seed the results also
    /// depend on the order in which loads come due.
    /// </summary>
    private bool DrawFill() => _settings.FillPercent >= 100 || _random.Next(100) < _settings.FillPercent;

    /// <summary>
    /// The queued lambda reads the event's handlers when it runs, so one subscribed after the call
    /// but before the next Update is still notified.
    /// </summary>
    private void Raise(Action raise) => _pending.Enqueue(raise);

    private struct Slot(Fill state, double due)
    {
        public Fill State = state;
        public double Due = due;

        /// <summary>
        /// The pattern covers both states before the time test applies, so Loading also has to wait
        /// for Due. The small tolerance absorbs rounding: with Due 11, a clock at 10.9999995
        /// already counts.
        /// </summary>
        public readonly bool IsDue(double now) => State is Fill.Loading or Fill.Waiting && now >= Due - 1e-6;
    }
}
