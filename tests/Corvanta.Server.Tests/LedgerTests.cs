using Corvanta.Server.Storage;

namespace Corvanta.Server.Tests;

/// <summary>
/// A balance change at the store: each ledger row keeps the balance after it, a balance may reach zero but never
/// go below it, nor past the largest one the clients hold; a refused change writes nothing.
/// </summary>
public class LedgerTests
{
    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task The_ledger_runs_with_the_balance_which_stops_at_zero_and_at_the_clients_limit(Backend backend)
    {
        await using var fresh = await StoreWithPlayer.CreateAsync(backend, "device-ledger");
        var (store, playerId) = (fresh.Store, fresh.PlayerId);

        Assert.Equal(75, (await ChangeAsync(store, playerId, 100, -30, 5)).Score);
        var rows = await store.ReadAsync(tx => tx.LedgerAsync(playerId, 10, CancellationToken.None), CancellationToken.None);
        Assert.Equal([(2L, 5L, 75L), (1, -30, 70), (0, 100, 100)], rows.Select(r => (r.Seq, r.Delta, r.BalanceAfter)));

        Assert.Equal(0, (await ChangeAsync(store, playerId, -75)).Score);
        await Assert.ThrowsAsync<InsufficientPointsException>(() => ChangeAsync(store, playerId, -1));
        Assert.Equal(int.MaxValue, (await ChangeAsync(store, playerId, int.MaxValue)).Score);
        await Assert.ThrowsAsync<InvalidOperationException>(() => ChangeAsync(store, playerId, 1));

        var player = await store.WriteAsync(tx => tx.LockPlayerAsync(playerId, CancellationToken.None), CancellationToken.None);
        Assert.Equal((int.MaxValue, 3L), (player.Score, player.MsgId));
        Assert.Equal(5, (await store.ReadAsync(tx => tx.LedgerAsync(playerId, 10, CancellationToken.None), CancellationToken.None)).Count());
        Assert.Empty(await store.ReadAsync(tx => tx.AuditAsync(CancellationToken.None), CancellationToken.None));
    }

    private static Task<BalanceState> ChangeAsync(IGameStore store, long playerId, params long[] deltas) =>
        store.WriteAsync(async tx =>
        {
            var player = await tx.LockPlayerAsync(playerId, CancellationToken.None);
            return await tx.ChangeBalanceAsync(player, [.. deltas.Select(d => new PointChange(d, "test"))], 5, CancellationToken.None);
        }, CancellationToken.None);
}
