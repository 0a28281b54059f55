using Xunit.Abstractions;

namespace Corvanta.Desktop.Tests;

/// <summary>The ad layer in the real window: the launch interstitial's ad card over the menu with the banner
/// strip below it, and the events the run logged.</summary>
public sealed class AdLayerWindowTests(ITestOutputHelper output)
{
    [Fact]
    public void The_launch_interstitial_and_the_banner_are_drawn_and_the_run_s_events_are_printed()
    {
        if (Screenshot.NoDisplay(output)) return;
        using var test = new TestProfile();
        var profile = test.Dir;
        var shot = test.PathOf("ad.png");
        var run = DesktopProcess.Run("--profile", profile, "--screenshot", shot, "--after", "4", "--window", "540x960");
        Assert.True(run.Exit == 0, run.Error);
        using (var image = Screenshot.Load(shot))
        {
            // the ad card's teal lower half and the light banner strip at the bottom
            var card = image.At(360, 1080);
            Assert.InRange(card.G, 90, 130);
            Assert.InRange(card.B, 100, 140);
            Assert.True(card.R < 40, $"card red {card.R}");
            var banner = image.At(700, 1270);
            Assert.True(banner.R > 230 && banner.G > 230 && banner.B > 220, $"banner {banner.R},{banner.G},{banner.B}");
        }

        var events = DesktopProcess.Run("events", "--profile", profile);
        Assert.Equal(0, events.Exit);
        var lines = events.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.Contains("event      mainscene  mainscene=1", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("conversion Non-organic", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("event      organic_no", StringComparison.Ordinal));

        var json = DesktopProcess.Run("events", "--json", "--profile", profile);
        Assert.All(json.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries),
            l => Assert.Equal(System.Text.Json.JsonValueKind.Object, System.Text.Json.JsonDocument.Parse(l).RootElement.ValueKind));
    }
}
