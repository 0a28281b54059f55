/*
 * Checks where money pop-ups come to rest and that their shared static count, PosIndex, goes up
 * with each one alive and back to zero when they are gone.
 */
using System.Numerics;
using Corvanta.Game.RewardUi.Pops;

namespace Corvanta.Game.Tests.RewardUi;

public sealed class MoneyPopTipTests : IDisposable
{
    private readonly RewardScreens _screens = new();

    public void Dispose() => _screens.Dispose();

    [Fact]
    public void Pop_ups_alive_together_rest_a_step_apart_and_the_count_returns_to_zero()
    {
        var first = MoneyPopTip.ShowAddMoney(120)!;
        var second = MoneyPopTip.ShowAddMoney("Dividend +3 pieces")!;
        Assert.Equal(2, MoneyPopTip.PosIndex);
        // After 1.05 seconds both have reached their resting places but are still alive.
        _screens.Game.Host.Advance(1.05);
        Assert.Equal(new Vector2(0, 0), first.Node.Position);
        Assert.Equal(new Vector2(0, MoneyPopTip.Step), second.Node.Position);
        Assert.Equal("+120", first.labScore!.Text);
        // A text pop-up uses the reward label and hides the score label.
        Assert.False(second.labScore!.Node.ActiveSelf);
        Assert.Equal("Dividend +3 pieces", second.labReward!.Text);

        _screens.Game.Host.Advance(1.1);
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.Equal(0, MoneyPopTip.PosIndex);

        // With the count back at zero, a new pop-up rests at the bottom place again.
        var third = MoneyPopTip.ShowAddMoney(5)!;
        _screens.Game.Host.Advance(1.05);
        Assert.Equal(Vector2.Zero, third.Node.Position);
    }
}
