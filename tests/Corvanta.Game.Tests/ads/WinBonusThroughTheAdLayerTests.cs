/*
 * Plays the win dialog's bonus video in a full game and follows the coins and the interstitial
 * that may come after it. One case watches to the end, the other closes as soon as closing is
 * allowed, and both then press Next. The launch ad has to be cleared first because it occupies the
 * same card slot.
 */
using Corvanta.Game.Ads;
using Corvanta.Game.Ads.Layer;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Puzzle.Completion;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.Ads;

/// <summary>The win dialog's bonus video played by the real ad manager and ad layer.</summary>
public sealed class WinBonusThroughTheAdLayerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bonus_pays_only_for_a_video_watched_to_its_end_and_then_no_interstitial_follows(bool watchToEnd)
    {
        var previous = AdsSettings.Current;
        AdsSettings.Current = AdsSettings.Desktop with { Seed = 5 };
        try
        {
            using var game = new GameHost(skipToMenu: true);
            var layer = (AdLayer)ISAdManager.Instance.Mediation!;
            // the launch interstitial covers the first menu: close it once it may be closed
            game.Host.Advance(AdsSettings.Desktop.InterstitialCloseAfterSeconds);
            game.Host.PressBack();
            Assert.Null(layer.Card);
            // Both kinds must be loaded: if no interstitial were ready, its absence after Next
            // would prove nothing about the bonus.
            game.Host.RunUntil(() => ISAdManager.Instance.IsRewardedReady() && ISAdManager.Instance.IsInterstitialReady(), 5);

            (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel) = (0, 0, 3);
            (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (0, 0, 3);
            var dialog = game.Open<WinDialog>(DialogType.Win);
            Assert.True(dialog.rewardObj!.ActiveSelf);
            var coins = CurrencyController.GetBalance();

            dialog.OnClickRewardBtn();
            Assert.Equal(AdCard.Kind.Rewarded, layer.Card?.AdKind);
            // Both waits are long enough for the back key to close the card; only the longer one
            // reaches the reward.
            game.Host.Advance(watchToEnd ? AdsSettings.Desktop.RewardedSeconds : AdsSettings.Desktop.RewardedCloseAfterSeconds);
            game.Host.PressBack();
            Assert.Null(layer.Card);
            // The balance is compared with the amount the dialog itself offers, so the test holds
            // for any bonus size.
            Assert.Equal(watchToEnd ? coins + dialog.getRewardCoinNum : coins, CurrencyController.GetBalance());

            dialog.NextClick();
            Assert.Equal(!watchToEnd, layer.Card?.AdKind == AdCard.Kind.Interstitial);
            // The list is filtered to level_win, so interstitials asked for at other places do not
            // disturb the result.
            Assert.Equal(watchToEnd ? [] : ["level_win"], game.Interstitials().Where(p => p == "level_win"));
        }
        finally
        {
            AdsSettings.Current = previous;
        }
    }
}
