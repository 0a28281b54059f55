/*
 * Plays the cash-out, red box, level, random and rebirth packet screens from the keyboard, with a
 * real server answering. Each test gets its own RedPacketGame, opens a view, presses keys and
 * settles the game so that requests are answered before it checks views, hints and requests sent.
 * Paying only once is checked by counting requests after repeated key presses. Draws and rewarded
 * ads are replaced through static members, so they reach beyond a single game.
 */
using Corvanta.Engine.Input;
using Corvanta.Game.Ads;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Points;
using Corvanta.Game.Puzzle.Hooks;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.CashOut;
using Corvanta.Game.RewardUi.LevelRed;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.RedPacket;
using Corvanta.Game.Tests.Economy.Points;
using Corvanta.Game.Tests.Economy.Watch;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.RewardUi;

/// <summary>The cash-out screens from the keyboard against the real server.</summary>
public sealed class CashOutScreensTests(CashOutServer server) : IClassFixture<CashOutServer>, IDisposable
{
    private const string Address = "player@example.com";

    private readonly RedPacketGame _game = new(server);

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task Each_refusal_is_told_and_a_double_tap_sends_one_cash_out()
    {
        AddTools.ShowCashWithdraw(true);
        _game.Game.Host.Step();
        var cashOut = _game.View<UICashWithdrawal>(ENUM_VIEWS.WITH_DRAWAL)!;
        Assert.True(AddTools.CashWithdrawShown);
        // The options stand in this order, and the Right key walks through them; from the last it
        // comes round to type 1.
        Assert.Equal([1, 2, 3], cashOut.options.Select(o => o.Id));

        _game.Press(Key.Enter); // no method yet
        _game.Press(Key.Right); // type 2: sold by the server, unknown here
        _game.Press(Key.Down); // PayPal
        _game.Press(Key.Enter);
        _game.Press(Key.Right); // type 3: 500000 points of 400000
        _game.Press(Key.Enter);
        // The three Enter presses above give one hint each, in this order: no method chosen, an
        // amount that the game does not know, and too few points.
        Assert.Equal([RedPacketLanguage.Instance.Text_exchange_reason_notchose, LocalizeUtil.GetText("cashout_unknown_amount"),
            RedPacketLanguage.Instance.Text_exchange_reason_enough], _game.Hints());
        // None of the refusals may open the e-mail entry.
        Assert.Null(_game.View<UISendMailView>(ENUM_VIEWS.SendMailWithdraw));

        _game.Press(Key.Right); // back to type 1
        _game.Press(Key.Enter);
        var mail = _game.View<UISendMailView>(ENUM_VIEWS.SendMailWithdraw)!;
        Assert.Same(mail, _game.Views.TopView);
        _game.Game.Host.Type(Address);
        _game.Press(Key.Enter); // on to the confirmation
        _game.Game.Host.Type(Address);
        _game.Press(Key.Enter); // sends
        _game.Press(Key.Enter); // the resting button takes the second tap
        _game.Game.Settle();
        // After the first answer is in, one more Enter must not start a second cash-out either.
        _game.Press(Key.Enter);
        _game.Game.Settle();

        Assert.Equal(1, _game.Game.Requests.CountOf("redeem.php"));
        Assert.Contains(LocalizeUtil.GetText("cashout_sent"), _game.Hints());
        // The server is shared by the class, so only this player's cash-outs are looked at.
        var pending = (await server.Admin.CashOutsAsync("pending", CancellationToken.None)).Where(c => c.PlayerId == _game.Data.playerId);
        // The pattern only names the single entry, so that its address and way can be compared
        // together. Assert.Single already fails when there are none or several.
        Assert.Equal((Address, 4L), Assert.Single(pending) is var c ? (c.Email, c.Way) : default);

        _game.Press(Key.Escape); // the e-mail entry goes, the cash-out shows again with the new balance
        Assert.Same(cashOut, _game.Views.TopView);
        Assert.Equal("$" + _game.Data.GetRMB(), cashOut.labMyScoreValue!.Text);

        cashOut.OpenRecord();
        _game.Game.Settle();
        var records = _game.View<UIWithdrawalrRecord>(ENUM_VIEWS.WITH_DRAWAL_RECORD)!;
        // The record is read from the server, where the cash-out is still waiting to be paid.
        Assert.Equal(LocalizeUtil.GetText("record_pending"), records.cellCotainer!.FindDeep("State")!.GetComponent<Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void The_e_mail_entry_opened_without_a_choice_sends_nothing_and_says_why()
    {
        // The choice is static, so one made in another test could still be there.
        CashOutChoice.Clear();
        _game.Views.CreateView(ENUM_VIEWS.SendMailWithdraw);
        _game.Game.Host.Step();
        // "nobody" is not an e-mail address, so this attempt fails on the address before the
        // missing choice matters.
        _game.Game.Host.Type("nobody");
        _game.Press(Key.Enter);
        _game.Press(Key.Enter); // the confirmation's Enter sends
        var mail = _game.View<UISendMailView>(ENUM_VIEWS.SendMailWithdraw)!;
        // Two equal, well-formed addresses get past that check, which leaves the missing choice as
        // the reason for the refusal.
        mail.FirstInput!.Text = mail.ConfirmInput!.Text = Address;
        mail.SendMail();

        Assert.Equal(0, _game.Game.Requests.CountOf("redeem.php"));
        var hints = _game.Hints();
        // Only the beginning is compared, because the hint may go on after the general failure
        // text. The last hint belongs to the second attempt.
        Assert.StartsWith(RedPacketLanguage.Instance.Text_exchange_fail, hints[0], StringComparison.Ordinal);
        Assert.Equal(LocalizeUtil.GetText("cashout_choose_first"), hints[^1]);
    }
}

/// <summary>The red box in play, the entry button and the rebirth packet on screen, against the real server.</summary>
public sealed class RedBoxScreensTests(RedBoxServer server) : IClassFixture<RedBoxServer>, IDisposable
{
    private readonly RedPacketGame _game = new(server);
    private readonly FakeRewardedAds _ads = FakeRewardedAds.Install();

    public void Dispose()
    {
        // The fake was installed in a static member, so it is taken out again here.
        RewardedAds.Current = null!;
        _game.Dispose();
    }

    /// <summary>
    /// Loads the game scene, waits for its entry button and puts away the dialogs that would
    /// otherwise take the keys. The loop tries at most three times, so a dialog that will not close
    /// cannot hang the test.
    /// </summary>
    private ButtonRedPacket OnTheGameScreen()
    {
        var scenes = _game.Game.Host.Runtime.Scenes;
        scenes.LoadScene(3);
        _game.Game.Host.RunUntil(() => scenes.ActiveSceneIndex == 3 && ButtonRedPacket.instance != null, 10);
        // The first level explains the game first.
        _game.Game.Host.Advance(2);
        for (var i = 0; i < 3 && Corvanta.Game.App.Dialogs.DialogController.instance?.IsDialogShowing() == true; i++)
        {
            _game.Game.Host.PressBack();
            _game.Game.Host.Advance(1);
        }

        return ButtonRedPacket.instance!;
    }

    /// <summary>
    /// Takes the steps that follow a found word: a draw, an offer only if the draw succeeds, and a
    /// host step that lets the view appear. Draw is fixed at 0 so that the draw succeeds.
    /// </summary>
    private void WordFound()
    {
        AddTools.Draw = () => 0;
        if (EconomyHooks.Current.DrawRedBoxOffer()) EconomyHooks.Current.OfferRedBox();
        _game.Game.Host.Step();
    }

    [Fact]
    public void Offer_close_fly_claim_from_the_entry_and_the_points_panel_follows()
    {
        var entry = OnTheGameScreen();
        Assert.True(entry.content!.ActiveSelf);
        Assert.Equal("$" + _game.Data.GetRMB(), entry.labShop!.Text);

        WordFound();
        Assert.NotNull(_game.View<ShowAdd>(ENUM_VIEWS.RedBoxOffer));
        _game.Press(Key.Escape);
        Assert.Null(_game.View<ShowAdd>(ENUM_VIEWS.RedBoxOffer));
        // Closing the offer did not use up the box, so the next word sends the waiting one to the
        // entry instead of opening a second offer.
        WordFound();
        Assert.True(entry.redImg!.ActiveSelf); // the waiting box flies to the entry
        Assert.Null(_game.View<ShowAdd>(ENUM_VIEWS.RedBoxOffer));
        // Two seconds are enough for the flight to end, after which the entry offers the claim in
        // place of the balance.
        _game.Game.Host.Advance(2);
        Assert.False(entry.redImg.ActiveSelf);
        Assert.Equal(LocalizeUtil.GetText("entry_claim"), entry.labShop.Text);

        // The score is taken before the claim, so the gain can be checked without knowing the
        // starting balance.
        var before = _game.Data.score;
        var main = entry.Node.FindDeep("Entry")!;
        _game.Game.Host.Click(main);
        _game.Game.Host.Step();
        Assert.NotNull(_game.View<ShowAdd>(ENUM_VIEWS.RedBoxOffer));
        _game.Press(Key.Enter); // free: still in the first thousand points
        // The second Enter is a double tap; the single event with target 2010 checked at the end
        // shows that only one claim was sent.
        _game.Press(Key.Enter);
        _game.Game.Settle();
        _game.Game.Host.Step();

        var gained = _game.Data.score - before;
        Assert.True(gained >= 2000);
        Assert.Empty(_ads.Shown);
        var panel = _game.View<WithdrawNew>(ENUM_VIEWS.ScoreGet)!;
        // 2000 points at 10000 to the dollar are $0.20.
        Assert.Equal("+$0.20", panel.ScoreGet!.Text);
        Assert.Equal("$" + _game.Data.GetRMB(), entry.labShop.Text);
        Assert.Equal(1, _game.Game.Requests.Sent.Count(s => s.Name == "event.php" && s.Json.Contains("\"targetId\":2010", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_video_that_is_not_ready_keeps_the_offer_open_and_says_so()
    {
        OnTheGameScreen();
        // With initScore at 0 the claim is no longer free and needs a video, which is then made
        // unavailable.
        _game.Data.initScore = 0;
        WordFound();
        _ads.Ready = false;
        _game.Press(Key.Enter);
        Assert.NotNull(_game.View<ShowAdd>(ENUM_VIEWS.RedBoxOffer));
        Assert.Equal([AddTools.AdNotLoaded], _game.Hints());
        // A video that could not be shown must not clear CanVideoCount.
        Assert.True(_game.Data.CanVideoCount);
    }

    [Fact]
    public void The_level_packet_shows_the_servers_prize_pays_it_once_and_closes()
    {
        _game.Views.CreateView(ENUM_VIEWS.LevelRedpack);
        _game.Game.Settle();
        var packet = _game.View<UILevelUpRedView>(ENUM_VIEWS.LevelRedpack)!;
        // The prize id comes from the server, so it is known only after the game has settled.
        Assert.Equal(1, packet._prizeID);
        _game.Press(Key.Enter); // free: the first thousand points
        _game.Press(Key.Enter);
        _game.Game.Settle();
        _game.Game.Host.Step();

        Assert.True(packet.IsDestroyed);
        Assert.Equal(1, _game.Game.Requests.CountOf("claimlevelprize.php"));
        // Opening the view again asks anew: the paid prize must not come back, and -1 stands for
        // no prize.
        _game.Views.CreateView(ENUM_VIEWS.LevelRedpack);
        _game.Game.Settle();
        Assert.Equal(-1, _game.View<UILevelUpRedView>(ENUM_VIEWS.LevelRedpack)!._prizeID); // the next one opens later
        Assert.Contains(LocalizeUtil.GetText("levelred_none"), _game.Hints());
    }

    [Fact]
    public void The_random_packet_is_drawn_once_per_opening_and_paid_once()
    {
        // Both draws are fixed: 0.05 falls in the points range, and a share of 1 gives the full
        // 3000 points.
        RandRedpackView.DrawR = () => 0.05;
        RandRedpackView.DrawShare = () => 1;
        try
        {
            _game.Views.CreateView(ENUM_VIEWS.RandRedpack);
            _game.Game.Host.Step();
            var packet = _game.View<RandRedpackView>(ENUM_VIEWS.RandRedpack)!;
            // The draw is changed while the view is open. If RefreshView drew again, 0.99 would
            // give another reward than the points expected below.
            RandRedpackView.DrawR = () => 0.99;
            packet.RefreshView();
            _game.Press(Key.Enter);
            // Closing right after the claim must not pay a second time.
            _game.Press(Key.Escape);
            _game.Game.Settle();

            Assert.Equal((RandRedpackDraw.Points, 3000), (packet.rewardType, packet.score));
            // Target 2005 marks the event that pays this packet, and there may be only one.
            Assert.Single(_game.Game.Requests.Sent, r => r.Name == "event.php" && r.Json.Contains("\"targetId\":2005", StringComparison.Ordinal));

            RandRedpackView.DrawR = () => 0.5; // five diamonds, paid as coins
            // The balance is read before the view opens, so the difference is exactly what this
            // packet pays.
            var coins = Corvanta.Game.Puzzle.CurrencyController.GetBalance();
            _game.Views.CreateView(ENUM_VIEWS.RandRedpack);
            _game.Game.Host.Step();
            _game.Press(Key.Enter);
            Assert.Equal(coins + (5 * RandRedpackDraw.CoinsPerItem), Corvanta.Game.Puzzle.CurrencyController.GetBalance());
        }
        finally
        {
            // DrawR is static and would otherwise stay fixed for the tests that follow.
            RandRedpackView.DrawR = Random.Shared.NextDouble;
        }
    }

    /// <summary>
    /// The cases sit at the edges between rewards: 0.39 is still the treasure box and 0.40 the
    /// lucky bonus, 0.68 is still diamonds and 0.69 coins.
    /// </summary>
    [Theory]
    [InlineData(0.10, RandRedpackDraw.Points)]
    [InlineData(0.39, RandRedpackDraw.TreasureBox)]
    [InlineData(0.40, RandRedpackDraw.LuckyBonus)]
    [InlineData(0.68, RandRedpackDraw.Diamonds)]
    [InlineData(0.69, RandRedpackDraw.Coins)]
    public void The_random_packet_draw(double r, int rewardType) =>
        Assert.Equal(rewardType, RandRedpackDraw.Of(r, 0.7, 3000).RewardType);

    [Fact]
    public async Task The_next_heartbeat_after_a_reborn_award_opens_the_rebirth_packet()
    {
        // The award is made on the server alone; the game learns of it only by asking.
        await server.Admin.GrantRebornAsync(_game.Data.playerId, 25000, CancellationToken.None);
        // One second more than the interval makes sure that a heartbeat falls within the advance.
        _game.Game.Advance(RedPacketData.HeartbeatInterval + 1);

        var reborn = _game.View<UIReborn>(ENUM_VIEWS.RedpacketReborn)!;
        Assert.Equal(25000, reborn.score);
        Assert.Contains(_game.Game.Requests.Names, n => n == "rebornscore.php");
    }
}
