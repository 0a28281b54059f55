using Corvanta.Server.Storage;

namespace Corvanta.Server.Tests;

/// <summary>
/// Writes that travel with a transaction's commit (on PostgreSQL one round trip for the queued writes and the
/// COMMIT): they are kept exactly when the transaction is, and a balance change that finds its player changed
/// fails the whole transaction before it can commit.
/// </summary>
public class QueuedWriteTests
{
    private const string Day = "2026-12-25";

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Queued_writes_are_kept_with_their_commit_and_dropped_with_a_stale_balance_change(Backend backend)
    {
        await using var fresh = await StoreWithPlayer.CreateAsync(backend, "device-q");
        var (store, playerId) = (fresh.Store, fresh.PlayerId);

        await RedBoxAsync(store, playerId, staleBy: 0);
        var stale = await Assert.ThrowsAnyAsync<Exception>(() => RedBoxAsync(store, playerId, staleBy: 1));
        await RedBoxAsync(store, playerId, staleBy: 0);

        // Two red boxes paid and counted; nothing of the one that found the player changed.
        var snapshot = await store.WriteAsync(
            tx => tx.LockPlayerForEventAsync(playerId, Day, CancellationToken.None), CancellationToken.None);
        Assert.Equal((2, 10L, 2L), (snapshot.Counter("redbox").Count, snapshot.Player.Score, snapshot.Player.MsgId));
        Assert.Equal([2L, 1L], (await store.ReadAsync(tx => tx.LedgerAsync(playerId, 10, CancellationToken.None),
            CancellationToken.None)).Select(e => e.MsgId));
        Assert.Empty(await store.ReadAsync(tx => tx.AuditAsync(CancellationToken.None), CancellationToken.None));
        Assert.NotNull(stale);
    }

    /// <summary>A red box's writes; <paramref name="staleBy"/> pretends another change landed since the lock.</summary>
    private static Task<bool> RedBoxAsync(IGameStore store, long playerId, int staleBy) =>
        store.WriteAsync(async tx =>
        {
            var snapshot = await tx.LockPlayerForEventAsync(playerId, Day, CancellationToken.None);
            await tx.QueueCounterBumpAsync(playerId, Day, "redbox", 5, CancellationToken.None);
            snapshot.Player.MsgId += staleBy;
            await tx.ChangeBalanceAsync(snapshot.Player, [new PointChange(5, "red_box")], 5, CancellationToken.None);
            return true;
        }, CancellationToken.None);
}
