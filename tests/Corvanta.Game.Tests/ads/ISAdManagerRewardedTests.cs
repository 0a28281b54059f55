/*
 * Follows rewarded videos from ShowRewarded to their payout, and checks the events that are sent
 * on the way. Events are kept in order in ads.Events, so a whole-list comparison proves both their
 * sequence and that nothing extra went out. The manager holds one completion and one place for the
 * running video, which is why a second call during playback matters. The last two tests cover the
 * simulated mode, which works without an ad layer, and repeated initialisation.
 */
using Corvanta.Game.Ads;
using Corvanta.Game.Ads.Layer;
using Corvanta.Game.Economy;

namespace Corvanta.Game.Tests.Ads;

public sealed class ISAdManagerRewardedTests
{
    [Fact]
    public void Not_ready_events_go_out_at_most_once_per_three_seconds()
    {
        using var ads = new AdsWorld(AdsSettings.Desktop with { FillPercent = 0 });
        Assert.False(ads.Manager.IsRewardedReady());

        Assert.False(ads.Manager.ShowRewarded("windialog", () => { }, null));
        // The second refusal comes one second after the first and is silent. The third comes at
        // 3.1 s, past the three-second gap, and is reported again.
        ads.Host.Advance(1);
        Assert.False(ads.Manager.ShowRewarded("windialog", () => { }, null));
        Assert.Equal(["ad_rewarded_not_ready", "ad_rewarded_not_ready_windialog"], ads.Events);

        ads.Host.Advance(2.1);
        // An empty place sends the general event alone, without a second one carrying a suffix,
        // and null callbacks are accepted.
        Assert.False(ads.Manager.ShowRewarded("", null, null));
        Assert.Equal(["ad_rewarded_not_ready", "ad_rewarded_not_ready_windialog", "ad_rewarded_not_ready"], ads.Events);
        Assert.Null(ads.Layer.Card);
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_once_before_its_complete_events()
    {
        using var ads = new AdsWorld();
        ads.WaitUntilLoaded();
        var paid = 0;
        Assert.True(ads.Manager.ShowRewarded("windialog", () =>
        {
            paid++;
            // The payout writes into the same list as the events, so the comparison below also
            // fixes its position: after the begin events and before the complete ones.
            ads.Events.Add("paid");
        }, null));
        var card = Assert.IsType<AdCard>(ads.Layer.Card);
        Assert.Equal("windialog", ads.Manager.m_rewardedPlace);
        // The close button exists from the start but stays inactive until the video may be closed.
        Assert.False(card.CloseButton!.Node.ActiveSelf);

        ads.WatchAndClose(AdsSettings.Desktop.RewardedSeconds);
        Assert.Equal(1, paid);
        Assert.Equal(["ad_rewarded_begin", "ad_rewarded_begin_windialog", "paid", "ad_rewarded_complete", "ad_rewarded_complete_windialog"],
            ads.Events);
        Assert.Null(ads.Layer.Card);

        // the next video loads by itself
        ads.Host.RunUntil(ads.Manager.IsRewardedReady, 5);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Closing_a_video_before_its_end_grants_nothing_and_the_back_key_waits_for_the_close_button()
    {
        using var ads = new AdsWorld();
        ads.WaitUntilLoaded();
        var paid = false;
        ads.Manager.ShowRewarded("luckypan", () => paid = true, null);
        var card = ads.Layer.Card!;

        // The back key is tried twice: too early it leaves the same card up, and once the close
        // button is active it closes the video.
        ads.Host.PressBack();
        Assert.Same(card, ads.Layer.Card);
        ads.Host.Advance(AdsSettings.Desktop.RewardedCloseAfterSeconds);
        Assert.True(card.CloseButton!.Node.ActiveSelf);
        ads.Host.PressBack();
        // Letting a full video length pass after the close shows that no payout or complete event
        // arrives late.
        ads.Host.Advance(AdsSettings.Desktop.RewardedSeconds);

        Assert.Null(ads.Layer.Card);
        Assert.False(paid);
        Assert.Equal(["ad_rewarded_begin", "ad_rewarded_begin_luckypan"], ads.Events);
    }

    [Fact]
    public void A_video_stands_still_while_the_game_is_in_the_background()
    {
        using var ads = new AdsWorld();
        ads.WaitUntilLoaded();
        var paid = false;
        ads.Manager.ShowRewarded("rewardButton", () => paid = true, null);
        ads.Host.Advance(1);
        ads.Host.Runtime.ApplicationPause(true);
        ads.Host.Advance(30);
        // One second was watched before the pause, and the thirty seconds in the background took
        // nothing off the countdown. The rest, RewardedSeconds - 1, is then enough to earn the
        // reward.
        Assert.Equal("Reward in 4 s", ads.Layer.Card!.CountdownText);
        ads.Host.Runtime.ApplicationPause(false);
        ads.WatchAndClose(AdsSettings.Desktop.RewardedSeconds - 1);
        Assert.True(paid);
    }

    [Fact]
    public void Each_show_overwrites_the_single_completion_slot()
    {
        using var ads = new AdsWorld();
        ads.WaitUntilLoaded();
        var first = 0;
        ads.Manager.ShowRewarded("", () => first++, null);
        Assert.Equal("", ads.Manager.m_rewardedPlace);
        // a tap while the video plays clears the slot: the running video then pays nobody
        Assert.False(ads.Manager.ShowRewarded("Singin", null, null));

        ads.WatchAndClose(AdsSettings.Desktop.RewardedSeconds);
        Assert.Equal(0, first);
        // The refused call replaces the completion but not the place: the complete event goes out
        // without the Singin suffix, because the running video was started with an empty place.
        Assert.Equal(["ad_rewarded_begin", "ad_rewarded_not_ready", "ad_rewarded_not_ready_Singin", "ad_rewarded_complete"], ads.Events);
    }

    [Fact]
    public void Simulated_ads_are_always_ready_and_complete_two_seconds_after_they_start()
    {
        using var ads = new AdsWorld(AdsSettings.Simulated);
        // Simulated settings create no mediation, so readiness and completion come from the
        // manager itself and ads.Layer has no part in this test.
        Assert.Null(ads.Manager.Mediation);
        Assert.True(ads.Manager.IsRewardedReady());
        Assert.True(ads.Manager.IsInterstitialReady());

        var rewarded = 0;
        var interstitial = 0;
        var start = ads.Host.Clock.RealTime;
        Assert.True(ads.Manager.ShowRewarded("RewardDialog", () => rewarded++, null));
        Assert.True(ads.Manager.IsPlayingAd());
        ads.Host.RunUntil(() => rewarded == 1, 3);
        var took = ads.Host.Clock.RealTime - start;
        // The completion is noticed on a frame, so up to three frames beyond the two seconds are
        // accepted.
        Assert.InRange(took, 2, 2 + (3 * ads.Host.FrameSeconds));
        Assert.False(ads.Manager.IsPlayingAd());

        ads.Manager.ShowInterstitial("level_win", () => interstitial++);
        ads.Host.Advance(2);
        // Exactly two seconds is still too early; the completion has to come within the next three
        // frames.
        Assert.Equal(0, interstitial);
        ads.Host.Advance(3 * ads.Host.FrameSeconds);
        Assert.Equal(1, interstitial);

        ads.Manager.ShowBanner();
        Assert.True(ads.LogLines.Contains("OSAdManager ShowBanner SMART BOTTOM"));
        Assert.Empty(ads.Events);
    }

    [Fact]
    public void Init_runs_once_and_installs_the_manager_for_the_reward_buttons()
    {
        using var ads = new AdsWorld();
        // The manager in AdsWorld already works without this call, as the other tests show.
        // Calling Init again must therefore not start a second ad layer, which the single start
        // line in the log confirms.
        ads.Manager.Init(RedPacketData.AdAppKey, true, true);
        Assert.Single(ads.LogLines.Lines, l => l.Message.StartsWith("ad layer started", StringComparison.Ordinal));
        Assert.Same(ads.Manager, RewardedAds.Current);
        Assert.Same(ads.Manager, ISAdManager.Instance);
        Assert.Equal(ISAdManager.CLASS_NAME, ads.Manager.Node.Name);
    }
}
