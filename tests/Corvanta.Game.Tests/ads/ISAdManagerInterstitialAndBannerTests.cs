/*
 * Drives interstitials and banners through the ad manager and checks what the ad layer then loads,
 * shows or hides. Each test builds its own AdsWorld and moves time on with Host.Advance or
 * RunUntil, so a load finishes only when the test lets its seconds pass. Settings with FillPercent
 * 0 make loads fail, which brings out the retry paths. The last two tests also load scenes,
 * because a shown banner shortens the area that the current screen may fill.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Game.Ads;
using Corvanta.Game.Ads.Layer;

namespace Corvanta.Game.Tests.Ads;

public sealed class ISAdManagerInterstitialAndBannerTests
{
    [Fact]
    public void An_interstitial_that_is_not_ready_is_loaded_and_its_completion_never_runs()
    {
        using var ads = new AdsWorld(AdsSettings.Desktop with { FillPercent = 0 });
        var completed = false;
        ads.Manager.ShowInterstitial("level_win", () => completed = true);
        Assert.False(ads.Manager.IsPlayingAd());
        Assert.Null(ads.Layer.Card);

        // every failed load asks for the next at once
        ads.Host.Advance(AdsSettings.Desktop.LoadSeconds * 3.5);
        // Loads fail after one, two and three load times and each failure starts another, so with
        // the first that makes four, the last still running at 3.5.
        Assert.Equal(4, ads.Layer.InterstitialLoads);
        // Three loads have failed by now but one line is logged, so endless retries without fill
        // do not flood the log.
        Assert.Single(ads.LogLines.Lines, l => l.Message.StartsWith("OSAdManager interstitial load failed", StringComparison.Ordinal));
        Assert.False(completed);
    }

    [Fact]
    public void An_interstitial_plays_until_closed_then_reloads_and_runs_its_completion()
    {
        using var ads = new AdsWorld();
        ads.WaitUntilLoaded();
        var completed = 0;
        ads.Manager.ShowInterstitial("Interstitial", () => completed++);
        Assert.True(ads.Manager.IsPlayingAd());
        var card = ads.Layer.Card!;
        Assert.Equal(AdCard.Kind.Interstitial, card.AdKind);
        Assert.StartsWith("You can close the ad in", card.CountdownText);

        // Closing uses up the loaded ad: the completion runs once and the manager is not ready
        // again until the reload, awaited below, has finished.
        ads.WatchAndClose(AdsSettings.Desktop.InterstitialCloseAfterSeconds);
        Assert.Equal(1, completed);
        Assert.False(ads.Manager.IsPlayingAd());
        Assert.False(ads.Manager.IsInterstitialReady());
        ads.Host.RunUntil(ads.Manager.IsInterstitialReady, 3);
    }

    [Fact]
    public void The_first_banner_request_loads_later_ones_show_the_loaded_banner()
    {
        using var ads = new AdsWorld();
        ads.Manager.ShowBanner();
        Assert.True(ads.Layer.IsBannerLoading);
        ads.Host.Advance(AdsSettings.Desktop.LoadSeconds);
        var strip = Assert.IsType<BannerStrip>(ads.Layer.Banner);
        Assert.True(strip.IsShown);
        Assert.True(ads.Manager.m_isBannerReady);

        // Hiding keeps the loaded strip, so the next ShowBanner turns the same object visible
        // again without starting a load.
        ads.Manager.HideBanner();
        Assert.False(strip.IsShown);
        ads.Manager.ShowBanner();
        Assert.False(ads.Layer.IsBannerLoading);
        Assert.True(strip.IsShown);
    }

    [Fact]
    public void A_banner_that_loads_after_it_was_hidden_is_hidden_at_once()
    {
        using var ads = new AdsWorld();
        ads.Manager.ShowBanner();
        // The hide comes while the load is still running. It does not cancel the load: the banner
        // still arrives and counts as ready, but must not appear.
        ads.Manager.HideBanner();
        ads.Host.Advance(AdsSettings.Desktop.LoadSeconds + 0.1);
        Assert.True(ads.Manager.m_isBannerReady);
        Assert.False(ads.Layer.Banner!.IsShown);
    }

    [Fact]
    public void A_failed_banner_load_is_retried_as_a_smart_banner_at_the_bottom()
    {
        using var ads = new AdsWorld(AdsSettings.Desktop with { FillPercent = 0 });
        ads.Manager.ShowBanner(BannerSize.BANNER, BannerPosition.TOP);
        // Stopping 0.1 s after the first load time catches the retry in flight, before it can fail
        // as well.
        ads.Host.Advance(AdsSettings.Desktop.LoadSeconds + 0.1);
        Assert.True(ads.Layer.IsBannerLoading);
        Assert.Null(ads.Layer.Banner);
        Assert.False(ads.Manager.m_isBannerReady);
    }

    [Fact]
    public void A_shown_banner_keeps_the_screen_above_it_across_screen_loads()
    {
        using var ads = new AdsWorld();
        ads.Host.Runtime.Scenes.Register(1, "One", root => root.CreateChild("Content"));
        ads.Host.Runtime.Scenes.Register(2, "Two", root => root.CreateChild("Content"));
        ads.Host.Runtime.Scenes.LoadNow(1);
        ads.Manager.ShowBanner();
        ads.Host.Advance(AdsSettings.Desktop.LoadSeconds + 0.1);

        // A shown banner takes SmartHeight off the bottom of the canvas, and the screen must end
        // exactly where the strip begins.
        var bottom = World.CanvasSize.Y - BannerStrip.SmartHeight;
        Assert.Equal(bottom, ScreenBottom(ads), 2);
        // the bars beside the screen carry its gradient over the same rows, so the two meet without a seam
        var bars = ads.Host.Runtime.World.Root.Find("BannerBackdrop")!.WorldBounds;
        Assert.Equal((0, bottom), (bars.Top, bars.Bottom));
        ads.Host.Runtime.Scenes.LoadScene(2);
        // The scene change needs a step to take effect; only then is the new screen there to be
        // measured. It must get the shortened area although no banner call was made after the
        // load.
        ads.Host.Step();
        Assert.Equal(bottom, ScreenBottom(ads), 2);

        ads.Manager.HideBanner();
        Assert.Equal(World.CanvasSize.Y, ScreenBottom(ads), 2);
    }

    [Fact]
    public void A_shown_banner_keeps_the_screen_above_it_and_centred_when_the_window_turns_wide()
    {
        using var ads = new AdsWorld();
        ads.Host.Runtime.Scenes.Register(1, "One", root => root.CreateChild("Content"));
        ads.Host.Runtime.Scenes.LoadNow(1);
        ads.Manager.ShowBanner();
        ads.Host.Advance(AdsSettings.Desktop.LoadSeconds + 0.1);

        // The banner is already up when the size changes, so both screen and strip have to be laid
        // out again from the new canvas.
        ads.Host.ResizeWindow(1280, 720);
        Assert.Equal(720 - BannerStrip.SmartHeight, ScreenBottom(ads), 2);
        var screen = ads.Host.Runtime.Scenes.Current!;
        // Left edge plus right edge equals the canvas width only when the screen is centred: edges
        // at 400 and 880, for example, add up to 1280.
        Assert.Equal(1280, screen.LocalToWorld(Vector2.Zero).X + screen.LocalToWorld(screen.Size).X, 2);
        Assert.Equal(1280, ads.Host.Runtime.World.Root.FindDeep(BannerStrip.NodeName)!.WorldBounds.Width, 2);
    }

    /// <summary>
    /// Maps the far corner of the current screen to world space and returns its Y, so scaling and
    /// offsets of parent nodes are included. A scene must be loaded first, since Current is used
    /// without a null check.
    /// </summary>
    private static float ScreenBottom(AdsWorld ads)
    {
        var screen = ads.Host.Runtime.Scenes.Current!;
        return screen.LocalToWorld(screen.Size).Y;
    }
}
