/*
 * Checks how the install is judged organic or not, and what analytics writes down on the way.
 * Started sets up a headless game in which a simulated answer arrives after a chosen delay, and
 * the callbacks object waits for it up to a time-out. Whichever comes first decides: it sets the
 * organic flag and tells the economy, here a recorder that keeps the calls in order. Time is the
 * host's virtual clock, so a test picks the winner by how far it advances.
 */
using Corvanta.Game.Ads;
using Corvanta.Game.Ads.Analytics;
using Corvanta.Game.Ads.Attribution;
using Corvanta.Game.Ads.Layer;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.Tests.Ads;

public sealed class AttributionTests
{
    /// <summary>
    /// The last row never gets an answer: the time-out makes the install organic, with no decision
    /// event and nothing marked as saved.
    /// </summary>
    [Theory]
    [InlineData(AttributionMode.NonOrganic, 3, false, "organic_no", "demo_network")]
    [InlineData(AttributionMode.Organic, 3, true, "organic_yes", "")]
    [InlineData(AttributionMode.None, 0, true, null, "")]
    public void The_conversion_data_or_the_eight_second_time_out_decides_whether_the_install_is_organic(
        AttributionMode mode, double delay, bool organic, string? decisionEvent, string mediaSource)
    {
        var economy = new RecordingEconomy();
        using var ads = Started(mode, delay, economy);
        // A little past the delay, so the answer has been handled and not merely become due.
        ads.Host.Advance(delay + 0.1);
        if (decisionEvent != null)
        {
            Assert.Contains(decisionEvent, ads.Events);
        }
        else
        {
            // Without an answer the economy must hear nothing until the time-out has passed.
            Assert.Empty(economy.Calls);
            ads.Host.Advance(AppsFlyerTrackerCallbacks.TimeOutSeconds);
        }

        Assert.True(AppsFlyerTrackerCallbacks.isCallBack);
        Assert.Equal(organic, UserDefault.getInstance().getBoolForKey(GameSaveKey.ISORGANIC));
        Assert.Equal([!organic], economy.Calls);
        Assert.Equal(mediaSource, AppsFlyerTrackerCallbacks.GetMediaSource());
        Assert.Equal(decisionEvent != null, UserDefault.getInstance().getBoolForKey(GameSaveKey.isstsaved));
    }

    /// <summary>
    /// Broken JSON, valid JSON that is an array instead of an object, and no payload at all. None
    /// may throw or settle the question, so the economy is told only once, by the time-out.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[\"Non-organic\"]")]
    [InlineData(null)]
    public void Unreadable_conversion_data_counts_as_none_and_the_time_out_decides(string? payload)
    {
        var economy = new RecordingEconomy();
        using var ads = Started(AttributionMode.None, 0, economy);
        AppsFlyerTrackerCallbacks.instance!.onConversionDataSuccess(payload);
        Assert.False(AppsFlyerTrackerCallbacks.isCallBack);
        Assert.Empty(economy.Calls);

        ads.Host.Advance(AppsFlyerTrackerCallbacks.TimeOutSeconds + 0.1);
        Assert.True(AppsFlyerTrackerCallbacks.isCallBack);
        Assert.True(UserDefault.getInstance().getBoolForKey(GameSaveKey.ISORGANIC));
        Assert.Equal([false], economy.Calls);
        Assert.False(UserDefault.getInstance().getBoolForKey(GameSaveKey.isstsaved));
    }

    [Fact]
    public void A_non_organic_answer_after_the_time_out_turns_the_install_non_organic()
    {
        var economy = new RecordingEconomy();
        using var ads = Started(AttributionMode.NonOrganic, 10, economy);
        // Before any decision the media source reads "organic". It is an empty string only after
        // an organic answer or a time-out.
        Assert.Equal("organic", AppsFlyerTrackerCallbacks.GetMediaSource());
        // Past the time-out at 8 seconds but short of the answer at 10, so the install is organic
        // for now. Two more seconds bring the answer, which overrides that and gives the economy a
        // second call.
        ads.Host.Advance(8.2);
        Assert.True(UserDefault.getInstance().getBoolForKey(GameSaveKey.ISORGANIC));

        ads.Host.Advance(2);
        Assert.False(UserDefault.getInstance().getBoolForKey(GameSaveKey.ISORGANIC));
        Assert.Equal([false, true], economy.Calls);
        Assert.Equal("demo_network", ads.Host.Runtime.Settings.GetString(AppsFlyerTrackerCallbacks.AF_media_source));
        Assert.Equal("demo_campaign", ads.Host.Runtime.Settings.GetString(AppsFlyerTrackerCallbacks.AF_media_campaign));
        Assert.Equal("demo_network", AppsFlyerTrackerCallbacks.GetMediaSource());
    }

    [Fact]
    public void Every_event_lands_in_the_profile_log_with_its_one_pair_including_those_tracked_before_start()
    {
        AnalyticsManager.Reset();
        using var ads = new AdsWorld(attribution: AttributionSettings.Desktop with { DelaySeconds = 1 }, init: false);
        // Tracked while analytics hasn't started, so it has to be held back and written after the
        // start entry.
        AnalyticsManager.TrackEvent("mainscene", "1");
        Assert.False(AnalyticsManager.m_init);
        AppsFlyerTrackerCallbacks.FindOrCreate();
        ads.Host.Step();
        AnalyticsManager.TrackEvent("x", "1");
        // The third argument becomes the key of the logged pair in place of the event name, giving
        // level = 1. Without it the name is the key, as with x.
        AnalyticsManager.TrackEvent("level_20", "1", "level");
        ads.Host.Advance(1.1);

        var log = Path.Combine(ads.Host.ProfileDirectory, AttributionSettings.EventLogFileName);
        var entries = EventLog.Read(log).Select(e => e.Entry!).ToList();
        Assert.Equal(["start", "event", "event", "event", "conversion", "event"], entries.Select(e => e.Kind));
        Assert.Equal(("com.corvanta.wordgame", "NonOrganic"), (entries[0].Name, entries[0].Values["mode"]));
        Assert.Equal(new Dictionary<string, string> { ["mainscene"] = "1" }, entries[1].Values);
        Assert.Equal(new Dictionary<string, string> { ["x"] = "1" }, entries[2].Values);
        Assert.Equal(new Dictionary<string, string> { ["level"] = "1" }, entries[3].Values);
        Assert.Equal("Non-organic", entries[4].Values["af_status"]);
        Assert.Equal("organic_no", entries[5].Name);
        // The log is a readable file in the profile, so the app key must not appear in it.
        Assert.DoesNotContain(AnalyticsManager.AF_APP_KEY, File.ReadAllText(log));
        Assert.IsType<AppsflyerMgr>(Assert.Single(AnalyticsManager.m_analyticsList));
    }

    [Fact]
    public void The_install_time_is_stored_on_the_first_start_and_read_back_later()
    {
        using var ads = Started(AttributionMode.None, 0, new RecordingEconomy());
        var first = AnalyticsManager.installTime;
        Assert.Equal(ads.Host.Clock.Now.Date, first.Date);
        // Moves the clock so that an install time taken afresh would differ from the first. Reset
        // drops the state in memory, which leaves the stored value as the only source for a match.
        ads.Host.Advance(5);
        AnalyticsManager.Reset();
        AnalyticsManager.Init();
        Assert.Equal(first, AnalyticsManager.installTime);
    }

    /// <summary>
    /// Values become text whatever their JSON type, so true reads as "true". A null or absent field
    /// reads as empty, and the unknown array is passed over without failing the parse.
    /// </summary>
    [Theory]
    [InlineData("{\"af_status\":\"Non-organic\",\"media_source\":\"net\",\"campaign\":\"c\",\"iscache\":true}", "Non-organic", "net", "true")]
    [InlineData("{\"af_status\":null,\"extra\":[1,2]}", "", "", "")]
    public void Conversion_data_is_read_as_text_fields(string json, string status, string source, string cache)
    {
        var data = conversionDataClass.Parse(json);
        Assert.Equal((status, source, cache), (data.af_status, data.media_source, data.iscache));
    }

    /// <summary>
    /// The order matters: the economy and the settings must be in place before FindOrCreate, and
    /// the host step then lets the callbacks object start. Disposing the returned world clears the
    /// economy again.
    /// </summary>
    private static AdsWorld Started(AttributionMode mode, double delay, RecordingEconomy economy)
    {
        AttributionEconomy.Current = economy;
        var ads = new AdsWorld(AdsSettings.Simulated, AttributionSettings.Windowless with { Mode = mode, DelaySeconds = delay }, init: false);
        AppsFlyerTrackerCallbacks.FindOrCreate();
        ads.Host.Step();
        return ads;
    }

    /// <summary>
    /// Keeps the calls in order, so a test can check how often the economy was told as well as what
    /// it heard last.
    /// </summary>
    private sealed class RecordingEconomy : IAttributionEconomy
    {
        public List<bool> Calls { get; } = [];

        public void SetAppsFlyerDataOK(bool ok) => Calls.Add(ok);
    }
}
