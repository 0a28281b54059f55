using System.Globalization;
using Brindle;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle.Board;
using Corvanta.Game.Puzzle.Hooks;
using Corvanta.Game.Puzzle.Levels;
using Corvanta.Game.Puzzle.Rewards;

namespace Corvanta.Game.Puzzle;

/// <summary>The game screen: loads the level being played into the wheel and the board, and ends it when
/// the last word is found.</summary>
public sealed class MainController : BaseController
{
    public const float HowtoPlayDelay = 0.5f;

    /// <summary>Plain setting: 1 once the first level has shown how to play.</summary>
    public const string HowtoPlayShownKey = "howto_play_shown";
    public const float WinDialogDelay = 1.0f;
    public const int SpecialLevelCount = 60;

    public static MainController? instance { get; private set; }

    public Label? levelNameText;

    /// <summary>Under the caption: the level's number across the whole track, or the daily puzzle.</summary>
    public Label? levelNumberText;
    public int world;
    public int subWorld;
    public int level;
    public bool isGameComplete;
    public GameLevel? gameLevel;
    public SpecialGameLevel? specialGameLevel;

    /// <summary>The normal-track board area and the special-track one; only one is shown.</summary>
    public WordRegion? region;
    public WordRegion? region_s;

    /// <summary>Design-time: force the special track, playing <see cref="testLevel"/>.</summary>
    public bool isTest;
    public int testLevel;

    /// <summary>Loads the level's letters into the wheel; the wheel sets it when it is built.</summary>
    public Action<GameLevel>? loadWheel;

    /// <summary>The same for a special-track level.</summary>
    public Action<SpecialGameLevel>? loadWheel_s;

    public WordRegion? Board => GameState.isSpecialLevel ? region_s : region;

    protected override void Awake()
    {
        instance = this;
        if (isTest) GameState.isSpecialLevel = true;
        region?.Node.SetActive(!GameState.isSpecialLevel);
        region_s?.Node.SetActive(GameState.isSpecialLevel);
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // Play and the level buttons chose one of the in-game tracks at random: the game screen keeps it.
        if (Music.instance?.GameTrackInPlay is { } track) music = track;
        base.Start();
        EconomyHooks.Current.CheckRedPacket();
        if (!GameState.isSpecialLevel) LoadNormal();
        else LoadSpecial();
        if (!GameState.isSpecialLevel && world == 0 && subWorld == 0 && level == 0 && !UserDefault.getInstance().getBoolForKey(HowtoPlayShownKey))
        {
            // Explained once per profile: a replay of the first level, or its next start, goes straight to play;
            // the help button and the pause dialog still open it.
            UserDefault.getInstance().setBoolForKey(HowtoPlayShownKey, true);
            Invoke(() => DialogController.instance?.ShowDialog(DialogType.HowtoPlay, DialogShow.REPLACE_CURRENT), HowtoPlayDelay);
        }
    }

    protected override void Update()
    {
        if (!Runtime.Input.BackPressed || DialogController.instance?.IsDialogShowing() != false) return;
        DialogController.instance.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
    }

    private void LoadNormal()
    {
        world = GameState.currentWorld;
        subWorld = GameState.currentSubWorld;
        level = GameState.currentLevel;
        gameLevel = Utils.Load(world, subWorld, level);
        if (gameLevel == null)
        {
            Missing(Utils.LevelResourceName(world, subWorld, level));
            return;
        }

        loadWheel?.Invoke(gameLevel);
        region?.Load(gameLevel);
        SetCaption(GameState.currentSubWorld + " - " + (level + 1));
        if (levelNumberText != null) levelNumberText.Text = NumberLine(world, subWorld, level);
    }

    private void LoadSpecial()
    {
        var days = PlayDaysNum();
        var index = SpecialLevelInPlay();
        specialGameLevel = Utils.LoadSpecial_new(index);
        if (specialGameLevel == null)
        {
            Missing(Utils.SpecialResourceName(index));
            return;
        }

        loadWheel_s?.Invoke(specialGameLevel);
        region_s?.Load_s(specialGameLevel);
        if (!isTest) SetCaption(DailyCaption(days));
        if (levelNumberText != null) levelNumberText.Text = "";
    }

    /// <summary>A position the content does not hold (only reached past the very last level): said in the
    /// log and on screen, and back to the menu instead of an empty board.</summary>
    private static void Missing(string resource)
    {
        Log.Error("No level record " + resource);
        DialogController.instance?.ShowOkDialog("No More Levels", "There is no level here yet. Back to the menu!",
            () => CUtils.LoadScene(SceneIndex.Menu, true), DialogShow.REPLACE_CURRENT);
    }

    /// <summary>Under the caption: the chapter and the level as the world list and the level grid name them
    /// ("MEADOW 1 · LEVEL 1"), so the numbers on the screens agree.</summary>
    public static string NumberLine(int world, int subWorld, int level) =>
        Navigation.WorldNames.SubWorld(world, subWorld).ToUpperInvariant() + " · LEVEL " + (level + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The daily puzzle's caption: what it is, beside its number (the days played).</summary>
    public static string DailyCaption(int days) => "Daily Puzzle " + days.ToString(CultureInfo.InvariantCulture);

    private void SetCaption(string text)
    {
        if (levelNameText != null) levelNameText.Text = text;
    }

    /// <summary>Whole days played, as the daily rewards keep them.</summary>
    public static int PlayDaysNum() => Math.Max(0, RewardEveryday.getPlayDaysNum());

    /// <summary>The special-track level of today, the daily puzzle: days played, round the track's levels.</summary>
    public static int TodaysSpecialIndex() => PlayDaysNum() % SpecialLevelCount;

    /// <summary>The special-track level the game screen plays: the design-time test level, else today's.</summary>
    public static int SpecialLevelInPlay() => instance is { isTest: true } main ? main.testLevel : TodaysSpecialIndex();

    /// <summary>The last word was found: once per screen, the win dialog a moment later.</summary>
    public void OnComplete()
    {
        if (isGameComplete) return;
        isGameComplete = true;
        Invoke(ShowWinDialog, WinDialogDelay);
    }

    private static void ShowWinDialog()
    {
        DialogController.instance?.ShowDialog(DialogType.Win, DialogShow.REPLACE_CURRENT);
        Sound.instance?.Play(Sound.Others.Win);
    }
}
