using Corvanta.Game.Ads;
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Limits;
using Corvanta.Game.Economy.Watch;
using Corvanta.Game.Puzzle.Hooks;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.Economy.Watch;

/// <summary>A server whose red box may be claimed back to back, three times a day.</summary>
public sealed class RedBoxServer() : EconomyServer(new Dictionary<string, string?>
{
    ["Rules:Events:RedBox:MinIntervalSeconds"] = "0",
    ["Rules:Events:RedBox:DailyLimit"] = "3",
});

/// <summary>The red box offered during play, from the offer to the points, against the real server.</summary>
public sealed class RedBoxCycleTests(RedBoxServer server) : IClassFixture<RedBoxServer>, IDisposable
{
    private readonly EconomyGame _game = Start(server);
    private readonly RecordingRewardScreens _screens = new();
    private readonly FakeRewardedAds _ads = FakeRewardedAds.Install();

    private RedPacketData Data => _game.Data;

    private static EconomyGame Start(EconomyServer server)
    {
        var game = new EconomyGame(server.DirectoryUrl);
        game.Settle();
        game.Data.SetAppsFlyerDataOK(true);
        UserDefault.getInstance().setBoolForKey(GameSaveKey.ISORGANIC, false);
        return game;
    }

    public void Dispose()
    {
        RewardedAds.Current = null!;
        _game.Dispose();
    }

    /// <summary>Offers a red box as the board does after a word, with a draw that always wins.</summary>
    private void WordFound()
    {
        AddTools.Screens = _screens;
        AddTools.Draw = () => 0;
        var hooks = EconomyHooks.Current;
        if (hooks.DrawRedBoxOffer()) hooks.OfferRedBox();
    }

    private (RedBoxStart Start, List<int?> Answers) Claim()
    {
        var answers = new List<int?>();
        var start = RedBoxClaim.Claim(answers.Add);
        return (start, answers);
    }

    [Fact]
    public async Task Offer_then_a_later_offer_flies_then_the_claim_pays_once_after_the_video()
    {
        Assert.True(Data.IsEntryOffered());
        Assert.Equal("$0.35", Data.EntryCaption()); // the first-login grant of 3000 points and the daily login task's 500
        Data.initScore = 0; // past the free first period

        WordFound();
        AddTools.ShowAdView(false); // the player closes the offer
        WordFound();
        Assert.Equal(["offer", "offer closed", "fly"], _screens.Calls);
        Assert.Equal("Claim", Data.EntryCaption());

        var (start, answers) = Claim();
        Assert.Equal(RedBoxStart.Started, start);
        Assert.Equal(["jifeng"], _ads.Shown);
        Assert.True(Data.CanVideoCount); // still waiting while the video plays
        _ads.Complete();
        _game.Settle();

        Assert.Equal([2000], answers);
        var (player, ledger) = (await server.Admin.PlayerAsync(Data.playerId, 100, CancellationToken.None))!.Value;
        Assert.Equal(player.Score, Data.score);
        Assert.Equal([2000], ledger.Where(e => e.Reason == "red_box").Select(e => e.Delta));
        Assert.Equal("$" + Data.GetRMB(), Data.EntryCaption());
        Assert.Contains("gained 2000", _screens.Calls);
        Assert.Equal(1, _game.Requests.CountOf("watchvideo.php"));
        Assert.Single(_game.Requests.Sent, s => s.Name == "event.php" && s.Json.Contains("\"targetId\":2010", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_period_grant_pays_at_once_without_a_video_or_a_watch_report()
    {
        Assert.True(AddTools.IsFirstAdTime());
        WordFound();

        var (start, answers) = Claim();
        _game.Settle();

        Assert.Equal(RedBoxStart.Started, start);
        Assert.Empty(_ads.Shown);
        Assert.Equal([2000], answers);
        Assert.False(Data.CanVideoCount);
        Assert.Equal(0, _game.Requests.CountOf("watchvideo.php"));
    }

    [Fact]
    public void A_video_that_is_not_ready_or_fails_to_start_keeps_the_claim_waiting()
    {
        Data.initScore = 0;
        WordFound();
        _ads.Ready = false;
        Assert.Equal(RedBoxStart.VideoNotReady, Claim().Start);
        RewardedAds.Current = new StartFails();
        Assert.Equal(RedBoxStart.VideoFailed, Claim().Start);
        _game.Settle();

        Assert.True(Data.CanVideoCount);
        Assert.Equal("Claim", Data.EntryCaption());
        Assert.Equal(0, _game.Requests.CountOf("event.php") - 1); // only the login event
    }

    [Fact]
    public void A_grant_past_the_days_limit_answers_that_nothing_was_paid()
    {
        Data.initScore = 0;
        var answers = new List<int?>();
        for (var i = 0; i < 4; i++)
        {
            WordFound();
            RedBoxClaim.Claim(answers.Add);
            _ads.Complete();
            _game.Settle();
        }

        Assert.Equal([2000, 2000, 2000, -1], answers);
        Assert.False(Data.CanVideoCount);
    }

    [Fact]
    public void A_level_packet_shows_the_servers_prize_and_pays_it_once()
    {
        var store = Assert.IsType<LevelRedData>(LevelRedData.Instance);
        var fetched = new List<bool>();
        store.SendGetLevePrizeRequest((int)LevelPrizeType.USER, fetched.Add);
        _game.Settle();
        var prizeId = store.GetLevelRedprizeId((int)LevelPrizeType.USER);
        Assert.Equal([true], fetched);
        Assert.Equal((1, 500), (prizeId, store.GetPrize((int)LevelPrizeType.USER, prizeId)));

        var answers = new List<int?>();
        Assert.Equal(RedBoxStart.Started, RedBoxClaim.ClaimLevelPrize(prizeId, (int)LevelPrizeType.USER, answers.Add)); // free: first period
        _game.Settle();
        store.SendClaimLevelPrizeRequest(prizeId, (int)LevelPrizeType.USER, answers.Add);
        _game.Settle();

        Assert.Equal([500, null], answers); // the second claim of the same prize is refused
        Assert.Empty(_ads.Shown);
        Assert.Equal(-1, store.GetLevelRedprizeId((int)LevelPrizeType.USER)); // the next one opens after the interval
        Assert.True(Data.isLogin); // a refusal is no lost session
    }

    /// <summary>An ad manager that says a video is ready and then cannot start it.</summary>
    private sealed class StartFails : IRewardedAds
    {
        public bool IsRewardedReady() => true;

        public bool ShowRewarded(string place, Action? rewardedAdCompleted, Action? rewardedAdSkipped) => false;
    }
}
