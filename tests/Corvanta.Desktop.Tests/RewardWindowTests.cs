using Xunit.Abstractions;

namespace Corvanta.Desktop.Tests;

/// <summary>The reward screens in the real window, with the embedded server.</summary>
public sealed class RewardWindowTests(ITestOutputHelper output)
{
    /// <summary>The day's reward is collected with the back key; the red packet waits for that.</summary>
    private const string CollectDailyReward = "screen 1; wait 4.5; key Escape";

    [Fact]
    public void The_first_login_red_packet_shows_on_the_first_start_only_and_opening_it_finishes_the_first_login()
    {
        if (Screenshot.NoDisplay(output)) return;
        using var profile = new TestProfile();
        var shot = profile.PathOf("packet.png");
        var run = DesktopProcess.Run("--profile", profile.Dir, "--keys", CollectDailyReward + "; wait 3", "--screenshot", shot,
            "--after", "0.5", "--window", "540x960", "--ads", "simulate");
        Assert.True(run.Exit == 0, run.Error);
        using (var image = Screenshot.Load(shot))
        {
            // the closed envelope's red body under its seal, in the middle of the screen
            var body = image.At(360, 720);
            Assert.True(body.R > 200 && body.G < 110 && body.B < 100, $"no red packet in the middle of the screen: {body}");
        }

        Assert.Equal((0, "1"), profile.Pref("IS_FIRST_LOGIN"));

        // open it (Enter), wait for it to show the cash, collect it (Enter)
        run = DesktopProcess.Run("--profile", profile.Dir, "--keys", "screen 1; wait 6; key Enter; wait 3; key Enter; wait 1",
            "--screenshot", profile.PathOf("after.png"), "--after", "0.2", "--window", "540x960", "--ads", "simulate");
        Assert.True(run.Exit == 0, run.Error);
        Assert.Equal((0, "2"), profile.Pref("IS_FIRST_LOGIN"));

        run = DesktopProcess.Run("--profile", profile.Dir, "--keys", "screen 1; wait 6", "--screenshot", shot, "--after", "0.2",
            "--window", "540x960", "--ads", "simulate");
        Assert.True(run.Exit == 0, run.Error);
        using (var image = Screenshot.Load(shot))
        {
            var body = image.At(360, 720);
            Assert.False(body.R > 200 && body.G < 110 && body.B < 100, "the red packet came back on a later start");
        }
    }

    [Fact]
    public void A_view_step_opens_the_confirmation_window_with_its_texts()
    {
        if (Screenshot.NoDisplay(output)) return;
        using var profile = new TestProfile();
        var shot = profile.PathOf("confirm.png");
        // organic: no red packet comes in between
        var run = DesktopProcess.Run("--profile", profile.Dir, "--keys", CollectDailyReward + "; wait 1; view 16; wait 1", "--screenshot", shot,
            "--after", "0.3", "--window", "540x960", "--ads", "simulate", "--attribution", "organic");
        Assert.True(run.Exit == 0, run.Error);
        using var image = Screenshot.Load(shot);
        var header = image.At(200, 432);
        Assert.True(header.R > 200 && header.G < 110, $"no red header band: {header}");
        var body = image.At(360, 560);
        Assert.True(body.R > 240 && body.G > 240 && body.B > 240, $"no white card body: {body}");
    }
}
