using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;
using Corvanta.Game.Ads;
using Corvanta.Game.Ads.Attribution;
using Corvanta.Game.Ads.Layer;
using Corvanta.Game.Economy;

namespace Corvanta.Game.Tests.Ads;

/// <summary>A headless game with the ad manager on the given ad settings (the real ad layer unless
/// simulating) and analytics started, recording every event tracked.</summary>
internal sealed class AdsWorld : IDisposable
{
    private readonly AdsSettings _previousAds = AdsSettings.Current;
    private readonly AttributionSettings _previousAttribution = AttributionSettings.Current;

    public AdsWorld(AdsSettings? ads = null, AttributionSettings? attribution = null, bool init = true)
    {
        AdsSettings.Current = ads ?? AdsSettings.Desktop with { Seed = 7 };
        AttributionSettings.Current = attribution ?? AttributionSettings.Windowless;
        AnalyticsManager.Reset();
        Host = new HeadlessHost();
        Log.AddSink(LogLines);
        AnalyticsManager.EventTracked += Record;
        if (init) Manager.Init(RedPacketData.AdAppKey, false, false);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public ISAdManager Manager => ISAdManager.Instance;

    public AdLayer Layer => (AdLayer)Manager.Mediation!;

    public List<string> Events { get; } = [];

    public MemoryLogSink LogLines { get; } = new();

    /// <summary>Runs until the rewarded video and the interstitial have loaded.</summary>
    public void WaitUntilLoaded() => Host.RunUntil(() => Manager.IsRewardedReady() && Manager.IsInterstitialReady(), 10);

    /// <summary>Plays the ad card for <paramref name="seconds"/> and presses its close button.</summary>
    public void WatchAndClose(double seconds)
    {
        var card = Layer.Card ?? throw new InvalidOperationException("no ad card is showing");
        Host.Advance(seconds);
        Host.Click(card.CloseButton!.Node);
        Host.Step();
    }

    public void Dispose()
    {
        AnalyticsManager.EventTracked -= Record;
        Log.RemoveSink(LogLines);
        Host.Dispose();
        AnalyticsManager.Reset();
        AttributionEconomy.Current = null!;
        AdsSettings.Current = _previousAds;
        AttributionSettings.Current = _previousAttribution;
    }

    private void Record(string name, string value) => Events.Add(value.Length == 0 ? name : name + "=" + value);
}
