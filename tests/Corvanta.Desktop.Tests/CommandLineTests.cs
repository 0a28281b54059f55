/*
 * Checks the command line at two levels. DesktopOptions.Parse is called alone to see how arguments
 * become option values or a UsageException, and DesktopProgram.Run is called directly, in the test
 * process, for the events, prefs and notifications commands. Run gets string writers for its
 * output and errors, so a test can assert both texts along with the exit code. Tests that need
 * stored state first write it into a TestProfile directory, then name that directory with
 * --profile.
 */
using System.Text.Json;
using Corvanta.Desktop.Cli;
using Corvanta.Desktop.Scripting;
using Corvanta.Engine.Input;
using Corvanta.Engine.Storage;
using Corvanta.Game.App.Reminders;

namespace Corvanta.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each row pairs arguments with the start of the expected message. The ad-fill rows, 101 and
    /// -5, lie outside 0..100 on either side. The click at 800 1000 is refused although the parsing
    /// test below accepts 1200 700 and 360 1200.5, so a point is judged as a pair and not by one
    /// limit for x and another for y.
    /// </summary>
    [Theory]
    [InlineData("--after", "--after needs a value")]
    [InlineData("--after x", "--after takes a number of seconds")]
    [InlineData("--window 10x10", "--window takes WIDTHxHEIGHT")]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("prefs", "prefs takes list or get KEY")]
    [InlineData("prefs get", "prefs get needs a KEY")]
    [InlineData("notifications now", "notifications takes no arguments")]
    [InlineData("play now", "unknown command play now")]
    [InlineData("--keys jump", "--keys: cannot read the step \"jump\"")]
    [InlineData("--keys key;key_Hyper", "--keys: cannot read the step \"key\"")]
    [InlineData("--keys wait_-1", "--keys: cannot read the step \"wait -1\"")]
    [InlineData("--keys ;;", "--keys needs at least one step")]
    [InlineData("--keys click_800_1000", "--keys: cannot read the step \"click 800 1000\"")]
    [InlineData("--ads video", "--ads takes layer or simulate")]
    [InlineData("--ad-fill 101", "--ad-fill takes a percentage 0..100")]
    [InlineData("--ad-fill -5", "--ad-fill takes a percentage 0..100")]
    [InlineData("--ad-load soon", "--ad-load takes a number of seconds")]
    [InlineData("--attribution paid", "--attribution takes organic, non-organic or none")]
    [InlineData("--attribution-delay 4000", "--attribution-delay takes a number of seconds")]
    [InlineData("events all", "events takes no arguments")]
    [InlineData("--server ftp://example.org", "--server takes an http or https address")]
    [InlineData("--server example.org", "--server takes an http or https address")]
    public void Bad_arguments_say_what_is_wrong(string args, string message)
    {
        // Spaces separate arguments and an underscore stands for a space inside one, so the split
        // must come before the replacement. "--keys key;key_Hyper" becomes two arguments, "--keys"
        // and "key;key Hyper", and the message then names the first bad step, "key".
        var error = Assert.Throws<UsageException>(() => DesktopOptions.Parse([.. args.Split(' ').Select(a => a.Replace('_', ' '))]));
        // Only the beginning is compared, so a message may go on after the expected text.
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Options_and_commands_parse()
    {
        var play = DesktopOptions.Parse(["--profile", "/tmp/p", "--screenshot", "s.png", "--after", "2.5", "--window", "600x900"]);
        Assert.Equal(DesktopOptions.Mode.Play, play.Command);
        Assert.Equal(("/tmp/p", "s.png", 2.5, 600, 900), (play.Profile, play.ScreenshotPath, play.ScreenshotAfter, play.WindowWidth, play.WindowHeight));

        // The script mixes its separators and spacing on purpose: steps end at a semicolon or a
        // newline, blanks around them are dropped, and "KEY" reads the same as "key". Seven steps
        // must come out, in the order written.
        var keys = DesktopOptions.Parse(["--keys", "screen 3; wait 1.5\ntype Tea ; key enter;KEY Backspace; click 360 1200.5; click 1200 700"]).Keys!;
        Assert.Equal<KeyScript.Step>(
            [new KeyScript.WaitScreen(3), new KeyScript.Wait(1.5), new KeyScript.Type("Tea"), new KeyScript.Press(Key.Enter), new KeyScript.Press(Key.Backspace),
                new KeyScript.Click(360, 1200.5f), new KeyScript.Click(1200, 700)],
            keys.Steps);

        var get = DesktopOptions.Parse(["prefs", "get", "coins", "--profile", "/tmp/p"]);
        Assert.Equal((DesktopOptions.Mode.PrefsGet, "coins"), (get.Command, get.PrefsKey));
        // Help wins over an incomplete command: "prefs" without list or get would otherwise be
        // refused, as a row above shows.
        Assert.Equal(DesktopOptions.Mode.Help, DesktopOptions.Parse(["prefs", "--help"]).Command);
    }

    [Fact]
    public void Ad_and_attribution_options_reach_the_game_s_settings()
    {
        // An empty argument list must still yield complete settings, so these values pin the
        // defaults a plain start plays with.
        var defaults = DesktopOptions.Parse([]);
        var ads = DesktopProgram.AdsSettingsOf(defaults);
        var attribution = DesktopProgram.AttributionSettingsOf(defaults);
        Assert.Equal((false, 100, 1.0), (ads.SimulateAds, ads.FillPercent, ads.LoadSeconds));
        Assert.Equal((Game.Ads.Attribution.AttributionMode.NonOrganic, 2.0, "demo_network", true),
            (attribution.Mode, attribution.DelaySeconds, attribution.MediaSource, attribution.WriteEventLog));

        var set = DesktopOptions.Parse(["--ads", "simulate", "--ad-fill", "40", "--ad-load", "0.5", "--attribution", "none",
            "--attribution-delay", "12"]);
        Assert.Equal((true, 40, 0.5), (DesktopProgram.AdsSettingsOf(set).SimulateAds, set.AdFillPercent, set.AdLoadSeconds));
        Assert.Equal((Game.Ads.Attribution.AttributionMode.None, 12.0), (set.Attribution, set.AttributionDelay));
        Assert.Equal(Game.Ads.Attribution.AttributionMode.Organic, DesktopOptions.Parse(["--attribution", "organic"]).Attribution);

        // Without --server there is no address at all, rather than a default one.
        Assert.Null(defaults.ServerUrl);
        Assert.Equal("http://game.example:5080", DesktopOptions.Parse(["--server", "http://game.example:5080"]).ServerUrl);

        var events = DesktopOptions.Parse(["events", "--json", "--profile", "/tmp/p"]);
        Assert.Equal((DesktopOptions.Mode.Events, true), (events.Command, events.EventsJson));
    }

    [Fact]
    public void Events_print_a_profile_s_log_oldest_first_and_skip_lines_that_are_not_records()
    {
        using var test = new TestProfile();
        var profile = test.Dir;
        // The directory exists but holds no log, which must end in exit code 1 with a message.
        Directory.CreateDirectory(profile);
        var error = new StringWriter();
        Assert.Equal(1, DesktopProgram.Run(["events", "--profile", profile], new StringWriter(), error));
        Assert.Contains("no events logged", error.ToString());

        var log = Path.Combine(profile, Game.Ads.Attribution.AttributionSettings.EventLogFileName);
        var at = new DateTime(2026, 3, 1, 9, 30, 0);
        var older = new Game.Ads.Attribution.EventLogEntry(at, 1, "event", "mainscene", new Dictionary<string, string> { ["mainscene"] = "1" });
        // The copy keeps the time of the older entry, so the timestamps cannot tell the two apart.
        // The expected order therefore depends on the ".1" file being read before the current log.
        var newer = older with { Name = "level_20", Values = new Dictionary<string, string> { ["level_20"] = "1" } };
        File.WriteAllText(log + ".1", older.ToJson() + "\n");
        // The broken line comes first in the current log, so the test also shows that reading
        // continues after it.
        File.WriteAllText(log, "not json\n" + newer.ToJson() + "\n");

        var output = new StringWriter();
        error = new StringWriter();
        Assert.Equal(0, DesktopProgram.Run(["events", "--profile", profile], output, error));
        // The kind is padded to ten characters and followed by a space, which puts six spaces
        // after "event".
        Assert.Equal(["2026-03-01 09:30:00  event      mainscene  mainscene=1", "2026-03-01 09:30:00  event      level_20  level_20=1"],
            output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // A skipped line is reported by file name and line number, counted from 1, while the exit
        // code stays 0.
        Assert.Contains("events.jsonl:1 is not an event record", error.ToString());
    }

    [Fact]
    public void Prefs_on_a_profile_that_was_never_started_says_so()
    {
        var error = new StringWriter();
        using var profile = new TestProfile();
        var exit = DesktopProgram.Run(["prefs", "list", "--profile", profile.Dir], new StringWriter(), error);
        Assert.Equal(1, exit);
        Assert.Contains("no settings stored", error.ToString());
    }

    [Fact]
    public void Notifications_lists_the_profile_s_schedule_soonest_first()
    {
        using var test = new TestProfile();
        var profile = test.Dir;
        // Saving an unrelated setting gives the profile a settings store without a schedule, the
        // case that must print the empty message.
        var store = FileSettingsStore.OpenProfile(profile);
        store.SetInt("coins", 100);
        store.Save();
        Assert.Equal("no notifications scheduled", RunNotifications(profile).Trim());

        // The later reminder is listed first, so the expected output proves sorting by due time.
        // One already shown stays in the list and is marked at its end.
        List<LocalNotification> schedule =
        [
            new() { Id = 3, Due = "2026-01-05 12:00:00", Title = "Coin gift", Text = "You got 5 free coins. Let's play and challenge yourself" },
            new() { Id = 1, Due = "2026-01-02 12:00:00", Title = "Unlock letter", Text = "We unlocked a letter A for you. Open the game and continue :)", Shown = true },
        ];
        store.SetString(LocalNotifications.Key, JsonSerializer.Serialize(schedule));
        store.Save();
        Assert.Equal(
            [
                "2026-01-02 12:00:00  #1  Unlock letter: We unlocked a letter A for you. Open the game and continue :)  (shown)",
                "2026-01-05 12:00:00  #3  Coin gift: You got 5 free coins. Let's play and challenge yourself",
            ],
            RunNotifications(profile).TrimEnd().Split(Environment.NewLine));
    }

    private static string RunNotifications(string profile)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The error text serves as the assertion message, so a failed command explains itself in
        // the test report.
        Assert.True(DesktopProgram.Run(["notifications", "--profile", profile], output, error) == 0, error.ToString());
        return output.ToString();
    }
}
