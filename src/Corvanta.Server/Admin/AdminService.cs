using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Corvanta.Server.Wire;

namespace Corvanta.Server.Admin;

/// <summary>
/// What operators do, shared by the admin HTTP interface and the <c>admin</c> commands. Point changes go through
/// the same balance change as the game's, so the ledger stays complete.
/// </summary>
public sealed class AdminService(IGameStore store, ServerClock clock, AdmissionCache admission)
{
    public const string MaintenanceFlag = "maintenance";

    /// <summary>Largest single reborn award, against a slipped digit.</summary>
    public const long MaxRebornPoints = 10_000_000;

    public Task<bool> BarDeviceAsync(string deviceId, string? reason, CancellationToken cancellationToken) =>
        ChangeAdmissionAsync(tx => tx.BarDeviceAsync(deviceId, reason, clock.NowMs, cancellationToken),
            cancellationToken);

    public Task<bool> UnbarDeviceAsync(string deviceId, CancellationToken cancellationToken) =>
        ChangeAdmissionAsync(tx => tx.UnbarDeviceAsync(deviceId, cancellationToken), cancellationToken);

    public Task<IEnumerable<BarredDevice>> BarredDevicesAsync(CancellationToken cancellationToken) =>
        store.ReadAsync(tx => tx.BarredDevicesAsync(cancellationToken), cancellationToken);

    public Task<bool> SetMaintenanceAsync(bool enabled, CancellationToken cancellationToken) =>
        ChangeAdmissionAsync(async tx =>
        {
            await tx.SetFlagAsync(MaintenanceFlag, enabled ? "1" : "0", cancellationToken);
            return enabled;
        }, cancellationToken);

    public Task<bool> InMaintenanceAsync(CancellationToken cancellationToken) =>
        store.ReadAsync(async tx => await tx.GetFlagAsync(MaintenanceFlag, cancellationToken) == "1",
            cancellationToken);

    public Task<bool> AddWhiteListAsync(string deviceId, CancellationToken cancellationToken) =>
        ChangeAdmissionAsync(tx => tx.AddWhiteListAsync(deviceId, clock.NowMs, cancellationToken), cancellationToken);

    public Task<bool> RemoveWhiteListAsync(string deviceId, CancellationToken cancellationToken) =>
        ChangeAdmissionAsync(tx => tx.RemoveWhiteListAsync(deviceId, cancellationToken), cancellationToken);

    /// <summary>A change of who is admitted, in effect on this node at once (other nodes follow within the
    /// admission cache's staleness).</summary>
    private async Task<bool> ChangeAdmissionAsync(Func<StoreTransaction, Task<bool>> change,
        CancellationToken cancellationToken)
    {
        var result = await store.WriteAsync(change, cancellationToken);
        admission.Clear();
        return result;
    }

    public Task<IEnumerable<string>> WhiteListAsync(CancellationToken cancellationToken) =>
        store.ReadAsync(tx => tx.WhiteListAsync(cancellationToken), cancellationToken);

    public Task<long> AddNoticeAsync(string content, CancellationToken cancellationToken) =>
        store.WriteAsync(tx => tx.AddNoticeAsync(content, clock.NowMs, cancellationToken), cancellationToken);

    public Task<bool> RemoveNoticeAsync(long noticeId, CancellationToken cancellationToken) =>
        store.WriteAsync(tx => tx.RemoveNoticeAsync(noticeId, cancellationToken), cancellationToken);

    public Task<IEnumerable<Notice>> NoticesAsync(CancellationToken cancellationToken) =>
        store.ReadAsync(tx => tx.NoticesAsync(cancellationToken), cancellationToken);

    /// <summary>Credits a reborn award now; the player's next heartbeat asks for its notice. Null: no such player.</summary>
    public Task<BalanceState?> GrantRebornAsync(long playerId, long points, CancellationToken cancellationToken)
    {
        if (points is <= 0 or > MaxRebornPoints)
        {
            throw new ArgumentOutOfRangeException(nameof(points), $"A reborn award is 1 to {MaxRebornPoints} points.");
        }

        return store.WriteAsync<BalanceState?>(async tx =>
        {
            if (await tx.FindPlayerAsync(playerId, cancellationToken) is null)
            {
                return null;
            }

            var now = clock.NowMs;
            var player = await tx.LockPlayerAsync(playerId, cancellationToken);
            var balance = await tx.ChangeBalanceAsync(player, [new PointChange(points, "reborn")], now,
                cancellationToken);
            await tx.AddRebornAwardAsync(playerId, points, balance.MsgId, now, cancellationToken);
            return balance;
        }, cancellationToken);
    }

    public Task<IEnumerable<CashOutRecord>> CashOutsAsync(string? status, CancellationToken cancellationToken) =>
        store.ReadAsync(tx => tx.CashOutsByStatusAsync(status, 1000, cancellationToken), cancellationToken);

    /// <summary>
    /// Settles a pending cash-out. A failed payout gives the points back in the same transaction, so a refused
    /// payment never loses the player's money.
    /// </summary>
    public Task<SettleOutcome> SettleAsync(long cashOutId, bool paid, CancellationToken cancellationToken) =>
        store.WriteAsync(async tx =>
        {
            var cashOut = await tx.FindCashOutAsync(cashOutId, cancellationToken);
            if (cashOut is null)
            {
                return SettleOutcome.NotFound;
            }

            var player = await tx.LockPlayerAsync(cashOut.PlayerId, cancellationToken);
            var now = clock.NowMs;
            var settled = await tx.SettleCashOutAsync(cashOutId,
                paid ? StoreTransaction.CashOutPaid : StoreTransaction.CashOutFailed, paid ? "SUCCESS" : "FAIL", now,
                cancellationToken);
            if (!settled)
            {
                return SettleOutcome.NotPending;
            }

            if (!paid)
            {
                await tx.ChangeBalanceAsync(player,
                    [new PointChange(cashOut.Points, "cash_out_refund", $"cash_out:{cashOutId}")], now,
                    cancellationToken);
            }

            return SettleOutcome.Settled;
        }, cancellationToken);

    public Task<IEnumerable<DividendRedeem>> DividendRedeemsAsync(string? status, CancellationToken cancellationToken) =>
        store.ReadAsync(tx => tx.DividendRedeemsAsync(status, cancellationToken), cancellationToken);

    /// <summary>Closes a pending dividend redeem; a failed one counts no more against the player's dividend
    /// balance, so the amount is back. False when no pending redeem has that id.</summary>
    public Task<bool> SettleDividendRedeemAsync(long redeemId, bool paid, CancellationToken cancellationToken) =>
        store.WriteAsync(tx => tx.SettleDividendRedeemAsync(redeemId,
            paid ? StoreTransaction.CashOutPaid : StoreTransaction.CashOutFailed, cancellationToken), cancellationToken);

    /// <summary>How many of a player's newest ledger rows the player view shows, unless asked for more.</summary>
    public const int DefaultLedgerRows = 100;

    public const int MaxLedgerRows = 10_000;

    public Task<(PlayerState Player, List<LedgerEntry> Ledger)?> PlayerAsync(long playerId, int ledgerRows,
        CancellationToken cancellationToken) =>
        store.ReadAsync<(PlayerState, List<LedgerEntry>)?>(async tx =>
            await tx.FindPlayerAsync(playerId, cancellationToken) is { } player
                ? (player, (await tx.LedgerAsync(playerId, ledgerRows, cancellationToken)).ToList())
                : null,
            cancellationToken);

    public Task<List<AuditMismatch>> AuditAsync(CancellationToken cancellationToken) =>
        store.ReadAsync(async tx => (await tx.AuditAsync(cancellationToken)).ToList(), cancellationToken);
}

public enum SettleOutcome
{
    Settled,
    NotFound,
    NotPending,
}
