/*
 * Takes a cash-out from the choice on screen through the e-mail entry to the server's answer and
 * the records that follow. CashOutChoice is static, so a choice outlives a test, and each test
 * that depends on one sets or clears it first. EmailCashOut.Send reports at once whether a request
 * went out, while the RedeemOutcome comes later through the callback, so a test settles the game
 * before it reads outcomes. The server is shared by the class, but xUnit builds a new instance,
 * and with it a new game, for each test case.
 */
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Points;

namespace Corvanta.Game.Tests.Economy.Points;

/// <summary>A server that starts players with 400000 points, sells an amount this version does not know (type 2)
/// and allows one cash-out a day.</summary>
public sealed class CashOutServer() : EconomyServer(new Dictionary<string, string?>
{
    ["Rules:Session:InitScore"] = "400000",
    ["Rules:CashOut:DailyLimit"] = "1",
    ["Rules:CashOut:Catalogue:0:Type"] = "1",
    ["Rules:CashOut:Catalogue:0:Amount"] = "30",
    ["Rules:CashOut:Catalogue:0:Score"] = "300000",
    ["Rules:CashOut:Catalogue:1:Type"] = "2",
    ["Rules:CashOut:Catalogue:1:Amount"] = "40",
    ["Rules:CashOut:Catalogue:1:Score"] = "400000",
    ["Rules:CashOut:Catalogue:2:Type"] = "3",
    ["Rules:CashOut:Catalogue:2:Amount"] = "50",
    ["Rules:CashOut:Catalogue:2:Score"] = "500000",
});

/// <summary>The cash-out choice, the e-mail entry and the redeem request against the real server.</summary>
public sealed class CashOutTests(CashOutServer server) : IClassFixture<CashOutServer>, IDisposable
{
    private const string Address = "player@example.com";

    private readonly EconomyGame _game = Start(server);

    private RedPacketData Data => _game.Data;

    /// <summary>
    /// Static because a field initialiser calls it. It settles the game so that the login answer
    /// has filled the balance and the catalogue before a test body runs.
    /// </summary>
    private static EconomyGame Start(EconomyServer server)
    {
        var game = new EconomyGame(server.DirectoryUrl);
        game.Settle();
        return game;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_options_are_the_servers_and_each_refusal_names_its_reason()
    {
        CashOutChoice.Reset(Data);
        Assert.Equal([1, 2, 3], CashOutChoice.Options(Data).Select(o => o.ID));
        Assert.Equal((1, WithdrawMoney.Money30, WithdrawType.None), (CashOutChoice.Selected, CashOutChoice.Money, CashOutChoice.Way));

        // The player has 400000 points: type 3 costs 500000 and is refused for its price, type 1
        // costs 300000 and passes once a way is chosen.
        var cases = new (int Option, WithdrawType Way, CashOutRefusal Refusal)[]
        {
            (1, WithdrawType.None, CashOutRefusal.NotChosen),
            (2, WithdrawType.Amazon, CashOutRefusal.UnknownAmount), // sold by the server, unknown here
            (4, WithdrawType.Amazon, CashOutRefusal.UnknownAmount), // known here, not sold by the server
            (3, WithdrawType.Paypal, CashOutRefusal.NotEnoughPoints),
            (1, WithdrawType.Paypal, CashOutRefusal.None),
        };
        foreach (var (option, way, refusal) in cases)
        {
            // A refused option still becomes the selected one: 2 and 4 are read back from Selected
            // although Check turns them down.
            CashOutChoice.Select(option);
            CashOutChoice.Way = way;
            Assert.Equal((option, refusal), (CashOutChoice.Selected, CashOutChoice.Check(Data)));
        }
    }

    /// <summary>
    /// The two flags are independent: IsMail judges the first entry, IsSame compares both exactly,
    /// so a trailing space or a capital letter makes them differ while the address itself stays
    /// valid.
    /// </summary>
    [Theory]
    [InlineData(Address, Address, true, true)]
    [InlineData(Address, Address + " ", true, false)]
    [InlineData("Player@example.com", Address, true, false)]
    [InlineData("player.example.com", "player.example.com", false, true)]
    [InlineData("player@example", "player@example", false, true)]
    [InlineData("pla yer@example.com", "pla yer@example.com", false, true)]
    [InlineData("a@b@example.com", "a@b@example.com", false, true)]
    public void The_address_is_checked_as_the_server_checks_it(string first, string confirm, bool isMail, bool isSame) =>
        Assert.Equal(new MailCheck(isMail, isSame), MailCheck.Of(first, confirm));

    [Fact]
    public void An_address_past_254_characters_is_refused()
    {
        var local = new string('a', 254 - "@example.com".Length);
        Assert.True(MailCheck.Of(local + "@example.com", local + "@example.com").Accepted);
        Assert.False(MailCheck.Of("a" + local + "@example.com", "a" + local + "@example.com").IsMail);
    }

    [Fact]
    public async Task A_double_tap_is_one_cash_out_that_shows_as_pending()
    {
        Choose(WithdrawMoney.Money30, WithdrawType.Amazon);
        var entry = new EmailCashOut();
        var outcomes = new List<RedeemOutcome>();

        Assert.Equal(EmailSend.Sent, entry.Send(Address, Address, outcomes.Add));
        // The first request has no answer yet, so the second tap is turned away without posting
        // anything.
        Assert.Equal(EmailSend.Busy, entry.Send(Address, Address, outcomes.Add));
        Assert.False(entry.CanSend);
        _game.Settle();
        Assert.Equal(EmailSend.Busy, entry.Send(Address, Address, outcomes.Add)); // accepted: this entry is done

        Assert.Equal([RedeemOutcome.Success], outcomes);
        // Other tests leave pending cash-outs on the shared server, so the list is narrowed to
        // this player.
        var pending = (await server.Admin.CashOutsAsync("pending", CancellationToken.None)).Where(c => c.PlayerId == Data.playerId).ToList();
        var cashOut = Assert.Single(pending);
        Assert.Equal((Address, 1L, 3L), (cashOut.Email, cashOut.Type, cashOut.Way));
        var (player, ledger) = (await server.Admin.PlayerAsync(Data.playerId, 100, CancellationToken.None))!.Value;
        // Comparing with the server's own balance holds whatever the login event paid on top of
        // the starting points.
        Assert.Equal(player.Score, Data.score);
        // A single ledger entry of -300000 shows that the double tap was charged once.
        Assert.Equal([-300000L], ledger.Where(e => e.Reason == "cash_out").Select(e => e.Delta));
        var record = Assert.Single(Data.GetRecordList());
        Assert.Equal((30f, RecordState.Pending), (record.amount, record.State));
    }

    [Fact]
    public void The_servers_refusals_come_back_by_reason()
    {
        var outcomes = new List<RedeemOutcome>();
        // Each call needs its own EmailCashOut, because an accepted entry stays busy. Sent is
        // expected even for requests that will be refused, since Send does not judge the price or
        // the catalogue; settling each time keeps the outcomes in order.
        void Send(WithdrawMoney money)
        {
            Choose(money, WithdrawType.Paypal);
            Assert.Equal(EmailSend.Sent, new EmailCashOut().Send(Address, Address, outcomes.Add));
            _game.Settle();
        }

        Send(WithdrawMoney.Money50); // 500000 points of 400000
        Send(WithdrawMoney.Money100); // not sold
        Send(WithdrawMoney.Money30);
        // The first refusal proves a balance below 500000, so fewer than 200000 points are left
        // here, yet the answer is Refused and not NotEnoughPoints.
        Send(WithdrawMoney.Money30); // the day's one cash-out is used
        // With the maintenance lock on, Send still returns Sent, and only the callback tells that
        // nothing left the game.
        Data._bIsWebStatus = true;
        Send(WithdrawMoney.Money30);

        Assert.Equal([RedeemOutcome.NotEnoughPoints, RedeemOutcome.UnknownType, RedeemOutcome.Success, RedeemOutcome.Refused, RedeemOutcome.NotSent], outcomes);
    }

    [Fact]
    public void The_entry_sends_nothing_for_a_bad_address_or_without_a_choice()
    {
        var entry = new EmailCashOut();
        // Removes a choice another test may have left in the static state.
        CashOutChoice.Clear();
        Assert.Equal(EmailSend.NotChosen, entry.Send(Address, Address, _ => { }));
        Choose(WithdrawMoney.Money30, WithdrawType.Amazon);
        Assert.Equal(EmailSend.NotAnAddress, entry.Send("nobody", "nobody", _ => { }));
        Assert.Equal(EmailSend.NotTheSame, entry.Send(Address, "other@example.com", _ => { }));
        Assert.Equal(0, _game.Requests.CountOf("redeem.php"));
        // A refused attempt does not use the entry up, unlike an accepted one.
        Assert.True(entry.CanSend);
    }

    [Theory]
    [InlineData("FAIL", RecordState.Failed)]
    [InlineData("PENDING", RecordState.Pending)]
    [InlineData("SUCCESS", RecordState.Paid)]
    [InlineData("", RecordState.Paid)]
    public void A_records_state_follows_its_result_code(string code, RecordState state) =>
        Assert.Equal(state, new RecordItem { resultCode = code }.State);

    /// <summary>
    /// The enum's number doubles as the option ID. Money and Selected are separate properties, so
    /// both are set to keep them in step.
    /// </summary>
    private static void Choose(WithdrawMoney money, WithdrawType way)
    {
        CashOutChoice.Select((int)money);
        CashOutChoice.Money = money;
        CashOutChoice.Way = way;
    }
}
