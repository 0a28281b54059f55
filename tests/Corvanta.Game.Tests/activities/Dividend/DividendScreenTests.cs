/*
 * Drives the ranking, compound and withdraw screens with key presses and stepped frames, then
 * reads what their views show. Open creates a view and gives it a frame, and MessageShown reads
 * the message box if there is one. Two tests write pieces or an amount straight into the shared
 * ProfitDataMgr, so that the local check passes and the server's refusal can be seen on the
 * screen. Request counts tell a local refusal from one the server gave.
 */
using Corvanta.Engine.Input;
using Corvanta.Game.Activities.Dividend;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;
using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.Activities.Dividend;

/// <summary>The dividend screens on the headless host against the real server (a new player: no pieces, no
/// dividends, so the server refuses what the screen lets through).</summary>
public sealed class DividendScreenTests(EconomyServer server) : IClassFixture<EconomyServer>, IDisposable
{
    private readonly EconomyGame _game = new(server.DirectoryUrl);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Settles outstanding requests before creating the view, then steps one frame so the caller
    /// gets a view that has had time to start. The cast throws if the id belongs to another view
    /// type.
    /// </summary>
    private T Open<T>(ENUM_VIEWS id)
        where T : UIBaseView
    {
        _game.Settle();
        ViewContoller._instance!.CreateView(id);
        _game.Host.Step();
        return (T)ViewContoller._instance.dicViews[id];
    }

    /// <summary>
    /// Gives null when no message box is registered, so a missing box fails the caller's assertion
    /// instead of throwing a lookup error.
    /// </summary>
    private static string? MessageShown() =>
        ViewContoller._instance!.dicViews.TryGetValue(ENUM_VIEWS.MessageTip, out var box) ? ((UIMessageTip)box).textMessage!.Text : null;

    /// <summary>
    /// The score falls as the rank number rises: rank 1 gets 10 - 1 = 9, the "+9" looked for in the
    /// first row.
    /// </summary>
    private static Dictionary<string, object?> Entry(long rank) => new() { ["ranking"] = rank, ["score"] = 10 - rank, ["nickname"] = "P" + rank };

    [Fact]
    public void The_ranking_adds_a_row_a_frame_up_to_the_first_missing_rank_with_medals_for_the_first_three()
    {
        var view = Open<ProfitRankView>(ENUM_VIEWS.ProfitRank);
        ProfitDataMgr.getInstance().AnalysisRank(new()
        {
            ["rankingList"] = new List<object?> { Entry(1), Entry(2), Entry(3), Entry(5), Entry(6) },
        });

        // The first row is there as soon as the answer is applied. Five more frames would be
        // enough for all five entries, so a count of 3 shows that the list stopped at the missing
        // rank 4 and was not merely still growing.
        Assert.Equal(1, view.list!.RowCount);
        _game.Host.Step(5);
        Assert.Equal(3, view.list.RowCount);
        var cells = view.list.Content.GetComponentsInChildren<ProfitRankCellView>();
        Assert.Equal([1, 2, 3], cells.Select(c => c.item!.ranking));
        Assert.All(cells, c => Assert.True(c.medal!.ActiveSelf));
        Assert.Equal("P", cells[0].head!.Find("Initial")!.GetComponent<Engine.UI.Label>()!.Text); // the placeholder head image
        Assert.Equal("+9 dividend points", cells[0].labScore!.Text); // in English, as every text of the screen
    }

    [Fact]
    public void Compounding_spins_once_however_often_it_is_pressed_and_shows_the_servers_refusal()
    {
        var view = Open<ProfitCompoundView>(ENUM_VIEWS.ProfitCompound);
        var data = ProfitDataMgr.getInstance();

        // The new player holds no pieces, so this press must end in the tip about needing 6 and
        // start no spin.
        _game.Host.Press(Key.Enter);
        _game.Host.Step();
        Assert.Contains(ViewContoller._instance!.centerContainer!.GetComponentsInChildren<Engine.UI.Label>(),
            l => l.Text == LocalizeUtil.GetText("redtip51", "6"));

        // The screen believes in a full set; the server, which holds none, refuses after the spin.
        foreach (var kind in Enum.GetValues<PieceType>()) data.pieceList[kind] = 6;
        // The second press comes one second into the spin and must not start another. No request
        // is out at that point, because it waits for the spin; the 2.5 seconds that follow cover
        // the rest of the turn and the answer.
        _game.Host.Press(Key.Enter);
        _game.Host.Advance(1);
        _game.Host.Press(Key.Enter);
        Assert.Equal(0, _game.Requests.CountOf("createbonuspiece.php"));
        Assert.NotEqual(0, view.background!.Rotation);
        _game.Advance(2.5);
        Assert.Equal(ProfitCompoundView.SpinDegrees, view.background.Rotation, 1);
        Assert.Equal(1, _game.Requests.CountOf("createbonuspiece.php"));
        Assert.Contains("full set", MessageShown(), StringComparison.Ordinal);
        // A refusal has to end the compound too, or later attempts would be answered Busy.
        Assert.False(data.IsCompounding);
        Assert.Equal("x0", view.countTexts[0].text!.Text); // the refusal's data replaced the pieces
    }

    [Fact]
    public void Redeeming_checks_the_chosen_tier_and_shows_the_servers_refusal()
    {
        var view = Open<ProfitWithdrawView>(ENUM_VIEWS.ProfitWithdraw);
        var data = ProfitDataMgr.getInstance();
        // Set on the client alone; the server still has nothing for this player. A tier of 30 is
        // therefore stopped locally, since 25 < 30, while 20 passes the local check and is refused
        // by the server.
        data.amount = 25;

        view.Choose(RedeemBonusType.REDEEMBONUSTYPE_AMOUNT30);
        _game.Host.Press(Key.Enter);
        _game.Settle();
        Assert.Equal(RedPacketLanguage.Instance.Text_exchange_money_enough, MessageShown());
        Assert.Equal(0, _game.Requests.CountOf("redeembonus.php"));
        // Closes the message box, so that the next Enter reaches the withdraw screen.
        _game.Host.Press(Key.Enter);
        _game.Host.Step();

        view.Choose(RedeemBonusType.REDEEMBONUSTYPE_AMOUNT20);
        _game.Host.Press(Key.Enter);
        _game.Settle();
        Assert.Equal(1, _game.Requests.CountOf("redeembonus.php"));
        Assert.Contains("not enough dividend", MessageShown(), StringComparison.Ordinal);
        Assert.False(data.IsRedeeming);
    }
}
