/*
 * Parses the arguments and sends the run down one of three paths: a text answer, a look into a
 * profile's stored data, or the game. The settings commands share RunPrefs, which works on a
 * snapshot of the settings file. Play sets up logging, the game server and the window host in an
 * order that their disposal, in reverse, relies on. Each path returns the exit code.
 */
using Corvanta.Desktop.Cli;
using Corvanta.Desktop.Economy;
using Corvanta.Desktop.Platform;
using Corvanta.Desktop.Scripting;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Raylib.Hosting;
using Corvanta.Engine.Storage;
using Corvanta.Game.Ads.Attribution;
using Corvanta.Game.Ads.Layer;
using Corvanta.Game.App;
using Corvanta.Game.Economy;

namespace Corvanta.Desktop;

/// <summary>The `corvanta` command: play, or look into a profile's settings.</summary>
public static class DesktopProgram
{
    /// <summary>
    /// The startup benchmark looks for this file in the profile under the same literal name, so
    /// rename both together.
    /// </summary>
    public const string LogFileName = "corvanta.log";

    /// <summary>
    /// Exit codes: 0 for success, 1 when a profile, its data or a key is missing or unusable, 2 for
    /// a usage error, 3 when a key script failed.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(output);
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (UsageException e)
        {
            error.WriteLine($"corvanta: {e.Message}");
            error.WriteLine("Try 'corvanta --help'.");
            return 2;
        }

        switch (options.Command)
        {
            case DesktopOptions.Mode.Help:
                output.WriteLine(DesktopOptions.Usage);
                return 0;
            case DesktopOptions.Mode.Version:
                output.WriteLine("corvanta " + DesktopPlatform.AppVersion);
                return 0;
            case DesktopOptions.Mode.PrefsList:
            case DesktopOptions.Mode.PrefsGet:
            case DesktopOptions.Mode.Notifications:
                return RunPrefs(options, output, error);
            // Kept apart from RunPrefs because events live in their own log file and do not need a
            // settings file to exist.
            case DesktopOptions.Mode.Events:
                return EventsCommand.Print(ProfileDirectory.Resolve(options.Profile), options.EventsJson, output, error);
            default:
                return Play(options, error);
        }
    }

    private static int RunPrefs(DesktopOptions options, TextWriter output, TextWriter error)
    {
        var profile = ProfileDirectory.Resolve(options.Profile);
        var file = Path.Combine(profile, FileSettingsStore.DefaultFileName);
        // Tested first so that a profile never played gets a hint on what to do, not a read error.
        if (!File.Exists(file))
        {
            error.WriteLine($"corvanta: no settings stored in {profile} yet (start the game once with this profile)");
            return 1;
        }

        MemorySettingsStore snapshot;
        try
        {
            snapshot = FileSettingsStore.ReadSnapshot(file);
        }
        catch (InvalidDataException e)
        {
            error.WriteLine($"corvanta: {file} cannot be read: {e.Message}");
            return 1;
        }

        // Parse sets PrefsKey together with PrefsGet, the one mode left for the last arm, so the
        // key is not null there.
        return options.Command switch
        {
            DesktopOptions.Mode.PrefsList => PrefsCommand.List(snapshot, output),
            DesktopOptions.Mode.Notifications => NotificationsCommand.List(snapshot, output),
            _ => PrefsCommand.Get(snapshot, options.PrefsKey!, output, error),
        };
    }

    /// <summary>The ad layer (or simulation) as the command line sets it up.</summary>
    public static AdsSettings AdsSettingsOf(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return AdsSettings.Desktop with
        {
            SimulateAds = options.SimulateAds,
            FillPercent = options.AdFillPercent,
            LoadSeconds = options.AdLoadSeconds,
        };
    }

    /// <summary>
    /// Copies the Desktop preset and replaces just the two values the command line controls.
    /// </summary>
    public static AttributionSettings AttributionSettingsOf(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return AttributionSettings.Desktop with
        {
            Mode = options.Attribution,
            DelaySeconds = options.AttributionDelay,
        };
    }

    private static int Play(DesktopOptions options, TextWriter error)
    {
        string profile;
        try
        {
            profile = ProfileDirectory.Ensure(options.Profile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"corvanta: cannot use the profile directory: {e.Message}");
            return 1;
        }

        // Declared outside the try, so it closes after the finally block has removed its sink and
        // no log line meets a closed writer. Appending keeps the lines of earlier runs.
        using var logFile = new StreamWriter(Path.Combine(profile, LogFileName), append: true) { AutoFlush = true };
        var fileSink = new TextWriterLogSink(logFile);
        // The console gets warnings and worse.
        var consoleSink = new TextWriterLogSink(error, LogLevel.Warning);
        Log.AddSink(fileSink);
        Log.AddSink(consoleSink);
        try
        {
            Log.Info($"starting with profile {profile}");
            // Disposed last: the game's final requests are answered before the server stops.
            using var gameServer = options.ServerUrl == null ? BackgroundGameServer.Announce(profile) : null;
            // With a server named, its address is known at once; otherwise Announce has marked the
            // address as pending until the embedded server is up.
            if (gameServer == null) EconomySettings.DirectoryUrl = options.ServerUrl;
            // Declared after gameServer and therefore disposed before it. Both go before the
            // finally block, so what they log while closing still reaches the sinks.
            using var host = new RaylibHost(new RaylibHostOptions
            {
                WindowSize = options.WindowWidth is { } w && options.WindowHeight is { } h ? (w, h) : null,
                // A key script takes its screenshot itself, once it has played.
                ScreenshotPath = options.Keys == null ? options.ScreenshotPath : null,
                ScreenshotAfterSeconds = options.ScreenshotAfter,
                FontFile = options.FontFile,
            });
            // SpinCheckSecret is read when the first frame is presented, not when the handler is
            // added. This handler was added first, so it runs before
            // GameBootstrap.AfterFirstFrame.
            if (gameServer != null) host.FirstFramePresented += () => gameServer.Start(EconomySettings.SpinCheckSecret);
            host.FirstFramePresented += GameBootstrap.AfterFirstFrame;
            // Filled by the callback given to Run and kept so that the outcome can be checked once
            // Run returns.
            IGameLoop? game = null;
            host.Run(() => game = GamePreparation.Build(options, profile, host));
            // A loop that is not a ScriptedLoop, or none at all, counts as success.
            if (game is not ScriptedLoop { Failed: true }) return 0;
            error.WriteLine("corvanta: the key script did not finish (see the log)");
            return 3;
        }
        finally
        {
            Log.RemoveSink(consoleSink);
            Log.RemoveSink(fileSink);
        }
    }
}
