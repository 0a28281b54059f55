/*
 * Plays the make-up of a missed slot from click to cooldown, on a game logged in to a server whose
 * clock reads 07:00. The fake video provider splits the showing of the video from its end, so the
 * test can look at the score in between. Once the video completes, the payment is checked in the
 * client's score, the slot's status and the server's ledger, and last comes the cooldown on the
 * buttons.
 */
using Corvanta.Game.Activities.ShopMain;
using Corvanta.Game.Economy.Watch;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Sign;
using Corvanta.Game.Tests.Activities;
using Corvanta.Game.Tests.Economy;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.RewardUi.Screens;

/// <summary>The real server at 07:00 of its day: the first slot (0:00–6:00) is missed, the second open.</summary>
public sealed class MorningServer() : EconomyServer(new Dictionary<string, string?>(),
    new ActivityServer.ServerClock(new DateTimeOffset(2025, 3, 10, 7, 0, 0, TimeSpan.FromHours(8))));

/// <summary>Making up a missed slot: a video, the make-up sign for its smaller prize, then the cooldown on the buttons.</summary>
public sealed class MakeUpTests(MorningServer server) : IClassFixture<MorningServer>, IDisposable
{
    private readonly RewardGame _game = new(server);

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task A_missed_slot_is_made_up_after_a_video_and_the_make_up_buttons_wait_out_the_cooldown()
    {
        var ads = FakeRewardedAds.Install();
        var main = _game.Open<UIShopMainView>(ENUM_VIEWS.MAIN_SHOP_CITY);
        _game.Advance(1);
        var missed = main.uISignView!._itemList[1];
        Assert.Equal(SignModule.StatusMissed, missed._SignData!.status);
        Assert.Equal(SignModule.StatusOpen, main.uISignView._itemList[2]._SignData!.status);
        var before = _game.Economy.Data.score;

        missed.ReSignObj!.Click();
        Assert.Equal(["SuppleSign"], ads.Shown);
        Assert.Equal(before, _game.Economy.Data.score); // nothing before the video has played
        ads.Complete();
        // The sign request goes out after the video and needs clock time for its answer, so score
        // and status are read after this second.
        _game.Advance(1);

        Assert.Equal(before + missed._SignData!.repPrize, _game.Economy.Data.score);
        Assert.Equal(SignModule.StatusMadeUp, missed._SignData.status);
        // Reading the ledger from the server proves the points were booked there and not just
        // added on the client.
        var ledger = (await server.Admin.PlayerAsync(_game.Economy.Data.playerId, 10, default))!.Value.Ledger;
        Assert.Contains(ledger, l => l.Reason == "sign" && l.Delta == missed._SignData.repPrize);
        var left = BuffTimeMgr.GetInstance().GetBuffItem(BuffTimeEnum.SuppleSign)!.remainSeconds;
        Assert.InRange(left, 590, 600);
        // No time passes after left is read, so the label below can be compared with the very same
        // number of seconds.
        Assert.All(main.uISignView._itemList.Values, i => Assert.False(i.ReSignObj!.Interactable));
        Assert.Equal(Corvanta.Game.Economy.Helpers.NCommonHelper.ConvertToTime(left, 0), missed.labReSign!.Text);
    }
}
