using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Storage;
using Corvanta.Game.Ads.Placement;
using Corvanta.Game.App;
using Corvanta.Game.App.Flow;
using Corvanta.Game.Puzzle.Rewards;

namespace Corvanta.Game.Tests.TestSupport;

/// <summary>The whole game on the headless host: started on its start-up screen, driven by scripted
/// input on the virtual clock.</summary>
internal sealed class GameHost : IDisposable
{
    /// <param name="dailySignIn">Let the launch open the daily sign-in as on a first start; otherwise today
    /// counts as signed in already, so no sign-in dialog covers what a test looks at.</param>
    public GameHost(ISettingsStore? store = null, bool skipToMenu = false, bool dailySignIn = false)
    {
        ProcessState.Reset();
        Store = store ?? new MemorySettingsStore();
        Host = new HeadlessHost(Store);
        if (!dailySignIn && !Store.HasKey(RewardEveryday.FirstDayKey))
            Store.SetString(RewardEveryday.FirstDayKey, RewardEveryday.FormatDateTime(Host.Clock.Now));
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
        ProcessState.Reset();
    }

    /// <summary>Jumps the device clock forward in one frame (days away, a night passing).</summary>
    public void Wait(TimeSpan time) => Runtime.Frame(time.TotalSeconds, new Engine.Input.InputFrame());

    public T Open<T>(Corvanta.Game.App.Dialogs.DialogType type) where T : Corvanta.Game.App.Dialogs.Dialog
    {
        var dialog = (T)Dialogs.ShowDialog(type, Corvanta.Game.App.Dialogs.DialogShow.REPLACE_CURRENT)!;
        Settle(0.5);
        return dialog;
    }

    /// <summary>Loads a screen without the fade and lets it start.</summary>
    public void Load(int scene)
    {
        Scenes.LoadScene(scene);
        Host.Step(2);
    }

    /// <summary>Interstitials the ad manager was asked for, by placement.</summary>
    public List<string> Interstitials() =>
        [.. LogLines.Lines.Select(l => l.Message).Where(m => m.StartsWith("OSAdManager ShowInterstitial ", StringComparison.Ordinal))
            .Select(m => m["OSAdManager ShowInterstitial ".Length..].Split(' ')[0])];
}
