using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Storage;
using Corvanta.Game.Ads.Placement;
using Corvanta.Game.App;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle;

namespace Corvanta.Game.Tests.TestSupport;

/// <summary>The whole game on the headless host: started on its start-up screen, driven by scripted
/// input on the virtual clock.</summary>
internal sealed class GameHost : IDisposable
{
    public GameHost(ISettingsStore? store = null, bool skipToMenu = false)
    {
        GameState.Reset();
        SecurePrefs._useRijndael = true;
        Store = store ?? new MemorySettingsStore();
        Host = new HeadlessHost(Store);
        Log.AddSink(LogLines);
        GameBootstrap.Start(Host.Runtime);
        if (!skipToMenu) return;
        Host.RunUntil(() => Scenes.ActiveSceneIndex == SceneIndex.Menu && Fader.State == Engine.Scenes.ScreenFader.FadeState.Idle, 5);
        // The first menu of a process is covered while it looks for a launch interstitial.
        Host.RunUntil(() => Scenes.Current?.FindDeep(LaunchAds.CoverName)?.GetComponent<StartGameAds>()?.BlocksInput != true, 5);
    }

    public HeadlessHost Host { get; }

    public ISettingsStore Store { get; }

    public Runtime Runtime => Host.Runtime;

    public Engine.Scenes.SceneManager Scenes => Host.Runtime.Scenes;

    public Engine.Scenes.ScreenFader Fader => DonotDestroyOnLoad.instance!.Fader!;

    public Corvanta.Game.App.Dialogs.DialogController Dialogs => Corvanta.Game.App.Dialogs.DialogController.instance!;

    public MemoryLogSink LogLines { get; } = new();

    /// <summary>Runs frames until no dialog or screen animation is in progress.</summary>
    public void Settle(double seconds = 1) => Host.Advance(seconds);

    public void Dispose()
    {
        Host.Dispose();
        Log.RemoveSink(LogLines);
        GameState.Reset();
    }
}
