/*
 * Types codes into the invite screen and follows it from a wrong code, through a successful bind,
 * to its bound state. The first Play supplies the parent code and the second the player who enters
 * it. The steps depend on each other: every message box has to be closed with Enter before the
 * code screen takes keys again, and the request count is checked after each stage to show that one
 * bind went out in all.
 */
using Corvanta.Engine.Input;
using Corvanta.Game.Activities.Invite;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;
using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.Activities.Invite;

/// <summary>The invite-code screen driven from the keyboard against the real server.</summary>
public sealed class InviteScreenTests(EconomyServer server) : IClassFixture<EconomyServer>, IDisposable
{
    private EconomyGame? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Passes no device id; the test relies on two calls giving two different players. The earlier
    /// game is disposed first, so its code must already have been read.
    /// </summary>
    private EconomyGame Play()
    {
        _game?.Dispose();
        _game = new EconomyGame(server.DirectoryUrl);
        _game.Settle();
        _game.Data.SendGetInviteRequest();
        _game.Settle();
        return _game;
    }

    /// <summary>
    /// Steps a frame after creating the view, so it has started before keys are sent to it.
    /// </summary>
    private static UIInviteCodeView OpenCodeScreen(EconomyGame game)
    {
        ViewContoller._instance!.CreateView(ENUM_VIEWS.ENTER_CODE);
        game.Host.Step();
        return (UIInviteCodeView)ViewContoller._instance.dicViews[ENUM_VIEWS.ENTER_CODE];
    }

    /// <summary>
    /// Null when no message box is registered.
    /// </summary>
    private static string? MessageShown() =>
        ViewContoller._instance!.dicViews.TryGetValue(ENUM_VIEWS.MessageTip, out var box) ? ((UIMessageTip)box).textMessage!.Text : null;

    [Fact]
    public void A_typed_code_binds_once_and_the_screen_then_shows_the_parent_code()
    {
        var parentCode = Play().Data.inviteCode!;
        var game = Play();
        var screen = OpenCodeScreen(game);

        // The player's own code: told it is wrong, nothing sent.
        game.Host.Type(game.Data.inviteCode!);
        game.Host.Press(Key.Enter);
        game.Settle();
        Assert.Equal(RedPacketLanguage.Instance.share_label_11, MessageShown());
        Assert.Equal(0, game.Requests.CountOf("bindinvitecode.php"));
        game.Host.Press(Key.Enter); // OK closes the box; the code screen is back
        game.Host.Step();
        Assert.True(screen.Node.ActiveInHierarchy);

        // The rejected code is still in the input, so it is cleared and focused again before the
        // next one is typed.
        screen.input!.Text = "";
        screen.input.Focus();
        // Lower case and a trailing space must not matter. Enter is then pressed twice before
        // anything settles, and the second press must not send another request.
        game.Host.Type(parentCode.ToLowerInvariant() + " ");
        game.Host.Press(Key.Enter);
        game.Host.Press(Key.Enter);
        game.Settle();
        Assert.Equal(1, game.Requests.CountOf("bindinvitecode.php"));
        Assert.Equal(LocalizeUtil.GetText("Text_exchange_tip_ap", ShareData.bingInvitePrize.ToString(System.Globalization.CultureInfo.InvariantCulture), ""), MessageShown());

        game.Host.Press(Key.Enter);
        game.Host.Step();
        Assert.True(screen.labBound!.Node.ActiveInHierarchy);
        Assert.Contains(parentCode, screen.labBound.Text, StringComparison.Ordinal);
        // The input now shows the parent code in its own form, not the lower-case text that was
        // typed.
        Assert.Equal(parentCode, screen.input.Text);
        Assert.False(screen.submit!.Node.ActiveInHierarchy);
        // On a bound screen Enter sends nothing, and Escape closes the view.
        game.Host.Press(Key.Enter);
        game.Host.Press(Key.Escape);
        game.Settle();
        Assert.Equal(1, game.Requests.CountOf("bindinvitecode.php"));
        Assert.True(screen.IsDestroyed);
    }
}
