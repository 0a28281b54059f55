using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Resources;
using Corvanta.Engine.Storage;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Layout;
using Corvanta.Game.App.Screens;
using Corvanta.Game.Puzzle.Completion;
using Corvanta.Game.Puzzle.Navigation;
using Corvanta.Game.Puzzle.Rewards;

namespace Corvanta.Game.App;

/// <summary>Puts the game into a runtime: resources, templates, screens; then loads the start-up screen.</summary>
public static class GameBootstrap
{
    public static void Install(Runtime runtime)
    {
        TextResources.Register(typeof(GameBootstrap).Assembly);
        RegisterTemplates();
        Puzzle.PuzzleStart.Install();
        Economy.EconomyStart.Install();
        Ads.AdsStart.Install();
        RewardUi.RewardUiStart.Install();
        Activities.ActivitiesStart.Install();
        runtime.Scenes.Register(SceneIndex.Startup, "Start", Turning(root =>
        {
            StartupScreen.Build(root);
            Activities.Launch.ShopCityLaunch.AddTo(root);
        }));
        runtime.Scenes.Register(SceneIndex.Menu, "Menu", Turning(HomeScreen.Build));
        runtime.Scenes.Register(SceneIndex.LevelGrid, "SelectLevel", Turning(SelectLevelScreen.Build));
        runtime.Scenes.Register(SceneIndex.World, "World", Turning(WorldScreen.Build));
        runtime.Scenes.Register(SceneIndex.Game, "Main", Turning(Puzzle.Screen.GameScreen.Build));
    }

    /// <summary>Starts, on workers, what the start-up screen's first frame would otherwise wait for: the reward
    /// launcher's unit table parsed, the encrypted settings layer's cryptography loaded, and code whose first run
    /// is mostly the runtime compiling it (the dialog table, keyed by an enum; the settings file's and the event
    /// log's JSON writing). Any thread, before <see cref="Start"/>; a table that cannot be parsed is reported by the
    /// read that needs it.</summary>
    public static Task Prefetch() => Task.WhenAll(
        Task.Run(() => Config.XmlManager.Preload(Activities.Launch.ShopCityLaunch.UnitListTable)),
        Task.Run(Storage.SecurePrefs.WarmUp),
        Task.Run(() => DialogTemplates.Paths()),
        Task.Run(() =>
        {
            FileSettingsStore.WarmUpWriting();
            _ = new Ads.Attribution.EventLogEntry(DateTime.UnixEpoch, 0, "", "", new Dictionary<string, string>()).ToJson();
        }));

    /// <summary>Once the first frame is on screen: the sound effects synthesised on a worker, so the first touch
    /// plays at once instead of waiting for its clip.</summary>
    public static void AfterFirstFrame() => _ = Task.Run(Audio.SoundBank.PrepareEffects);

    /// <summary>Every screen turns with the window: by its own landscape layout, or else as a centred column.</summary>
    private static Action<Node> Turning(Action<Node> build) => root =>
    {
        build(root);
        if (root.GetComponent<LandscapeLayout>() == null) root.AddComponent<LandscapeLayout>();
    };

    /// <summary>Installs the game and builds the start-up screen now.</summary>
    public static void Start(Runtime runtime)
    {
        runtime.MakeCurrent();
        Install(runtime);
        runtime.Scenes.LoadNow(SceneIndex.Startup);
    }

    private static void RegisterTemplates()
    {
        Templates.Register(PersistentTemplate.Path, PersistentTemplate.Build);
        Templates.Register(Tools.HintDialog.TemplatePath, Tools.HintDialog.Build);
        Templates.Register(Tools.PopTip.TemplatePath, Tools.PopTip.Build);
        Register(DialogType.YesNo, () => YesNoDialog.Build().Node);
        Register(DialogType.Ok, () => OkDialog.Build().Node);
        Register(DialogType.Settings, () => SettingsDialog.Build().Node);
        Register(DialogType.HowtoPlay, () => HowtoPlayDialog.Build().Node);
        Register(DialogType.Pause, () => PauseDialog.Build().Node);
        Register(DialogType.RateGame, () => RateDialog.Build().Node);
        Register(DialogType.Win, () => WinDialog.Build().Node);
        Register(DialogType.Reward, () => RewardDialog.Build().Node);
        Register(DialogType.LuckeyPan, () => LuckeyPan.Build().Node);
        Register(DialogType.SignIn, () => SignInDialog.Build().Node);
        Register(DialogType.Task, () => TaskDialog.Build().Node);
        Register(DialogType.AllSolved, () => AllSolvedDialog.Build().Node);
        Puzzle.Dialogs.PuzzleDialogs.Register();
    }

    private static void Register(DialogType type, Func<Engine.Core.Node> build) =>
        Templates.Register(DialogTemplates.PathOf(type), build);
}
