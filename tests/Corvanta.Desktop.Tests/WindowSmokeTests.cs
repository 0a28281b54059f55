using Raylib_cs;
using Xunit.Abstractions;

namespace Corvanta.Desktop.Tests;

/// <summary>The real window under the X server ./test.sh starts.</summary>
public sealed class WindowSmokeTests(ITestOutputHelper output)
{
    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [Fact]
    public void First_start_fades_to_the_menu_screenshots_it_and_stores_mainscene()
    {
        if (!HasDisplay)
        {
            output.WriteLine("skipped: no DISPLAY (./test.sh starts Xvfb)");
            return;
        }
        var profile = DesktopProcess.NewProfile();
        var shot = Path.Combine(profile, "menu.png");
        try
        {
            // simulated ads draw nothing; the first start's daily reward is collected with the back key, and
            // by then the launch cover over the menu has faded
            var run = DesktopProcess.Run("--profile", profile, "--keys", CollectDailyReward, "--screenshot", shot, "--after", "3",
                "--window", "540x960", "--ads", "simulate");
            Assert.True(run.Exit == 0, run.Error);
            Assert.True(File.Exists(shot), "no screenshot written");

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal(720, image.Width);
                Assert.Equal(1280, image.Height);
                // the home screen's Play button (accent orange, left of its caption), not the start-up screen behind the fade
                var play = Raylib.GetImageColor(image, 175, 730);
                Assert.InRange(play.R, 220, 255);
                Assert.InRange(play.G, 100, 140);
                Assert.InRange(play.B, 40, 80);
                Assert.True(DistinctColours(image) > 50, "the screenshot looks blank");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            var get = DesktopProcess.Run("prefs", "get", "mainscene", "--profile", profile);
            Assert.Equal(0, get.Exit);
            Assert.Equal("1", get.Output.Trim());
            Assert.Equal("125", DesktopProcess.Run("prefs", "get", "coins", "--profile", profile).Output.Trim());
        }
        finally
        {
            if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
    }

    [Fact]
    public void The_first_level_played_by_typing_fills_the_board_and_keeps_its_progress()
    {
        if (!HasDisplay)
        {
            output.WriteLine("skipped: no DISPLAY (./test.sh starts Xvfb)");
            return;
        }
        var profile = DesktopProcess.NewProfile();
        var shot = Path.Combine(profile, "level.png");
        // Play from the menu (Enter), close the how-to-play dialog (Enter), then spell two of the three answers
        // of the first level (ARE|EAR|ERA): the second with a letter the wheel no longer has free, and a Backspace.
        const string keys = CollectDailyReward + "; wait 0.6; key Enter; screen 3; wait 1.5; key Enter; wait 0.6;" +
            "type are; key Enter; wait 0.8; type EAE; key Backspace; type AR; key Enter";
        try
        {
            // simulated ads: no launch ad card takes the keys
            var run = DesktopProcess.Run("--profile", profile, "--keys", keys, "--screenshot", shot, "--after", "1.2", "--window", "540x960",
                "--ads", "simulate");
            Assert.True(run.Exit == 0, run.Error);
            Assert.True(File.Exists(shot), "no screenshot written");

            var image = Raylib.LoadImage(shot);
            try
            {
                // Revealed cells are white; the board area (under the top bar, above the preview) shows six.
                var white = 0;
                var all = 0;
                for (var y = 120; y < 620; y += 4)
                    for (var x = 40; x < 680; x += 4)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        all++;
                        if (c.R > 245 && c.G > 245 && c.B > 245) white++;
                    }
                Assert.True(white > all / 10, $"only {white} of {all} board pixels show revealed cells");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            var progress = DesktopProcess.Run("prefs", "get", "level_progress", "--profile", profile);
            Assert.Equal(0, progress.Exit);
            Assert.Equal(["111", "111", "000"], progress.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }
        finally
        {
            if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
    }

    [Fact]
    public void The_first_level_solved_by_keyboard_shows_the_win_dialog_and_next_opens_the_second()
    {
        if (!HasDisplay)
        {
            output.WriteLine("skipped: no DISPLAY (./test.sh starts Xvfb)");
            return;
        }
        var profile = DesktopProcess.NewProfile();
        var shot = Path.Combine(profile, "level2.png");
        // Play, close how-to-play, spell ARE, EAR and ERA; the win dialog opens a second later and Enter presses Next.
        const string keys = CollectDailyReward + "; wait 0.6; key Enter; screen 3; wait 1.5; key Enter; wait 0.6;" +
            "type are; key Enter; wait 0.8; type ear; key Enter; wait 0.8; type era; key Enter; wait 2.5; key Enter; screen 3";
        try
        {
            var run = DesktopProcess.Run("--profile", profile, "--keys", keys, "--screenshot", shot, "--after", "1.5", "--window", "540x960",
                "--ads", "simulate");
            Assert.True(run.Exit == 0, run.Error);
            var log = File.ReadAllText(Path.Combine(profile, DesktopProgram.LogFileName));
            Assert.Contains("dialog Win opened", log);
            Assert.Contains("OSAdManager ShowInterstitial level_win", log);

            var image = Raylib.LoadImage(shot);
            try
            {
                // the second level's board: its cells are there, none revealed yet
                var white = 0;
                var all = 0;
                for (var y = 120; y < 620; y += 4)
                    for (var x = 40; x < 680; x += 4)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        all++;
                        if (c.R > 245 && c.G > 245 && c.B > 245) white++;
                    }
                Assert.True(white < all / 100, $"{white} of {all} board pixels show revealed cells on a new level");
                Assert.True(DistinctColours(image) > 20, "the screenshot looks blank");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            var unlocked = DesktopProcess.Run("prefs", "get", "unlocked_level", "--profile", profile);
            Assert.Equal(0, unlocked.Exit);
            Assert.Equal("1", unlocked.Output.Trim());
        }
        finally
        {
            if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>Waits on the home screen for the first start's daily reward and collects it with the back key.</summary>
    private const string CollectDailyReward = "screen 1; wait 4.5; key Escape";

    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 16)
            for (var x = 0; x < image.Width; x += 16)
            {
                var c = Raylib.GetImageColor(image, x, y);
                seen.Add((c.R << 16) | (c.G << 8) | c.B);
            }
        return seen.Count;
    }
}
