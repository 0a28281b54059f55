using Corvanta.Desktop.Cli;
using Corvanta.Desktop.Economy;
using Corvanta.Desktop.Platform;
using Corvanta.Desktop.Scripting;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Raylib.Hosting;
using Corvanta.Engine.Storage;
using Corvanta.Engine.Timing;
using Corvanta.Game.Ads.Attribution;
using Corvanta.Game.Ads.Layer;
using Corvanta.Game.App;
using Corvanta.Game.Economy;

namespace Corvanta.Desktop;

/// <summary>Everything the game's first frame needs besides the window: its process state, settings, sound
/// device and start-up screen. Built on a worker while the main thread opens the window.</summary>
internal static class GamePreparation
{
    /// <summary>The loop the window runs: the game, or the game under a key script.</summary>
    public static IGameLoop Build(DesktopOptions options, string profile, RaylibHost host)
    {
        _ = GameBootstrap.Prefetch();
        var clock = new GameClock(() => DateTime.Now);
        // The settings file and the sound device are each read or opened on their own worker: neither needs the other.
        var store = Task.Run(() => FileSettingsStore.OpenProfile(profile));
        var audio = Task.Run(() => host.OpenAudio(() => clock.RealTime));
        // A game starts from the process's start values, also when this process ran one before.
        ProcessState.Reset();
        EconomySettings.SpinCheckSecret = WheelSecret.Resolve(profile, separateServer: options.ServerUrl != null);
        AdsSettings.Current = DesktopProgram.AdsSettingsOf(options);
        AttributionSettings.Current = DesktopProgram.AttributionSettingsOf(options);
        Runtime? runtime = null;
        var platform = new DesktopPlatform(profile, () => runtime?.Quit());
        runtime = new Runtime(clock, store.GetAwaiter().GetResult(), platform, audio.GetAwaiter().GetResult(), host.Text);
        GameBootstrap.Start(runtime);
        if (options.Keys == null) return runtime;
        return new ScriptedLoop(runtime, options.Keys, host.Screenshot, options.ScreenshotPath, options.ScreenshotAfter);
    }
}
