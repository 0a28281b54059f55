using Xunit.Abstractions;

namespace Corvanta.Desktop.Tests;

/// <summary>The real window under the X server ./test.sh starts.</summary>
public sealed class WindowSmokeTests(ITestOutputHelper output)
{
    // These runs play the puzzle as an organic install: the reward economy (and its first-login red packet,
    // which would take the keys) stays out of the way.

    /// <summary>Waits on the home screen for the first start's daily reward and collects it with the back key.</summary>
    private const string CollectDailyReward = "screen 1; wait 4.5; key Escape";

    /// <summary>From the home screen: Play (Enter), then close the how-to-play dialog of the first level (Enter).</summary>
    private const string PlayFirstLevel = CollectDailyReward + "; wait 0.6; key Enter; screen 3; wait 1.5; key Enter; wait 0.6;";

    [Fact]
    public void First_start_fades_to_the_menu_screenshots_it_and_stores_mainscene()
    {
        if (Screenshot.NoDisplay(output)) return;
        using var profile = new TestProfile();
        var shot = profile.PathOf("menu.png");
        // simulated ads draw nothing; the first start's daily reward is collected with the back key, and
        // by then the launch cover over the menu has faded
        var run = DesktopProcess.Run("--profile", profile.Dir, "--keys", CollectDailyReward, "--screenshot", shot, "--after", "3",
            "--window", "540x960", "--ads", "simulate", "--attribution", "organic");
        Assert.True(run.Exit == 0, run.Error);

        using (var image = Screenshot.Load(shot))
        {
            Assert.Equal((720, 1280), (image.Width, image.Height));
            // the home screen's Play button (accent orange, left of its caption), not the start-up screen behind the fade
            var play = image.At(175, 730);
            Assert.InRange(play.R, 220, 255);
            Assert.InRange(play.G, 100, 140);
            Assert.InRange(play.B, 40, 80);
            Assert.True(image.DistinctColours() > 50, "the screenshot looks blank");
        }

        Assert.Equal((0, "1"), profile.Pref("mainscene"));
        Assert.Equal((0, "125"), profile.Pref("coins"));
    }

    [Fact]
    public void The_first_level_played_by_typing_fills_the_board_and_keeps_its_progress()
    {
        if (Screenshot.NoDisplay(output)) return;
        using var profile = new TestProfile();
        var shot = profile.PathOf("level.png");
        // Two of the three answers of the first level (ARE|EAR|ERA): the second with a letter the wheel no longer
        // has free, and a Backspace.
        const string keys = PlayFirstLevel + "type are; key Enter; wait 0.8; type EAE; key Backspace; type AR; key Enter";
        // simulated ads: no launch ad card takes the keys
        var run = DesktopProcess.Run("--profile", profile.Dir, "--keys", keys, "--screenshot", shot, "--after", "1.2",
            "--window", "540x960", "--ads", "simulate", "--attribution", "organic");
        Assert.True(run.Exit == 0, run.Error);

        using (var image = Screenshot.Load(shot))
        {
            // revealed cells are white; two of the three rows are
            var share = image.BoardWhiteShare();
            Assert.True(share > 0.1, $"only {share:P1} of the board area shows revealed cells");
        }

        var progress = profile.Pref("level_progress");
        Assert.Equal(0, progress.Exit);
        Assert.Equal(["111", "111", "000"], progress.Value.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void The_first_level_solved_by_keyboard_shows_the_win_dialog_and_next_opens_the_second()
    {
        if (Screenshot.NoDisplay(output)) return;
        using var profile = new TestProfile();
        var shot = profile.PathOf("level2.png");
        // ARE, EAR and ERA; the win dialog opens a second later and Enter presses Next.
        const string keys = PlayFirstLevel +
            "type are; key Enter; wait 0.8; type ear; key Enter; wait 0.8; type era; key Enter; wait 2.5; key Enter; screen 3";
        var run = DesktopProcess.Run("--profile", profile.Dir, "--keys", keys, "--screenshot", shot, "--after", "1.5",
            "--window", "540x960", "--ads", "simulate", "--attribution", "organic");
        Assert.True(run.Exit == 0, run.Error);
        var log = File.ReadAllText(profile.PathOf(DesktopProgram.LogFileName));
        Assert.Contains("dialog Win opened", log);
        Assert.Contains("OSAdManager ShowInterstitial level_win", log);

        using (var image = Screenshot.Load(shot))
        {
            // the second level's board: its cells are there, none revealed yet
            var share = image.BoardWhiteShare();
            Assert.True(share < 0.01, $"{share:P1} of the board area shows revealed cells on a new level");
            Assert.True(image.DistinctColours() > 20, "the screenshot looks blank");
        }

        Assert.Equal((0, "1"), profile.Pref("unlocked_level"));
    }
}
