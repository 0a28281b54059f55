/*
 * Opens the win dialog on a running game host and checks what a win changes: the current and
 * unlocked positions, the task count, the bonus coins, the analytics events and the place each
 * button leads to. Tests go through Win, which sets the static positions and then opens the
 * dialog, whose opening already advances them. After that a test reads the outcome or presses a
 * button and lets the host run on. Rewarded ads are replaced by a fake that has no video ready
 * unless a test says so.
 */
using Corvanta.Game.Ads;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Puzzle.Completion;
using Corvanta.Game.Puzzle.Rewards;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.Puzzle.Completion;

public sealed class WinDialogTests : IDisposable
{
    private readonly GameHost _game = new(skipToMenu: true);
    private readonly List<string> _events = [];
    private readonly FakeRewardedAds _ads;

    public WinDialogTests()
    {
        // Field initializers run before this body, so the host already exists when the fake ads
        // are installed.
        _ads = FakeRewardedAds.Install(ready: false);
        AnalyticsManager.EventTracked += Track;
    }

    public void Dispose()
    {
        // The static event would otherwise keep this finished test alive and go on filling its
        // list.
        AnalyticsManager.EventTracked -= Track;
        _game.Dispose();
    }

    private void Track(string name, string value) => _events.Add(name + "=" + value);

    /// <summary>
    /// Takes the position of the level just won and the furthest unlocked one. When it returns, the
    /// dialog has already counted the win, so GameState holds the next position, not the one passed
    /// in.
    /// </summary>
    private WinDialog Win(int w, int s, int l, (int, int, int) unlocked)
    {
        (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel) = unlocked;
        (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (w, s, l);
        // Both positions must be in place by now, because opening the dialog is what reads and
        // advances them.
        var dialog = _game.Open<WinDialog>(DialogType.Win);
        _game.Settle(0.5);
        return dialog;
    }

    [Fact]
    public void The_last_level_of_the_first_sub_world_unlocks_the_next_counts_the_task_and_leads_to_the_reward()
    {
        var dialog = Win(0, 0, 11, unlocked: (0, 0, 11));

        Assert.Equal((0, 1, 0), (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel));
        Assert.Equal((0, 1, 0), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));
        Assert.Equal(1, RewardEveryday.getTaskNum());
        // The amount varies within a range, so the label below is compared with the dialog's own
        // figure instead of a constant.
        Assert.InRange(dialog.getRewardCoinNum, 35, 45);
        Assert.Equal("+" + dialog.getRewardCoinNum, dialog.rubyNum!.Text);
        Assert.True(dialog.otherBtns!.ActiveSelf);
        Assert.False(dialog.specialBtn!.ActiveSelf);
        // No video ready: the bonus stays in its place, its button greyed and saying so.
        Assert.True(dialog.rewardObj!.ActiveSelf);
        var watch = dialog.rewardObj.FindDeep("Watch")!;
        Assert.False(watch.GetComponent<Engine.UI.Button>()!.Interactable);
        Assert.Equal(VideoReadiness.NotReadyCaption, watch.Find("Caption")!.GetComponent<Engine.UI.Label>()!.Text);

        dialog.NextClick();
        _game.Settle();
        Assert.Equal(DialogType.Reward, _game.Dialogs.current?.dialogType);
        // The way to the reward dialog shows no win interstitial, unlike the way to the next level
        // or to the menu.
        Assert.DoesNotContain("level_win", _game.Interstitials());
    }

    [Fact]
    public void A_replay_moves_the_position_on_but_not_the_unlocked_one_and_next_opens_the_next_level_after_an_interstitial()
    {
        // Level (0, 0, 3) lies behind the unlocked (0, 2, 5), which makes this win a replay.
        var dialog = Win(0, 0, 3, unlocked: (0, 2, 5));
        Assert.Equal((0, 0, 4), (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel));
        Assert.Equal((0, 2, 5), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));

        dialog.NextClick();
        _game.Host.RunUntil(() => _game.Scenes.ActiveSceneIndex == SceneIndex.Game, 3);
        // Other placements are filtered out, and the one-element list demands that this one was
        // shown exactly once.
        Assert.Equal(["level_win"], _game.Interstitials().Where(p => p == "level_win"));
    }

    /// <summary>
    /// The first sub-world has 12 levels, so (0, 1, 7) is number 12 + 7 + 1 = 20. World 0 has 84,
    /// so (1, 0, 5) is 84 + 5 + 1 = 90.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 7, "level_20=1")] // the 20th level
    [InlineData(1, 0, 5, "level_90=1")]
    [InlineData(0, 0, 9, null)] // the 10th level sends nothing
    public void The_level_just_won_is_numbered_for_analytics(int w, int s, int l, string? expected)
    {
        // The number must belong to the level played, although the win moves the position on:
        // after (0, 1, 7) the current level would already count as 21.
        Win(w, s, l, unlocked: (w, s, l));
        Assert.Equal(expected == null ? [] : [expected], _events.Where(e => e.StartsWith("level_", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_bonus_video_pays_its_coins_and_spares_the_interstitial()
    {
        var ads = _ads;
        ads.Ready = true;
        var dialog = Win(0, 0, 2, unlocked: (0, 0, 2));
        Assert.True(dialog.rewardObj!.ActiveSelf);
        // Taken after the win, so the difference measured below is the video's payment alone.
        var before = CurrencyController.GetBalance();

        dialog.OnClickRewardBtn();
        // The click only starts the video; the coins arrive with Complete, which stands for
        // watching it to the end.
        Assert.Equal(["windialog"], ads.Shown);
        Assert.Equal(before, CurrencyController.GetBalance()); // nothing before the video ends
        ads.Complete();
        Assert.Equal(before + dialog.getRewardCoinNum, CurrencyController.GetBalance());
        Assert.False(dialog.rewardObj.ActiveSelf);

        dialog.NextClick();
        _game.Settle();
        // Level (0, 0, 2) is followed by an ordinary next level, which would normally bring this
        // interstitial. Its absence is due to the watched video.
        Assert.DoesNotContain("level_win", _game.Interstitials());
    }

    [Fact]
    public void Without_a_video_the_bonus_shows_the_hint_and_pays_nothing()
    {
        var ads = _ads;
        var dialog = Win(0, 0, 2, unlocked: (0, 0, 2));
        var before = CurrencyController.GetBalance();
        dialog.OnClickRewardBtn();
        _game.Host.Step();
        Assert.Empty(ads.Shown);
        Assert.Equal(before, CurrencyController.GetBalance());
        Assert.Contains(_game.Runtime.Scenes.Persistent.Children, n => n.Name == "Hint");
    }

    [Fact]
    public void The_daily_level_marks_today_won_keeps_the_position_and_goes_home()
    {
        // Must be set before Win, since the dialog chooses between the daily and the normal course
        // as it opens.
        GameState.isSpecialLevel = true;
        var dialog = Win(0, 0, 0, unlocked: (0, 0, 0));
        Assert.Equal("1", RewardEveryday.getIsGetDailyTaskReward());
        // A normal win at (0, 0, 0) would move both positions to (0, 0, 1); the daily level must
        // leave them alone.
        Assert.Equal((0, 0, 0), (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel));
        Assert.Equal((0, 0, 0), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));
        // This range does not overlap the 35 to 45 of a normal win, so it also tells which of the
        // two amounts was used.
        Assert.InRange(dialog.getRewardCoinNum, 50, 99);
        Assert.True(dialog.specialBtn!.ActiveSelf);
        Assert.False(dialog.otherBtns!.ActiveSelf);
        Assert.DoesNotContain(_events, e => e.StartsWith("level_", StringComparison.Ordinal));

        dialog.HomeClick();
        _game.Host.RunUntil(() => _game.Scenes.ActiveSceneIndex == SceneIndex.Menu && !_game.Scenes.HasPendingLoad, 3);
        Assert.Equal(["level_win"], _game.Interstitials().Where(p => p == "level_win"));
    }

    [Fact]
    public void A_dialog_shown_again_after_one_stacked_over_it_counts_the_win_once()
    {
        var dialog = Win(0, 0, 0, unlocked: (0, 0, 0));
        _game.Dialogs.ShowDialog(DialogType.Settings, DialogShow.STACK);
        _game.Settle(0.5);
        _game.Dialogs.current!.Close();
        _game.Settle(0.5);
        Assert.Same(dialog, _game.Dialogs.current);
        // Counting the win again on the dialog's return would give level 2 here and a task count
        // of 2 below.
        Assert.Equal((0, 0, 1), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));
        Assert.Equal(1, RewardEveryday.getTaskNum());
    }

    [Fact]
    public void Winning_the_last_level_of_the_track_stays_in_the_table_and_leads_to_the_chapter_reward()
    {
        var dialog = Win(15, 4, 17, unlocked: (15, 4, 17));
        Assert.Equal((15, 4, 17), (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel));
        Assert.Equal((15, 4, 17), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));
        // The position cannot move past the end of the track, so this mark is what shows that the
        // last win was counted.
        Assert.True(LevelProgression.AllSolved());
        // Named as the world list and the level grid name it.
        Assert.Equal("Galaxy 5, level 18 solved", dialog.levelCaption!.Text);
        dialog.NextClick();
        _game.Settle();
        Assert.Equal(DialogType.Reward, _game.Dialogs.current?.dialogType);
    }
}
