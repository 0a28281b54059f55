/*
 * Checks the places where the game shows interstitials by itself: at launch, on leaving the win
 * dialog and behind the start cover. The launch tests count calls to the static RewardEveryDay
 * hook, which must run once per launch whether the ad is closed, never closed, late or missing.
 * Most tests use an AdsWorld with a single component added, while the last one starts the whole
 * game up to its menu. Timing is checked just before and just after a limit, so small changes to
 * the delays show up here.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.Ads;
using Corvanta.Game.Ads.Layer;
using Corvanta.Game.Ads.Placement;
using Corvanta.Game.App.Flow;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.Ads;

public sealed class PlacementTests : IDisposable
{
    private int _handOvers;

    /// <summary>
    /// xUnit creates a new instance for each test, so the count starts at zero. The hook is static
    /// and outlives the instance, so Dispose has to clear it.
    /// </summary>
    public PlacementTests() => LoadLaunchInterstitalAd.RewardEveryDay = () => _handOvers++;

    public void Dispose() => LoadLaunchInterstitalAd.RewardEveryDay = null;

    [Fact]
    public void A_launch_interstitial_ready_at_start_hands_over_once_when_closed_and_no_second_one_follows()
    {
        using var ads = new AdsWorld();
        ads.WaitUntilLoaded();
        Launch(ads);
        Assert.Equal(AdCard.Kind.Interstitial, ads.Layer.Card?.AdKind);
        Assert.Equal(0, _handOvers);

        ads.WatchAndClose(AdsSettings.Desktop.InterstitialCloseAfterSeconds);
        Assert.Equal(1, _handOvers);
        // Waiting past the timeout proves that closing the ad also settled the timeout path, which
        // would otherwise hand over a second time.
        ads.Host.Advance(LoadLaunchInterstitalAd.TimeOutSeconds + 1);
        Assert.Null(ads.Layer.Card);
        Assert.Equal(1, _handOvers);
    }

    [Fact]
    public void A_launch_interstitial_whose_close_never_comes_hands_over_when_the_five_seconds_are_up()
    {
        using var ads = new AdsWorld();
        ads.WaitUntilLoaded();
        var launch = Launch(ads);
        // The two advances stop at 0.1 s before and 0.1 s after the limit, so the hand-over must
        // fall inside that 0.2 s window.
        ads.Host.Advance(LoadLaunchInterstitalAd.TimeOutSeconds - 0.1);
        Assert.Equal(0, _handOvers);
        ads.Host.Advance(0.2);
        Assert.Equal(1, _handOvers);
        Assert.True(launch.quit);

        // The card is still up; its late close hands over no second time.
        ads.WatchAndClose(0);
        ads.Host.Advance(LoadLaunchInterstitalAd.TimeOutSeconds);
        Assert.Equal(1, _handOvers);
        Assert.Null(ads.Layer.Card);
    }

    [Fact]
    public void Without_a_ready_interstitial_the_launch_hands_over_at_once_and_may_still_show_a_late_one()
    {
        using var ads = new AdsWorld();
        var launch = Launch(ads);
        // With nothing loaded the player is not kept waiting: the hand-over has already happened.
        // The component goes on looking for an ad until one appears or the time is up.
        Assert.Equal(1, _handOvers);
        Assert.Null(ads.Layer.Card);

        ads.Host.RunUntil(() => ads.Layer.Card != null, LoadLaunchInterstitalAd.TimeOutSeconds);
        Assert.True(launch.quit);
        ads.WatchAndClose(AdsSettings.Desktop.InterstitialCloseAfterSeconds);
        ads.Host.Advance(LoadLaunchInterstitalAd.TimeOutSeconds);
        Assert.Equal(1, _handOvers);
    }

    [Fact]
    public void With_no_fill_the_launch_check_gives_up_after_five_seconds()
    {
        using var ads = new AdsWorld(AdsSettings.Desktop with { FillPercent = 0 });
        var launch = Launch(ads);
        ads.Host.Advance(LoadLaunchInterstitalAd.TimeOutSeconds - 0.1);
        // The hand-over came at the start, so quit is what tells here whether the search for a
        // late ad has ended.
        Assert.False(launch.quit);
        ads.Host.Advance(0.2);
        Assert.True(launch.quit);
        Assert.Equal(1, _handOvers);
        Assert.Null(ads.Layer.Card);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Leaving_the_win_dialog_shows_an_interstitial_unless_the_bonus_video_was_taken(bool tookBonus, bool shown)
    {
        using var ads = new AdsWorld();
        ads.WaitUntilLoaded();
        // The flag says whether the bonus video was taken; true suppresses the interstitial even
        // though one is loaded and ready.
        LevelWinInterstitial.GotoOtherScene(tookBonus);
        Assert.Equal(shown, ads.Layer.Card != null);
        Assert.Equal(shown, ads.Manager.IsPlayingAd());
    }

    [Fact]
    public void The_start_cover_shows_a_ready_interstitial_then_fades_after_three_seconds_and_goes_away()
    {
        using var ads = new AdsWorld();
        ads.WaitUntilLoaded();
        var cover = ads.Host.Runtime.World.Root.CreateChild("Cover");
        cover.Size = World.CanvasSize;
        var back = cover.AddComponent<Image>();
        var component = cover.AddComponent<StartGameAds>();
        // One step lets the new component start before the check interval is measured.
        ads.Host.Step();

        ads.Host.Advance(StartGameAds.CheckInterval);
        Assert.NotNull(ads.Layer.Card);
        // The cover is still opaque and blocking 2.4 s after the ad appeared, and 0.2 s later it
        // lets input through. Input is therefore released when the fade begins, not when it ends.
        ads.Host.Advance(2.4);
        Assert.True(component.BlocksInput && back.RaycastTarget && cover.Opacity == 1);
        ads.Host.Advance(0.2);
        Assert.False(component.BlocksInput || back.RaycastTarget);
        // By 5.4 s after the check the cover is fully transparent yet still active; at 5.7 s it is
        // switched off. Becoming invisible and being deactivated are separate steps.
        ads.Host.Advance(2.8);
        Assert.Equal(0, cover.Opacity);
        Assert.True(cover.ActiveSelf);
        ads.Host.Advance(0.3);
        Assert.False(cover.ActiveSelf);
    }

    [Fact]
    public void With_the_ad_layer_the_first_menu_has_the_banner_the_launch_ad_and_the_cover()
    {
        var previous = AdsSettings.Current;
        // AdsSettings.Current is static, so it is set before the game starts and put back in the
        // finally block, or later tests would run with these settings.
        AdsSettings.Current = AdsSettings.Desktop with { Seed = 3 };
        try
        {
            using var game = new GameHost(skipToMenu: true);
            var ads = ISAdManager.Instance;
            var layer = (AdLayer)ads.Mediation!;
            Assert.True(ads.m_isBannerReady);
            Assert.True(layer.Banner!.IsShown);
            Assert.Equal(AdCard.Kind.Interstitial, layer.Card?.AdKind);
            Assert.NotNull(game.Scenes.Current!.GetComponent<LoadLaunchInterstitalAd>());

            // a second visit to the menu has neither
            game.Host.Advance(3);
            game.Host.PressBack();
            Assert.Null(layer.Card);
            game.Scenes.LoadScene(SceneIndex.Menu);
            game.Host.Step(2);
            Assert.Null(game.Scenes.Current!.GetComponent<LoadLaunchInterstitalAd>());
            Assert.Null(game.Scenes.Current!.FindDeep(LaunchAds.CoverName));
        }
        finally
        {
            AdsSettings.Current = previous;
        }
    }

    /// <summary>
    /// Adds the launch component to a fresh node and steps one frame, so that its start logic has
    /// run before the caller checks anything.
    /// </summary>
    private static LoadLaunchInterstitalAd Launch(AdsWorld ads)
    {
        var launch = ads.Host.Runtime.World.Root.CreateChild("Launch").AddComponent<LoadLaunchInterstitalAd>();
        ads.Host.Step();
        return launch;
    }
}
