/*
 * Fixes the wheel's random draw and checks where it stops, what the button offers and what is
 * paid. Spin is the usual path: Open installs the draw, OnClick starts the wheel and the host runs
 * until isMoving is false; a second OnClick then claims the reward. With a video ready, coin
 * segments pay six times their value once it completes. Hints go through the static GiveFreeHint
 * delegate, which the constructor replaces with a counter, so the board is not needed except in
 * the last test.
 */
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Puzzle.Rewards;
using Corvanta.Game.Tests.TestSupport;
using static Corvanta.Game.Puzzle.Rewards.LuckeyPan;

namespace Corvanta.Game.Tests.Puzzle.Rewards;

public sealed class LuckeyPanTests : IDisposable
{
    private readonly GameHost _game = new(skipToMenu: true);
    private readonly FakeRewardedAds _ads = FakeRewardedAds.Install(ready: false);
    private int _hints;

    /// <summary>
    /// The delegate is static, so it is set again for each test; a value left by another test, such
    /// as DefaultFreeHint, would bypass the counter.
    /// </summary>
    public LuckeyPanTests() => GiveFreeHint = () => _hints++;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Without a draw the pan keeps its own random source, which is enough for tests that never
    /// spin.
    /// </summary>
    private LuckeyPan Open(int? draw = null)
    {
        var pan = _game.Open<LuckeyPan>(DialogType.LuckeyPan);
        if (draw is { } r) pan.random = new FixedRandom(r);
        return pan;
    }

    /// <summary>
    /// The first click only spins. The pan comes back at rest with its reward still unclaimed, so
    /// the caller's next OnClick takes it.
    /// </summary>
    private LuckeyPan Spin(int draw)
    {
        var pan = Open(draw);
        pan.OnClick();
        _game.Host.RunUntil(() => !pan.isMoving, 20);
        return pan;
    }

    private int Coins => CurrencyController.GetBalance();

    [Fact]
    public void Every_segment_caption_reads_on_its_slice()
    {
        var pan = Open();
        for (var i = 0; i < pan.rewards.Length; i++)
        {
            // The caption and the slice colour are matched by the same index, so the order of
            // rewards and of SegmentColor must agree.
            var label = pan.mRoolPanel!.Find("Segment" + i + "/Label")!.GetComponent<Engine.UI.Label>()!;
            var ratio = Contrast.Ratio(label.Color, SegmentColor(i));
            Assert.True(ratio >= Contrast.Least, $"segment {i} \"{label.Text}\" reads at {ratio:0.0}:1");
        }
    }

    /// <summary>
    /// The rows are the first and last draw of each segment. The ranges hold 15, 8, 30, 5, 30 and
    /// 12 draws, 100 in all, so these are also percentages.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(14, 0)]
    [InlineData(15, 1)]
    [InlineData(22, 1)]
    [InlineData(23, 2)]
    [InlineData(52, 2)]
    [InlineData(53, 3)]
    [InlineData(57, 3)]
    [InlineData(58, 4)]
    [InlineData(87, 4)]
    [InlineData(88, 5)]
    [InlineData(99, 5)]
    public void Draws_land_on_the_segments_of_the_table(int r, int segment) => Assert.Equal(segment, SegmentFor(r));

    [Theory]
    [InlineData(14, RewardType.currency1)]
    [InlineData(20, RewardType.currency2)]
    [InlineData(40, RewardType.videoHint)]
    [InlineData(55, RewardType.currency3)]
    [InlineData(87, RewardType.rewardDouble)]
    [InlineData(88, RewardType.hint)]
    public void The_wheel_spins_at_least_its_full_time_and_stops_on_the_drawn_segment(int draw, RewardType reward)
    {
        // Taken before the pan opens, so the measured time covers opening as well as spinning and
        // can only be longer than the spin alone.
        var start = _game.Runtime.Clock.RealTime;
        var pan = Spin(draw);
        Assert.True(_game.Runtime.Clock.RealTime - start >= pan.keepTime);
        Assert.Equal(reward, pan.CurrentReward);
        Assert.Equal(0, pan.moveState);
        // within the last ten degrees before the segment's place under the pointer
        Assert.InRange(AngleToTarget(pan.mRoolPanel!.Rotation, pan.index * 60), 0, 10);
        Assert.True(pan.buttonObj!.Interactable);
    }

    [Fact]
    public void Closing_without_spinning_pays_the_first_segment_once()
    {
        var before = Coins;
        var pan = Open();
        pan.closeBtn();
        // The second close must not pay again: the balance grows by the first segment's 5 coins
        // and no more.
        pan.closeBtn();
        Assert.Equal(before + 5, Coins);
    }

    [Fact]
    public void The_back_key_closes_like_the_close_button_but_not_while_the_wheel_turns()
    {
        var before = Coins;
        var pan = Open(20);
        pan.OnClick();
        // Pressed while the wheel turns, so it must be ignored; the same key works once the wheel
        // has stopped.
        _game.Host.PressBack();
        Assert.True(pan.isShowing);
        _game.Host.RunUntil(() => !pan.isMoving, 20);
        _game.Host.PressBack();
        Assert.False(pan.isShowing);
        // Draw 20 falls in segment 1, worth 7 coins, so leaving with the back key still pays what
        // was won.
        Assert.Equal(before + 7, Coins);
    }

    [Theory]
    [InlineData(14, 5)]
    [InlineData(20, 7)]
    [InlineData(55, 10)]
    public void Without_a_video_a_coin_segment_pays_its_plain_coins_and_closes(int draw, int coins)
    {
        var before = Coins;
        var pan = Spin(draw);
        Assert.Equal($"Get {coins} Coins", pan.textFun!.Text);
        Assert.Equal($"You won: {coins} Coins!", pan.wonText!.Text);
        // The dial's captions name the game's one currency too.
        var captions = pan.Node.GetComponentsInChildren<Engine.UI.Label>(includeInactive: true).Select(l => l.Text).ToList();
        Assert.Contains(captions, c => c.EndsWith(" Coins", StringComparison.Ordinal));
        Assert.DoesNotContain(captions, c => c.Contains("Rubies", StringComparison.OrdinalIgnoreCase));
        pan.OnClick();
        Assert.False(pan.isShowing);
        // Closing after the claim must not pay the segment a second time.
        pan.closeBtn();
        Assert.Equal(before + coins, Coins);
    }

    /// <summary>
    /// The amounts are six times the plain ones: 5, 7 and 10 coins become 30, 42 and 60.
    /// </summary>
    [Theory]
    [InlineData(14, 30)]
    [InlineData(20, 42)]
    [InlineData(55, 60)]
    public void With_a_video_a_coin_segment_pays_six_times_after_the_video(int draw, int coins)
    {
        var ads = _ads;
        // Set before the spin, because the button's text at rest already depends on whether a
        // video is ready.
        ads.Ready = true;
        var before = Coins;
        var pan = Spin(draw);
        Assert.Equal("Watch AD To Get 6x", pan.textFun!.Text);
        pan.OnClick();
        Assert.Equal(["luckypan"], ads.Shown);
        Assert.Equal(before, Coins);
        ads.Complete();
        Assert.Equal(before + coins, Coins);
        Assert.False(pan.isShowing);
        pan.closeBtn();
        Assert.Equal(before + coins, Coins);
    }

    [Fact]
    public void Hint_segments_give_free_hints_and_no_coins()
    {
        var before = Coins;
        Spin(88).OnClick();
        Assert.Equal(1, _hints);
        // Draw 70 lies in the range 58 to 87, the double hint. Its two hints bring the count from
        // 1 to 3.
        var twice = Spin(70);
        Assert.Equal("Tap To Get 2 Hints", twice.textFun!.Text);
        twice.OnClick();
        Assert.Equal(3, _hints);
        Assert.Equal(before, Coins);
    }

    [Fact]
    public void The_video_hint_needs_a_completed_video()
    {
        var pan = Spin(40);
        Assert.Equal("Tap To Watch AD", pan.textFun!.Text);
        pan.OnClick(); // no video: the hint and the pan closes without a reward
        Assert.False(pan.isShowing);
        Assert.Equal(0, _hints);

        var ads = _ads;
        ads.Ready = true;
        var second = Spin(40);
        second.OnClick();
        Assert.Equal(["RewardedLuckyPan"], ads.Shown);
        // The video is on screen but not complete, so no hint may be given yet.
        Assert.Equal(0, _hints);
        ads.Complete();
        Assert.Equal(1, _hints);
        Assert.False(second.isShowing);
    }

    [Fact]
    public void On_the_game_screen_the_hint_segment_reveals_a_letter_of_the_board()
    {
        // Puts the real action back in place of the constructor's counter, so that the hint
        // reaches the board.
        GiveFreeHint = DefaultFreeHint;
        _game.Load(Corvanta.Game.App.Flow.SceneIndex.Game);
        _game.Settle();
        _game.Dialogs.CloseCurrentDialog(); // how to play, on the first level
        _game.Settle(0.5);
        static int Shown() => Corvanta.Game.Puzzle.Board.WordRegion.instance!.lines.Sum(l => l.cells.Count(c => c.isShown));
        // The board must start with no letter shown, or the single one counted at the end would
        // not prove that the hint revealed it.
        Assert.Equal(0, Shown());

        Spin(88).OnClick();
        _game.Settle();
        Assert.Equal(1, Shown());
    }
}
