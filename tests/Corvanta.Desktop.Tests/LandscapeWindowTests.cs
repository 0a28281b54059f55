using Xunit.Abstractions;
using static Corvanta.Desktop.Tests.OtherProcess;

namespace Corvanta.Desktop.Tests;

/// <summary>The game screen in a wide and a tall real window, and a window turned wide mid-level: the
/// screenshot (the canvas itself) shows the board and the wheel where each layout puts them.</summary>
public sealed class LandscapeWindowTests(ITestOutputHelper output)
{
    private const string PlayFirstLevel = Xdotool.PlayFirstLevel;

    /// <summary>Where a layout puts the board (a rectangle of the canvas) and the wheel's centre, and a point of
    /// plain background level with the wheel's centre.</summary>
    private sealed record Layout(int Width, int Height, (int L, int T, int R, int B) Board, (int X, int Y) Wheel, (int X, int Y) Beside);

    private static readonly Layout Landscape = new(1280, 720, (60, 130, 600, 700), (952, 439), (1265, 439));
    private static readonly Layout Portrait = new(720, 1280, (40, 120, 680, 620), (360, 938), (12, 938));

    [Theory]
    [InlineData("1280x720", true)]
    [InlineData("720x1280", false)]
    public void The_game_screen_puts_the_board_and_the_wheel_where_the_windows_shape_says(string window, bool wide)
    {
        if (Screenshot.NoDisplay(output)) return;
        using var profile = new TestProfile();
        var shot = profile.PathOf("game.png");
        var run = DesktopProcess.Run("--profile", profile.Dir, "--keys", PlayFirstLevel + "type are; key Enter", "--screenshot", shot,
            "--after", "1.2", "--window", window, "--ads", "simulate", "--attribution", "organic");
        Assert.True(run.Exit == 0, run.Error);
        AssertLayout(shot, wide ? Landscape : Portrait);
    }

    [Fact]
    public void A_tall_window_turned_wide_mid_level_lays_the_game_out_for_landscape_and_keeps_the_board()
    {
        if (Screenshot.NoDisplay(output)) return;
        if (Xdotool.Missing(output)) return;

        using var profile = new TestProfile();
        var log = profile.PathOf(DesktopProgram.LogFileName);
        var shot = profile.PathOf("turned.png");
        // The script answers a word, then waits while the window is turned from outside.
        using var game = DesktopProcess.Start("--profile", profile.Dir, "--keys", PlayFirstLevel + "type are; key Enter; wait 8",
            "--screenshot", shot, "--after", "0.5", "--window", "720x1280", "--ads", "simulate", "--attribution", "organic");
        Assert.True(Poll(() => File.Exists(log) && ReadShared(log).Contains("dialog HowtoPlay closed"), TimeSpan.FromSeconds(60)),
            "the level did not start");
        // The script types its word 0.6 s after closing how-to-play; the turn comes after it.
        Thread.Sleep(2000);
        Assert.Equal(0, Xdotool.Run($"search --sync --all --pid {game.Id} --name Corvanta windowsize 1280 720"));
        Assert.True(Poll(() => ReadShared(log).Contains("canvas 1280x720 (landscape)"), TimeSpan.FromSeconds(10)), "the canvas did not turn");
        Assert.True(game.WaitForExit(90_000), "corvanta did not end");
        AssertLayout(shot, Landscape);
        var progress = profile.Pref("level_progress");
        Assert.Equal("111", progress.Value.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[0]);
    }

    /// <summary>The found word's row shows white in the board's place and the wheel's disk is lighter than the
    /// background beside it; for the other layout both checks fail.</summary>
    private static void AssertLayout(string shot, Layout layout)
    {
        using var image = Screenshot.Load(shot);
        Assert.Equal((layout.Width, layout.Height), (image.Width, image.Height));
        var (l, t, r, b) = layout.Board;
        var share = image.WhiteShare(l, t, r, b);
        Assert.True(share > 0.05, $"only {share:P1} of the board's place shows revealed cells");
        var disk = image.At(layout.Wheel.X, layout.Wheel.Y);
        var beside = image.At(layout.Beside.X, layout.Beside.Y);
        Assert.True(disk.R - beside.R > 20 && disk.B - beside.B > 20,
            $"the wheel's centre ({disk.R},{disk.G},{disk.B}) is not the disk over the background ({beside.R},{beside.G},{beside.B})");
    }
}
