/*
 * Turns the command line into one immutable options record for the rest of the desktop program to
 * read. Parse walks the arguments once from left to right: each option replaces the record with a
 * changed copy, and words without a dash are set aside. Once the loop ends, those words choose the
 * command. The private helpers each check the form and range of one value and throw a
 * UsageException, worded for the user, when it does not fit.
 */
using System.Globalization;
using Corvanta.Game.Ads.Attribution;

namespace Corvanta.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// What this run does. Help and Version are set by options inside the loop; the other commands
    /// come from the plain words afterwards, and with no words at all the mode stays Play.
    /// </summary>
    public enum Mode
    {
        Play,
        Help,
        Version,
        PrefsList,
        PrefsGet,
        Events,
        Notifications,
    }

    public Mode Command { get; init; } = Mode.Play;

    /// <summary>Profile directory as given (null = the default under the XDG data home).</summary>
    public string? Profile { get; init; }

    /// <summary>
    /// Path as typed, not checked here; null when --screenshot was not given.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds after start when the screenshot is taken and the game ends.</summary>
    public double ScreenshotAfter { get; init; } = 3;

    /// <summary>
    /// ParseWindow sets this together with WindowHeight, so after parsing both are null or both lie
    /// in 200..10000.
    /// </summary>
    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    public string? FontFile { get; init; }

    /// <summary>Keys the window plays by itself (see <see cref="Scripting.KeyScript"/>).</summary>
    public Scripting.KeyScript? Keys { get; init; }

    /// <summary>The game server's directory address; null: the game runs its own server.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>Key asked for by "prefs get".</summary>
    public string? PrefsKey { get; init; }

    /// <summary>Every ad is a two-second wait with nothing drawn, instead of the ad layer's ad card.</summary>
    public bool SimulateAds { get; init; }

    /// <summary>Share of ad loads that bring an ad, 0..100.</summary>
    public int AdFillPercent { get; init; } = 100;

    /// <summary>Seconds an ad load takes.</summary>
    public double AdLoadSeconds { get; init; } = 1;

    /// <summary>
    /// NonOrganic here is what a run without --attribution gets; None has to be asked for by name.
    /// </summary>
    public AttributionMode Attribution { get; init; } = AttributionMode.NonOrganic;

    /// <summary>Seconds after start until the attribution answer arrives.</summary>
    public double AttributionDelay { get; init; } = 2;

    /// <summary>"events" prints the log lines as stored (JSON).</summary>
    public bool EventsJson { get; init; }

    /// <summary>
    /// The defaults named in this text are typed by hand and repeat the property initializers above
    /// (3 s, 100 percent, 1 s, 2 s, non-organic), so changing one means changing the other.
    /// </summary>
    public const string Usage = """
        Usage:
          corvanta [options]              play
          corvanta prefs list [options]   print every stored setting (encrypted values deciphered)
          corvanta prefs get KEY [options]
                                          print one setting's value
          corvanta events [--json] [options]
                                          print the analytics events the game logged
          corvanta notifications [options]
                                          list the away reminders scheduled in the profile

        Options:
          --profile DIR          profile directory (default: $XDG_DATA_HOME/corvanta or ~/.local/share/corvanta)
          --screenshot FILE      save a PNG of the screen after --after seconds, then quit
          --after SECONDS        delay before the screenshot (default 3; with --keys, counted from
                                 the end of the script)
          --keys SCRIPT          play these steps, separated by ";": screen N (wait for screen N),
                                 wait SECONDS, type TEXT, key NAME (Enter, Backspace, Escape, Space…),
                                 click X Y (a tap at that point of the canvas: 720×1280, or
                                 1280×720 while the window is wider than tall),
                                 drag X1 Y1 X2 Y2 [SECONDS] (press, move, let go; 0.5 s unless given),
                                 view ID [KEY=VALUE…] (open a reward screen by its view id)
          --window WIDTHxHEIGHT  window size in pixels (default: fits the screen); a window wider than
                                 tall shows the landscape layout
          --font FILE            font file for Latin text (default: found through fontconfig)
          --ads layer|simulate   ads as an ad card and banner drawn in the window (default), or
                                 simulated: every ad is a two-second wait with nothing drawn
          --ad-fill PERCENT      share of ad loads that bring an ad, 0..100 (default 100)
          --ad-load SECONDS      time an ad load takes (default 1)
          --attribution organic|non-organic|none
                                 what the attribution service reports about this install (default
                                 non-organic, from the media source "demo_network"); none: no answer
          --attribution-delay SECONDS
                                 when the attribution answer arrives after start (default 2)
          --server URL           the game server to use, by its address (http://host:port) or its directory
                                 address (…/usercenter/getserverlist.php); default: the game starts its
                                 own server on 127.0.0.1 with its data in the profile (server.db); the
                                 lucky wheel needs the server's Rules:Wheel:SpinCheckSecret, taken from
                                 CORVANTA_Rules__Wheel__SpinCheckSecret or else the profile's wheel-secret
          --json                 with events: print the stored JSON lines
          --version              print the version
          -h, --help             print this help
        """;

    /// <summary>Parses the arguments; throws <see cref="UsageException"/> with a message for the user.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Options that are not given keep their initializers. Each match overwrites the earlier
        // copy, so with "--after 5 --after 8" the last one wins and the delay is 8.
        var options = new DesktopOptions();
        var positional = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves i on to the value it returns, so the loop does not see that value again as an
            // argument; call it once per option. A following "--" word counts as a missing value:
            // "--profile --json" reports that --profile needs one. A single dash is let through,
            // so "--after -1" reaches ParseSeconds and is refused there.
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new UsageException($"{arg} needs a value");
            // Arms are tried from the top, so the dash test has to stay below the known options
            // and above the positional arm. It turns a mistyped option into an error instead of a
            // command word.
            options = arg switch
            {
                "-h" or "--help" => options with { Command = Mode.Help },
                "--version" => options with { Command = Mode.Version },
                "--profile" => options with { Profile = Value() },
                "--screenshot" => options with { ScreenshotPath = Value() },
                "--after" => options with { ScreenshotAfter = ParseSeconds(arg, Value(), 86400) },
                "--window" => ParseWindow(options, Value()),
                "--font" => options with { FontFile = Value() },
                "--keys" => options with { Keys = Scripting.KeyScript.Parse(Value()) },
                "--ads" => options with { SimulateAds = ParseAds(Value()) },
                "--ad-fill" => options with { AdFillPercent = ParsePercent(Value()) },
                "--ad-load" => options with { AdLoadSeconds = ParseSeconds(arg, Value(), 3600) },
                "--attribution" => options with { Attribution = ParseAttribution(Value()) },
                "--attribution-delay" => options with { AttributionDelay = ParseSeconds(arg, Value(), 3600) },
                "--server" => options with { ServerUrl = ParseServer(Value()) },
                "--json" => options with { EventsJson = true },
                _ when arg.StartsWith('-') => throw new UsageException($"unknown option {arg}"),
                _ => AddPositional(options, positional, arg),
            };
        }

        // Decided before the words are looked at, so "corvanta nonsense --help" still prints the
        // help. An unknown option has already thrown inside the loop.
        if (options.Command is Mode.Help or Mode.Version) return options;
        // List patterns match the number of words as well as their text, so the exact forms come
        // first and the ".." forms catch the rest: "prefs get a b" ends at "prefs takes list or
        // get KEY". Options were removed earlier, so "--json events" and "events --json" mean the
        // same.
        return positional switch
        {
            [] => options,
            ["prefs", "list"] => options with { Command = Mode.PrefsList },
            ["prefs", "get", var key] => options with { Command = Mode.PrefsGet, PrefsKey = key },
            ["prefs", "get"] => throw new UsageException("prefs get needs a KEY"),
            ["prefs", ..] => throw new UsageException("prefs takes list or get KEY"),
            ["events"] => options with { Command = Mode.Events },
            ["events", ..] => throw new UsageException("events takes no arguments"),
            ["notifications"] => options with { Command = Mode.Notifications },
            ["notifications", ..] => throw new UsageException("notifications takes no arguments"),
            _ => throw new UsageException($"unknown command {string.Join(' ', positional)}"),
        };
    }

    /// <summary>
    /// Hands the record back unchanged, because an arm of the switch expression must yield one; the
    /// real effect is the word added to the list.
    /// </summary>
    private static DesktopOptions AddPositional(DesktopOptions options, List<string> positional, string arg)
    {
        positional.Add(arg);
        return options;
    }

    /// <summary>
    /// Accepts zero up to, but not including, the limit: with 3600, "3599.9" passes and "3600" is
    /// refused. NaN fails the comparisons and infinity fails the upper one. The invariant culture
    /// makes "0.5" read alike under every locale.
    /// </summary>
    private static double ParseSeconds(string option, string text, double limit) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && s < limit
            ? s
            : throw new UsageException($"{option} takes a number of seconds, not \"{text}\"");

    /// <summary>
    /// Returns the text as typed, not the normalized Uri. The scheme test also stops addresses
    /// written without one: "localhost:8080" parses as an absolute Uri whose scheme is "localhost",
    /// and is refused.
    /// </summary>
    private static string ParseServer(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? text
            : throw new UsageException($"--server takes an http or https address, not \"{text}\"");

    /// <summary>
    /// The result goes straight into SimulateAds, so true means simulate. The match is
    /// case-sensitive.
    /// </summary>
    private static bool ParseAds(string text) => text switch
    {
        "layer" => false,
        "simulate" => true,
        _ => throw new UsageException($"--ads takes layer or simulate, not \"{text}\""),
    };

    /// <summary>
    /// NumberStyles.None allows digits alone, so "+5", " 50" and "50%" are refused before the range
    /// is tested; 0 and 100 both pass.
    /// </summary>
    private static int ParsePercent(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is >= 0 and <= 100
            ? p
            : throw new UsageException($"--ad-fill takes a percentage 0..100, not \"{text}\"");

    /// <summary>
    /// Case-sensitive, like ParseAds; a new mode needs an arm here, its name in the message and a
    /// line in Usage.
    /// </summary>
    private static AttributionMode ParseAttribution(string text) => text switch
    {
        "organic" => AttributionMode.Organic,
        "non-organic" => AttributionMode.NonOrganic,
        "none" => AttributionMode.None,
        _ => throw new UsageException($"--attribution takes organic, non-organic or none, not \"{text}\""),
    };

    /// <summary>
    /// Takes and returns the whole record, unlike the other value helpers, because one argument
    /// fills two properties.
    /// </summary>
    private static DesktopOptions ParseWindow(DesktopOptions options, string text)
    {
        // "720x1280" gives 720 and 1280. "720x" leaves an empty second part that does not parse,
        // and "1x2x3" gives three parts; both end in the exception below.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) &&
            w is >= 200 and <= 10000 && h is >= 200 and <= 10000)
        {
            return options with { WindowWidth = w, WindowHeight = h };
        }

        throw new UsageException($"--window takes WIDTHxHEIGHT (200..10000), not \"{text}\"");
    }
}

/// <summary>
/// Marks a mistake in the command line; DesktopProgram.Run catches it, prints the message and exits
/// with 2.
/// </summary>
public sealed class UsageException(string message) : Exception(message);
