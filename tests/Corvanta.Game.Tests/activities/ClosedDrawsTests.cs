/*
 * Checks that, with every draw closed, the hub hides its quiz, treasure and wheel entries, shows
 * the "none" text and has no default action. The server comes from the class fixture; the player
 * is made per test and disposed after it.
 */
using Corvanta.Game.Activities.Draw;
using Corvanta.Game.RewardUi;

namespace Corvanta.Game.Tests.Activities;

public sealed class ClosedDrawsTests(ClosedDrawsServer server) : IClassFixture<ClosedDrawsServer>, IDisposable
{
    private readonly ActivityPlayer _player = new(server);

    public void Dispose() => _player.Dispose();

    [Fact]
    public void The_hub_hides_the_entries_of_closed_draws_and_says_so_when_none_is_open()
    {
        _player.ClearFirstLogin();
        var hub = _player.Open<DrawMainManager>(ENUM_VIEWS.DrawMain);
        Assert.False(hub._ObjectQuiz!.ActiveSelf);
        Assert.False(hub._ObjectTreasure!.ActiveSelf);
        Assert.False(hub._Wheel!.ActiveSelf);
        Assert.True(hub._TextNone!.Node.ActiveSelf);
        Assert.Null(hub.defaultAction);
    }
}
