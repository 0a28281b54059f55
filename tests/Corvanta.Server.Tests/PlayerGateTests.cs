using Corvanta.Server.Options;
using Corvanta.Server.Wire;

namespace Corvanta.Server.Tests;

public class PlayerGateTests
{
    [Fact]
    public async Task One_players_requests_take_turns_up_to_the_cap_and_others_pass()
    {
        var gate = new PlayerGate(Microsoft.Extensions.Options.Options.Create(new ServerOptions { MaxRequestsPerPlayer = 2 }));

        var first = await gate.EnterAsync(1, CancellationToken.None);
        Assert.NotNull(first);
        var second = gate.EnterAsync(1, CancellationToken.None);
        Assert.False(second.IsCompleted); // waits for the first's turn to end
        Assert.Null(await gate.EnterAsync(1, CancellationToken.None)); // a third is over the cap
        using (var other = await gate.EnterAsync(2, CancellationToken.None))
        {
            Assert.NotNull(other); // another player does not wait
        }

        first.Dispose();
        var secondTurn = await second;
        Assert.NotNull(secondTurn);
        var third = gate.EnterAsync(1, CancellationToken.None); // room again: the first has left
        Assert.False(third.IsCompleted);
        secondTurn.Dispose();
        using var thirdTurn = await third;
        Assert.NotNull(thirdTurn);
    }
}
