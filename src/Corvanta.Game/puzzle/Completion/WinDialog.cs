using System.Collections;
using Brindle;
using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Timing;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;
using Corvanta.Game.Ads;
using Corvanta.Game.Ads.Placement;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle.Levels;
using Corvanta.Game.Puzzle.Rewards;

namespace Corvanta.Game.Puzzle.Completion;

/// <summary>The level-win dialog: bonus coins for a video, the position moved on and unlocked, the day's
/// task count, the level milestones for analytics, and the way on to the next level or the sub-world reward.</summary>
public sealed partial class WinDialog : Dialog
{
    public const string BonusPlacement = "windialog";

    public Node? titleAnim;
    public int numLevels;
    public bool isLastLevel;
    public Label? rubyNum;
    public Node? rewardObj;
    public Node? layoutObj;
    public Node? otherBtns;
    public Node? specialBtn;
    public Label? levelCaption;
    public int getRewardCoinNum;
    public bool isClickRewardBtn;
    public int world;
    public int subWorld;
    public int level;
    public GameLevel? gameLevel;
    public SpecialGameLevel? specialGameLevel;

    /// <summary>The dialog's own random numbers (tests seed it).</summary>
    public Random random = Random.Shared;

    private bool _shown;

    public override void Show()
    {
        base.Show();
        // A dialog stacked over this one shows it again when it closes: the win is counted once.
        if (_shown || !isShowing) return;
        _shown = true;
        var special = GameState.isSpecialLevel;
        if (otherBtns != null) otherBtns.SetActive(!special);
        if (specialBtn != null) specialBtn.SetActive(special);

        bool loaded;
        if (special)
        {
            getRewardCoinNum = random.Next(50, 100);
            specialGameLevel = Utils.LoadSpecial_new(MainController.TodaysSpecialIndex());
            loaded = specialGameLevel != null;
        }
        else
        {
            world = GameState.currentWorld;
            subWorld = GameState.currentSubWorld;
            level = GameState.currentLevel;
            getRewardCoinNum = random.Next(35, 46);
            gameLevel = Utils.Load(world, subWorld, level);
            loaded = gameLevel != null;
        }

        if (loaded) setRubyNum(getRewardCoinNum);
        Log.Info("  getRewardCoinNum   " + getRewardCoinNum);
        if (levelCaption != null)
            levelCaption.Text = special ? "Daily puzzle solved" : SolvedCaption(world, subWorld, level);
        // The bonus stays in its place: its button shows greyed while no video is ready (see VideoReadiness).
        if (rewardObj != null) rewardObj.SetActive(true);
        if (layoutObj != null) layoutObj.Position = new System.Numerics.Vector2(0, 280);

        Invoke(ShowTitle, 0.35f);
        StartCoroutine(PostWin(special));
        CheckUnlock();
    }

    /// <summary>Moves the game position past the won level (normal track) or marks the daily level won.</summary>
    public void CheckUnlock()
    {
        if (GameState.isSpecialLevel)
        {
            RewardEveryday.setIsGetDailyTaskReward("1");
            return;
        }

        numLevels = Utils.GetNumLevels(GameState.currentWorld, GameState.currentSubWorld);
        subWorld = GameState.currentSubWorld;
        level = GameState.currentLevel;
        isLastLevel = Prefs.IsLastLevel();
        LevelProgression.Advance();
    }

    /// <summary>The won level finished its sub-world: Next leads to the sub-world reward.</summary>
    public bool WonLastOfSubWorld => !GameState.isSpecialLevel && level + 1 == numLevels;

    public void NextClick()
    {
        Close();
        PlayButton();
        if (WonLastOfSubWorld)
        {
            DialogController.instance?.ShowDialog(DialogType.Reward, DialogShow.REPLACE_CURRENT);
            return;
        }

        GotoOtherScene();
        CUtils.LoadScene(SceneIndex.Game, true);
    }

    /// <summary>The special track's way out: back to the home screen.</summary>
    public void HomeClick()
    {
        Close();
        PlayButton();
        GotoOtherScene();
        CUtils.LoadScene(SceneIndex.Menu, true);
    }

    /// <summary>Leaving toward another screen: the level-win interstitial, unless the bonus video was taken.</summary>
    public void GotoOtherScene() => LevelWinInterstitial.GotoOtherScene(isClickRewardBtn);

    public void OnClickRewardBtn()
    {
        PlayButton();
        RewardedVideo.Show(BonusPlacement, BonusPlacement, RewardAdsFinishCallBackCD);
    }

    public void RewardAdsFinishCallBackCD()
    {
        isClickRewardBtn = true;
        if (rewardObj != null) rewardObj.SetActive(false);
        CurrencyController.CreditBalance(getRewardCoinNum);
    }

    public void ShowTitle() => titleAnim?.Pop();

    /// <summary>The won level as the world list and the level grid name it: "Meadow 1, level 1 solved".</summary>
    public static string SolvedCaption(int world, int subWorld, int level) =>
        Navigation.WorldNames.SubWorld(world, subWorld) + ", level " + (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " solved";

    public void setRubyNum(int number)
    {
        if (rubyNum != null) rubyNum.Text = "+" + number;
    }

    /// <summary>Logs every win's number and sends "level_" + n for the 20th, 30th, … level.</summary>
    public static void appsflyerFun(int n)
    {
        Log.Info("_level    " + n);
        if (n <= 10 || n % 10 != 0) return;
        Log.Info("_level   appsflyerFun " + n);
        AnalyticsManager.TrackEvent("level_" + n, "1");
    }

    public void LeaderboardClick() => PlayButton();

    private IEnumerator PostWin(bool special)
    {
        yield return new WaitForSeconds(0.15f);
        if (RewardEveryday.instance != null) RewardEveryday.addTaskNum();
        // The position has moved on already; the number is that of the level just won.
        if (!special) appsflyerFun(GameState.LevelNumber(world, subWorld, level));
    }
}
