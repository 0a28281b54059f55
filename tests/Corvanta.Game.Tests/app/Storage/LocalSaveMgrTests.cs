/*
 * Follows the first-login state through LocalSaveMgr. The stored number is 1 while the first-login
 * reward is pending and 2 once it is finished, and isDataBack tells whether a login answer has
 * arrived.
 */
using Corvanta.Engine.Diagnostics;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App.Storage;

public sealed class LocalSaveMgrTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Before_the_login_answer_every_start_is_a_first_login()
    {
        // Even a stored 2 is ignored here, because no login answer has arrived through
        // UpdateFirstLogin.
        _game.Store.SetInt("IS_FIRST_LOGIN", 2);
        Assert.True(LocalSaveMgr.IsFirstLogin());
    }

    [Fact]
    public void A_reported_first_login_stays_pending_until_finished()
    {
        LocalSaveMgr.UpdateFirstLogin(true);
        Assert.True(LocalSaveMgr.isDataBack);
        Assert.Equal(1, _game.Store.GetRaw("IS_FIRST_LOGIN"));
        Assert.True(_game.Logged(LogLevel.Info, "UpdateFirstLogin:True"));

        LocalSaveMgr.UpdateFirstLogin(false); // a later login does not cancel the pending reward
        Assert.True(LocalSaveMgr.IsFirstLogin());

        LocalSaveMgr.FinishFirstLogin();
        Assert.False(LocalSaveMgr.IsFirstLogin());
        Assert.Equal(2, _game.Store.GetRaw("IS_FIRST_LOGIN"));
    }

    [Fact]
    public void A_returning_player_is_finished_at_once()
    {
        // With nothing pending, a false answer goes straight to 2, without a call to
        // FinishFirstLogin.
        LocalSaveMgr.UpdateFirstLogin(false);

        Assert.Equal(2, _game.Store.GetRaw("IS_FIRST_LOGIN"));
        Assert.False(LocalSaveMgr.IsFirstLogin());
    }
}
