using Xunit.Abstractions;
using static Corvanta.Desktop.Tests.OtherProcess;

namespace Corvanta.Desktop.Tests;

/// <summary>Dialogs over the board in the real window: the board plays on after them, their panels hide what
/// lies beneath, and a key tapped by a real X client between two frames still counts.</summary>
public sealed class DialogInputWindowTests(ITestOutputHelper output)
{
    private const string PlayFirstLevel = Xdotool.PlayFirstLevel;

    /// <summary>The game screen's pause button and the pause dialog's Settings button, on the canvas.</summary>
    private const string ClickPause = "click 72 64";
    private const string ClickSettings = "click 360 695";

    [Fact]
    public void Pause_settings_escape_escape_then_a_typed_answer_fills_its_row()
    {
        if (Screenshot.NoDisplay(output)) return;
        using var profile = new TestProfile();
        var shot = profile.PathOf("after-dialogs.png");
        var keys = PlayFirstLevel + $"{ClickPause}; wait 0.8; {ClickSettings}; wait 0.8; key Escape; wait 0.6; key Escape; wait 0.6; " +
            "type are; key Enter";
        var run = DesktopProcess.Run("--profile", profile.Dir, "--keys", keys, "--screenshot", shot, "--after", "1",
            "--window", "540x960", "--ads", "simulate", "--attribution", "organic");
        Assert.True(run.Exit == 0, run.Error);
        var log = File.ReadAllText(profile.PathOf(DesktopProgram.LogFileName));
        Assert.Contains("dialog Settings opened", log);
        var progress = profile.Pref("level_progress");
        Assert.Equal(0, progress.Exit);
        Assert.Equal("111", progress.Value.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[0]);
    }

    [Fact]
    public void A_dialog_panel_over_the_board_is_opaque()
    {
        if (Screenshot.NoDisplay(output)) return;
        using var profile = new TestProfile();
        var shot = profile.PathOf("pause.png");
        var run = DesktopProcess.Run("--profile", profile.Dir, "--keys", PlayFirstLevel + $"type are; key Enter; wait 1; {ClickPause}; wait 1",
            "--screenshot", shot, "--after", "0.5", "--window", "540x960", "--ads", "simulate", "--attribution", "organic");
        Assert.True(run.Exit == 0, run.Error);
        using var image = Screenshot.Load(shot);
        // A strip of the pause panel left of its buttons, over the board and the wheel: pure panel white.
        for (var y = 400; y < 1000; y += 7)
        {
            for (var x = 100; x < 150; x += 5)
            {
                var c = image.At(x, y);
                Assert.True(c.R >= 253 && c.G >= 253 && c.B >= 253, $"({x},{y}) is {c.R},{c.G},{c.B}: the screen shows through the panel");
            }
        }
    }

    [Fact]
    public void A_zero_length_escape_tap_from_xdotool_collects_the_first_days_reward()
    {
        if (Screenshot.NoDisplay(output)) return;
        if (Xdotool.Missing(output)) return;

        using var profile = new TestProfile();
        var log = profile.PathOf(DesktopProgram.LogFileName);
        // The script only keeps the game running; the one key comes from the X server.
        var start = DesktopProcess.Start("--profile", profile.Dir, "--keys", "screen 1; wait 20", "--screenshot", profile.PathOf("menu.png"),
            "--after", "0", "--window", "540x960", "--ads", "simulate", "--attribution", "organic");
        using var game = start;
        var opened = Poll(() => File.Exists(log) && ReadShared(log).Contains("dialog SignIn opened"), TimeSpan.FromSeconds(60));
        Assert.True(opened, "the sign-in dialog did not open");
        // The dialog's show animation is over once it takes the back key; until then the tap is ignored, so retry.
        var collected = false;
        for (var attempt = 0; attempt < 20 && !collected; attempt++)
        {
            Assert.Equal(0, Xdotool.Run($"search --sync --all --pid {game.Id} --name Corvanta windowfocus key --delay 0 Escape"));
            collected = Poll(() => ReadShared(log).Contains("dialog SignIn closed"), TimeSpan.FromSeconds(1.5));
        }

        Assert.True(collected, "the Escape tap did not close the sign-in dialog");
        Assert.True(game.WaitForExit(90_000), "corvanta did not end");
        Assert.Equal((0, "125"), profile.Pref("coins"));
    }
}
