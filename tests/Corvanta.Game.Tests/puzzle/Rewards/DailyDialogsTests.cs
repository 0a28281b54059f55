/*
 * Opens the sign-in, task and sub-world reward dialogs, and the free-coins button on the menu, and
 * compares the coin balance before and after a claim. Rewards that need a video go through
 * FakeRewardedAds: a test sets Ready, triggers the click, then calls Complete to stand for a video
 * watched to its end. The balance is read between those steps to prove that showing a video pays
 * nothing yet. Several claims are made twice to prove that the second one pays nothing.
 */
using Corvanta.Engine.UI;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Puzzle.Rewards;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.Puzzle.Rewards;

/// <summary>The sign-in calendar, the daily task and the sub-world reward.</summary>
public sealed class DailyDialogsTests : IDisposable
{
    private readonly GameHost _game = new(skipToMenu: true);
    /// <summary>
    /// Installed with no video ready, so a test must set Ready itself before a video path can work.
    /// </summary>
    private readonly FakeRewardedAds _ads = FakeRewardedAds.Install(ready: false);

    public void Dispose() => _game.Dispose();

    private int Coins => CurrencyController.GetBalance();

    [Theory]
    [InlineData(0, 25)]
    [InlineData(3, 50)]
    [InlineData(6, 100)]
    public void Sign_in_marks_today_and_pays_its_coins_once(int day, int coins)
    {
        // Moves the first sign-in back by the wanted number of days. With 3, the dialog counts
        // three days since then and selects slot 3, which pays 50.
        _game.Store.SetString(RewardEveryday.FirstDayKey, RewardEveryday.FormatDateTime(_game.Runtime.Clock.Now.AddDays(-day)));
        var before = Coins;
        var dialog = _game.Open<SignInDialog>(DialogType.SignIn);
        Assert.Equal(day, dialog.Day);
        Assert.True(dialog.days[day]!.Find("Today")!.ActiveSelf);
        // On day 0 the first slot is today's own and not yet done; from day 1 on it lies in the
        // past.
        Assert.Equal(day > 0, dialog.days[0]!.Find("Done")!.ActiveSelf);
        foreach (var slot in dialog.days)
        {
            foreach (var text in new[] { "Caption", "Amount" })
            {
                // The caption and the amount are each measured against the colour of their own
                // slot, as slots can differ by state.
                var ratio = Contrast.Ratio(slot!.Find(text)!.GetComponent<Label>()!.Color, slot.GetComponent<Image>()!.Color);
                Assert.True(ratio >= Contrast.Least, $"{slot.Name}/{text} reads at {ratio:0.0}:1");
            }
        }

        dialog.getReward();
        // The repeated claim must add nothing, which the balance check below would reveal.
        dialog.getReward();
        Assert.Equal(before + coins, Coins);
        Assert.False(dialog.isShowing);
    }

    [Fact]
    public void Sign_in_doubles_only_after_a_completed_video()
    {
        var dialog = _game.Open<SignInDialog>(DialogType.SignIn);
        var before = Coins;
        dialog.watchVideo(); // no video ready
        Assert.Equal(before, Coins);
        Assert.True(dialog.isShowing);

        var ads = _ads;
        ads.Ready = true;
        dialog.watchVideo();
        Assert.Equal(["Singin"], ads.Shown);
        ads.Complete();
        // Twice the 25 coins of the first day, since no earlier sign-in is stored in this test.
        Assert.Equal(before + 50, Coins);
        Assert.False(dialog.isShowing);
    }

    /// <summary>
    /// The cases are one win short, the goal reached with nothing taken, and the goal reached with
    /// the reward already taken.
    /// </summary>
    [Theory]
    [InlineData(9, "0", false)]
    [InlineData(10, "0", true)]
    [InlineData(10, "1", false)]
    public void The_task_reward_is_claimable_after_ten_wins_once_a_day(int wins, string taken, bool claimable)
    {
        RewardEveryday.setTaskNum(wins);
        RewardEveryday.setIsGetTaskReward(taken);
        var dialog = _game.Open<TaskDialog>(DialogType.Task);
        Assert.Equal(wins + "/10", dialog.labCount!.Text);
        Assert.Equal(claimable, dialog.yesBtn!.Node.ActiveSelf);
        Assert.Equal(!claimable, dialog.noBtn!.Node.ActiveSelf);

        var before = Coins;
        dialog.getTaskReward();
        // Called twice, and also when nothing is claimable: the balance may grow by 50 once or not
        // at all.
        dialog.getTaskReward();
        Assert.Equal(before + (claimable ? 50 : 0), Coins);
        Assert.False(dialog.yesBtn.Node.ActiveSelf);
        if (claimable) Assert.Equal("1", RewardEveryday.getIsGetTaskReward());
    }

    [Fact]
    public void The_plain_sub_world_reward_is_paid_once_per_completion()
    {
        (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (0, 1, 0);
        var before = Coins;
        _game.Open<RewardDialog>(DialogType.Reward).OnNoClick();
        // The first refusal leads to the menu. That load must finish before the dialog opens
        // again, so the second claim starts from a settled scene.
        _game.Host.RunUntil(() => _game.Scenes.ActiveSceneIndex == SceneIndex.Menu && !_game.Scenes.HasPendingLoad, 3);
        _game.Open<RewardDialog>(DialogType.Reward).OnNoClick();
        _game.Settle();
        // Refusing the video twice for the same sub-world still adds its 10 coins only once.
        Assert.Equal(before + 10, Coins);
        Assert.True(UserDefault.getInstance().getBoolForKey("13"));
    }

    [Fact]
    public void The_video_sub_world_reward_pays_sixty_after_the_video_and_goes_home()
    {
        _game.Load(SceneIndex.LevelGrid);
        var dialog = _game.Open<RewardDialog>(DialogType.Reward);
        var before = Coins;
        dialog.OnYesClick();
        Assert.True(dialog.isShowing);
        var ads = _ads;
        // The first click found no video and left the dialog open, so the same dialog can be used
        // once one becomes ready.
        ads.Ready = true;
        dialog.OnYesClick();
        Assert.Equal(before, Coins);
        ads.Complete();
        Assert.Equal(before + 60, Coins);
        _game.Host.RunUntil(() => _game.Scenes.ActiveSceneIndex == SceneIndex.Menu && !_game.Scenes.HasPendingLoad, 3);
    }

    [Fact]
    public void The_free_coins_button_shows_while_a_video_is_ready_and_pays_forty_for_one()
    {
        var button = _game.Scenes.Current!.GetComponentInChildren<RewardedButton>()!;
        // The button looks for a video only at intervals, so the wait must outlast a full interval
        // before its state says anything.
        _game.Settle(RewardedButton.RecheckSeconds + 1);
        Assert.False(button.content!.ActiveSelf);
        var ads = _ads;
        ads.Ready = true;
        _game.Settle(RewardedButton.RecheckSeconds + 1);
        Assert.True(button.content.ActiveSelf);

        var before = Coins;
        button.OnClick();
        // Hidden as soon as it is tapped, before the video completes, so it cannot be tapped again
        // for the same one.
        Assert.False(button.content.ActiveSelf);
        Assert.Equal(["rewardButton"], ads.Shown);
        ads.Complete();
        Assert.Equal(before + 40, Coins);
    }
}
