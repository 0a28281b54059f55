/*
 * Drives the cash-out and update screens through the economy's own entry points against a real
 * server. A test asks for a screen, steps the host so that the view exists, then looks it up by
 * its id. xUnit builds a new instance, and so a new RedPacketGame, for each test, while the
 * CashOutServer fixture is shared by the class.
 */
using System.Globalization;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy.Hooks;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.CashOut;
using Corvanta.Game.RewardUi.Views;
using Corvanta.Game.Tests.Economy.Points;

namespace Corvanta.Game.Tests.RewardUi;

/// <summary>The economy shows its screens through the reward screens, which put themselves in when they start.</summary>
public sealed class EconomyScreensTests(CashOutServer server) : IClassFixture<CashOutServer>, IDisposable
{
    private readonly RedPacketGame _game = new(server);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_newer_balance_repaints_the_open_cash_out_screen()
    {
        AddTools.ShowCashWithdraw(true);
        _game.Game.Host.Step();
        var cashOut = _game.View<UICashWithdrawal>(ENUM_VIEWS.WITH_DRAWAL)!;
        var points = _game.Data.GetAP() + 1234;
        // The session index is one above the current one, which marks the balance as newer.
        _game.Data.UpdateScore(points, _game.Data.ScoreSessionIndex + 1, null, false);
        Assert.Equal(points.ToString(CultureInfo.InvariantCulture), cashOut.labMyPoints!.Text);
    }

    [Fact]
    public void An_update_offer_opens_the_update_screen()
    {
        EconomyScreens.Current.OfferUpdate("https://example.com/corvanta", "Faster boards");
        _game.Game.Host.Step();
        Assert.NotNull(_game.View<UpdateVersion>(ENUM_VIEWS.UpdateVersion));
    }
}
