/*
 * Feeds hand-built answers to the economy's data classes and checks what they keep, then how that
 * state decides whether the board offers a red box. OnLimitedCond reads the map made by Limits
 * into RedPacketData and FunctionLimitData; its rate bands and the current score give the rate
 * that AddTools uses for its draw. RedBoxHooks combines the draw with the entry flags and the
 * state of the ad player. Each test has its own EconomyGame, but the draw, the screens and the ad
 * player are static and are replaced inside the tests that need them.
 */
using Corvanta.Game.Ads;
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Limits;
using Corvanta.Game.Economy.Watch;
using Corvanta.Game.Puzzle.Hooks;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.Economy.Watch;

/// <summary>The function-limit answer, the level prize store and the red-box draw (answers built here).</summary>
public sealed class LimitsAndRedBoxTests : IDisposable
{
    private readonly EconomyGame _game = new(directoryUrl: null);

    private RedPacketData Data => _game.Data;

    public void Dispose()
    {
        // The ad player is static, so a fake installed by one test would otherwise still be there
        // for the next.
        RewardedAds.Current = null!;
        _game.Dispose();
    }

    /// <summary>
    /// Builds a complete answer in the shape the JSON parser yields: maps, lists and long for whole
    /// numbers. Some numbers are given as text, such as "15" and "0.2", so both forms are read.
    /// Each call returns new objects, which a test may alter freely.
    /// </summary>
    private static Dictionary<string, object?> Limits(params (string Key, object? Value)[] changes)
    {
        var map = new Dictionary<string, object?>
        {
            ["result"] = "success",
            ["watchBan"] = false,
            ["watchCountLimit"] = 30L,
            ["watchIntervalLimit"] = "15",
            ["scoreRateList"] = new List<object?>
            {
                new Dictionary<string, object?> { ["id"] = 1L, ["min_sc"] = 0L, ["max_sc"] = 1000L, ["rate"] = 0.9 },
                new Dictionary<string, object?> { ["id"] = 2L, ["min_sc"] = "1000", ["max_sc"] = "5000", ["rate"] = "0.2" },
            },
            ["adpWatchCountLimit"] = new List<object?>
            {
                new Dictionary<string, object?> { ["adpId"] = "jifeng", ["count"] = 5L },
                new Dictionary<string, object?> { ["adpId"] = "jifeng", ["count"] = 9L },
                new Dictionary<string, object?> { ["adpId"] = "", ["count"] = 9L },
                new Dictionary<string, object?> { ["adpId"] = "wheel" },
            },
            ["adpList"] = new List<object?>(),
            ["adpList2"] = new List<object?> { "IronSource" },
            ["adpList3"] = new List<object?>(),
            ["advTriggerRate"] = 0.25,
            ["systemLimit"] = new List<object?>
            {
                new Dictionary<string, object?> { ["watchInterval"] = 11L },
                new Dictionary<string, object?> { ["watchInterval"] = 12L, ["cumulTime"] = 13L },
            },
            ["adpCode"] = new List<object?>
            {
                new Dictionary<string, object?> { ["adpId"] = "is", ["appkey"] = "k1", ["idList"] = new List<object?> { "a", "b" }, ["id2"] = "", ["secret"] = "s3cr3t" },
            },
        };
        foreach (var (key, value) in changes) map[key] = value;
        return map;
    }

    [Fact]
    public void A_limits_answer_sets_quota_bands_placements_orders_and_cooldowns()
    {
        FunctionLimitData.SetSpeedUpCooling(77);
        Data.serverTime = "2025-03-10 12:00:00";
        Data.OnLimitedCond(Limits());

        Assert.Equal((false, 30, 15), (Data.isBanWatchAds, Data.AdsTotalTimesEveryDay, Data.AdsTimeInterval));
        Assert.Equal([0.9f, 0.2f], Data.ControlRateList.Select(b => b.rate));
        Assert.Equal(5, FunctionLimitData.GetPerAdWatchTimes("jifeng")); // the first of a repeated placement wins
        // A placement listed without a count gives -1, while one missing from the list gives
        // 100000, so the two cases stay distinct.
        Assert.Equal(-1, FunctionLimitData.GetPerAdWatchTimes("wheel"));
        Assert.Equal(100000, FunctionLimitData.GetPerAdWatchTimes("other"));
        Assert.Equal(["BUAds"], RedPacketData.GetAdsShowSort()); // an empty list keeps the order
        Assert.Equal(["IronSource"], RedPacketData.GetBannerShowSort());
        Assert.Equal(0.25f, Data.interstitialAdRate);
        // The systemLimit entries are told apart by position, not by key: the first gives the sign
        // cooldown of 11, the second the synthesis cooldown of 12 and its maximum of 13.
        Assert.Equal((11, 12, 13), (FunctionLimitData.GetRedpackSignCooling(), FunctionLimitData.GetAutoSynthesisCooling(), FunctionLimitData.GetAutoSynthesisMax()));
        Assert.Equal(77, FunctionLimitData.GetSpeedUpCooling()); // no third element: kept
        // The adpId "is" becomes the prefix of the stored keys. The idList is joined with @, and
        // with id2 empty no isBanner key is written.
        Assert.Equal("k1", _game.Store.GetString("isAppkey"));
        Assert.Equal("a@b", _game.Store.GetString("isReward"));
        Assert.False(_game.Store.HasKey("isBanner"));
        // Searches the text values under all keys, so the secret would be found whatever key it
        // was saved under.
        Assert.DoesNotContain(_game.Store.Keys, k => _game.Store.GetRaw(k) is string v && v.Contains("s3cr3t", StringComparison.Ordinal));
        Assert.Equal("2025-03-10 12:00:00", Corvanta.Game.Economy.Helpers.DataManager.serverTime);
        Assert.True(Data.IsLimitCond);
    }

    [Theory]
    [InlineData("adpList2", 2)]
    [InlineData("rate", 1)] // of the second band
    public void A_limits_answer_without_a_required_key_stops_there(string missing, int bands)
    {
        Data.serverTime = "2025-03-10 12:00:00";
        var map = Limits();
        // Remove returns false when the key is not at the top level, and then it is taken out of
        // the second band. So adpList2 goes from the answer itself and rate from the band.
        if (!map.Remove(missing)) ((Dictionary<string, object?>)((List<object?>)map["scoreRateList"]!)[1]!).Remove(missing);
        // Goes through Dispatch because a missing key throws out of OnLimitedCond; called
        // directly, the exception would end the test before its checks.
        Corvanta.Game.Economy.Transport.EconomyHttp.Dispatch(map, Data.OnLimitedCond);
        // What was read before the stop stays, with nothing rolled back. The bands come before
        // adpList2, so both are kept in that case, and only the first when the second lacks its
        // rate.
        Assert.Equal(bands, Data.ControlRateList.Count);
        Assert.Equal(["BUAds"], RedPacketData.GetBannerShowSort());
        // The flag is set only when the whole answer has been read, so it tells a complete set of
        // limits from a partial one.
        Assert.False(Data.IsLimitCond);
    }

    [Theory]
    [InlineData(1500, 200f)]
    [InlineData(999, 900f)]
    [InlineData(5000, 500f)]
    public void The_offer_rate_is_the_band_of_the_balance(int points, float rate)
    {
        Data.serverTime = "2025-03-10 12:00:00";
        Data.OnLimitedCond(Limits());
        Data.score = points;
        // The band's rate is scaled to thousandths: 999 falls in the first band, 0.9 giving 900,
        // and 1500 in the second, 0.2 giving 200. A band's upper end is not part of it, so 5000
        // matches none and gets 500.
        Assert.Equal(rate, AddTools.GetRate(), 3);
    }

    [Fact]
    public void A_zero_rate_band_still_offers_on_a_zero_draw()
    {
        // With a rate of 0 a draw of 0 still offers and a draw of 1 does not, so the draw is
        // compared with the rate inclusively.
        Data.ControlRateList.Add(new RateControl { min_sc = 0, max_sc = 100, rate = 0 });
        AddTools.Draw = () => 0;
        Assert.True(AddTools.IsLevCanVideo());
        AddTools.Draw = () => 1;
        Assert.False(AddTools.IsLevCanVideo());
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3000, 3999, true)]
    [InlineData(3000, 4000, false)]
    public void The_first_thousand_points_after_the_grant_need_no_video(int initScore, int points, bool first)
    {
        Data.initScore = initScore;
        Data.score = points;
        // Points are counted from the grant: 3999 is 999 above 3000 and still free, 4000 is
        // exactly 1000 above and is not. With initScore at 0 the answer is false even at no
        // points.
        Assert.Equal(first, AddTools.IsFirstAdTime());
    }

    [Fact]
    public void The_board_is_offered_a_red_box_only_when_every_condition_holds_and_a_pending_offer_becomes_the_flying_packet()
    {
        // Conditions are switched off one at a time and restored before the next, so each refusal
        // has a single cause.
        var ads = FakeRewardedAds.Install();
        var hooks = new RedBoxHooks();
        // A draw of 0 passes whatever the rate is, which takes chance out of the checks that
        // follow.
        AddTools.Draw = () => 0;
        Assert.False(hooks.DrawRedBoxOffer()); // the entry is not open yet
        Data._RedpacketDataOK = true;
        Data.SetAppsFlyerDataOK(true);
        Assert.True(hooks.DrawRedBoxOffer());
        ads.Ready = false;
        Assert.False(hooks.DrawRedBoxOffer());
        ads.Ready = true;
        UserDefault.getInstance().setBoolForKey(GameSaveKey.ISORGANIC, true);
        Assert.False(hooks.DrawRedBoxOffer());
        UserDefault.getInstance().setBoolForKey(GameSaveKey.ISORGANIC, false);
        // The other conditions hold again here, so this refusal comes from the draw alone: 999
        // lies above the rate.
        AddTools.Draw = () => 999;
        Assert.False(hooks.DrawRedBoxOffer());

        var screens = new RecordingRewardScreens();
        AddTools.Screens = screens;
        Assert.False(Data.CanVideoCount);
        // No offer is pending yet, so this call shows the offer screen, raises CanVideoCount and
        // saves it as 1 in the store.
        hooks.OfferRedBox();
        Assert.True(Data.CanVideoCount);
        Assert.Equal(1, _game.Store.GetInt("CanVideoCount"));
        hooks.OfferRedBox(); // the flying packet: nothing granted, the flag stays
        Assert.True(Data.CanVideoCount);
        Assert.Equal(["offer", "fly"], screens.Calls);
        // Showing either screen adds no points.
        Assert.Equal(0, Data.score);
    }

    [Fact]
    public void The_economy_installs_its_red_box_hooks_at_start()
    {
        // Nothing is called here: building the EconomyGame in the field above has already
        // installed the hooks.
        Assert.IsType<RedBoxHooks>(EconomyHooks.Current);
    }

    [Fact]
    public void Level_prizes_answer_the_first_claimable_one()
    {
        // LevelRedData is a component, so it needs a node in the running world to live on.
        var store = _game.Host.Runtime.World.Root.CreateChild("prizes").AddComponent<LevelRedData>();
        Dictionary<string, object?> Prize(long id, long status, long type = 1) =>
            new() { ["prizeId"] = id, ["level"] = 3L, ["prize"] = id * 10, ["status"] = status, ["type"] = type };
        // -1 stands for no claimable prize, here because nothing has been loaded.
        Assert.Equal(-1, store.GetLevelRedprizeId(1));
        // Prize 11 has status 2 and is passed over, and 12 is the first with the claimable status
        // 1. The second 12 ends the reading, so 14 never gets in.
        store.UpdateLevelRedData([Prize(11, 2), Prize(12, 1), Prize(13, 1), Prize(12, 1), Prize(14, 1)]);
        Assert.Equal(12, store.GetLevelRedprizeId(1));
        Assert.Equal(120, store.GetPrize(1, 12));
        Assert.Equal(0, store.GetPrize(1, 11));
        Assert.Equal(0, store.GetPrize(1, 14)); // the repeat ended the refill
        // A new list replaces the old one: 12 and 13 are gone, and 20 has status 0, so nothing can
        // be claimed and its prize reads 0.
        store.UpdateLevelRedData([Prize(20, 0)]);
        Assert.Equal(-1, store.GetLevelRedprizeId(1));
        Assert.Equal(0, store.GetPrize(1, 20));
    }
}
