using Corvanta.Game.App.Buttons;
using Corvanta.Game.App.Hooks;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle.Rewards;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App.Hooks;

/// <summary>A lower folder reaches a higher one through hooks the higher one fills in when the game starts:
/// app/'s banner requests reach the ad manager, the puzzle's videos and the start-up reach the economy's watch
/// records.</summary>
public sealed class UpwardHooksTests
{
    [Fact]
    public void A_dialog_button_and_a_screen_controller_ask_the_ad_manager_for_the_banner()
    {
        using var game = new GameHost(skipToMenu: true);
        var opener = game.Scenes.Current!.GetComponentsInChildren<ButtonOpenDialog>().First();
        var before = BannerRequests(game);
        game.Host.Click(opener.Node);
        Assert.Equal(before + 1, BannerRequests(game));
        game.Dialogs.CloseCurrentDialog();
        game.Settle(0.5);

        // What a screen controller asks for when it starts: the menu's template ad controller made its banner.
        before = BannerRequests(game);
        AdHooks.ShowTemplateBanner();
        Assert.Equal(before + 1, BannerRequests(game));
    }

    [Fact]
    public void A_puzzle_video_is_counted_before_its_reward_and_the_start_up_runs_the_retention_checks()
    {
        using var game = new GameHost(skipToMenu: true);
        var ads = FakeRewardedAds.Install();
        var prefs = UserDefault.getInstance();
        var countedAtReward = -1;
        Assert.True(RewardedVideo.Show("placement", "jifeng", () => countedAtReward = prefs.getIntegerForKey(GameSaveKey.WatchAD_Count)));
        ads.Complete();
        Assert.Equal(1, countedAtReward);

        // Installed yesterday with one video watched: the next start-up sends the second-day check of one video.
        prefs.SetDataTime(GameSaveKey.Player_Install_Time_NEW, game.Host.Clock.Now.AddDays(-1));
        prefs.setBoolForKey("video1day2", false);
        PointsHooks.StartUp();
        Assert.True(prefs.getBoolForKey("video1day2"));
    }

    private static int BannerRequests(GameHost game) =>
        game.LogLines.Lines.Count(l => l.Message.StartsWith("OSAdManager ShowBanner ", StringComparison.Ordinal));
}
