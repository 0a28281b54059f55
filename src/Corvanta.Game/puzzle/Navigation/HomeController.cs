using System.Globalization;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle.Completion;
using Corvanta.Game.Puzzle.Rewards;

namespace Corvanta.Game.Puzzle.Navigation;

/// <summary>The home screen (screen 1): play on, choose a level or a world, the daily puzzle, the daily task.</summary>
public sealed class HomeController : BaseController
{
    public static HomeController? instance;

    public Label? levelCaption;
    public Label? dailyCaption;
    public Label? taskCaption;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        base.Start();
        Refresh();
        // Play opens this level: its record is read while the player looks at the home screen.
        _ = Brindle.Utils.Prefetch(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
    }

    public void Refresh()
    {
        if (levelCaption != null)
        {
            var number = GameState.LevelNumber(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
            levelCaption.Text = LevelProgression.AllSolved() ? "Every level solved!"
                : number <= 1 ? "Start your first puzzle"
                : "Continue with " + WorldNames.SubWorld(Prefs.unlockedWorld, Prefs.unlockedSubWorld) + ", level "
                  + (Prefs.unlockedLevel + 1).ToString(CultureInfo.InvariantCulture);
        }

        if (dailyCaption != null)
            dailyCaption.Text = RewardEveryday.getIsGetDailyTaskReward() == "1" ? "Solved today - play it again" : "A new crossword every day";
        if (taskCaption != null)
            taskCaption.Text = "Daily task " + RewardEveryday.getTaskNum().ToString(CultureInfo.InvariantCulture) + "/10";
    }

    /// <summary>Play: the furthest unlocked level of the normal track.</summary>
    public void setMode(bool mode)
    {
        _ = mode;
        GameState.isSpecialLevel = false;
        if (LevelProgression.AllSolved())
        {
            Sound.instance?.PlayButton();
            DialogController.instance?.ShowDialog(DialogType.AllSolved, DialogShow.REPLACE_CURRENT);
            return;
        }

        GameState.currentWorld = Prefs.unlockedWorld;
        GameState.currentSubWorld = Prefs.unlockedSubWorld;
        GameState.currentLevel = Prefs.unlockedLevel;
        CUtils.LoadScene(SceneIndex.Game, true);
        Sound.instance?.PlayButton();
        PlayGameMusic();
    }

    /// <summary>The level grid of the unlocked sub-world of the track in play.</summary>
    public void OnClick(int index)
    {
        _ = index;
        var unlocked = TrackPosition.Unlocked(GameState.isSpecialLevel);
        GameState.currentWorld = unlocked.World;
        GameState.currentSubWorld = unlocked.SubWorld;
        CUtils.LoadScene(SceneIndex.LevelGrid, true);
        Sound.instance?.PlayButton();
    }

    /// <summary>Levels: the grid of the normal track's unlocked sub-world.</summary>
    public void LevelsClick()
    {
        GameState.isSpecialLevel = false;
        OnClick(0);
    }

    /// <summary>Worlds: the world list of the normal track.</summary>
    public void WorldsClick()
    {
        GameState.isSpecialLevel = false;
        Sound.instance?.PlayButton();
        CUtils.LoadScene(SceneIndex.World, true);
    }

    /// <summary>The daily puzzle: today's level of the special track.</summary>
    public void DailyClick()
    {
        GameState.isSpecialLevel = true;
        CUtils.LoadScene(SceneIndex.Game, true);
        Sound.instance?.PlayButton();
        PlayGameMusic();
    }

    public void TaskClick()
    {
        Sound.instance?.PlayButton();
        DialogController.instance?.ShowDialog(DialogType.Task, DialogShow.REPLACE_CURRENT);
    }

    private static void PlayGameMusic() => Music.instance?.Play(Music.RandomGameTrack());
}
