/*
 * Stores cash-out requests and reborn awards, each as SQL run through the transaction's shared
 * helpers. A cash-out is inserted as pending and can be settled once, because the settling update
 * matches pending rows only; counts and lists read the same table. A reborn award starts without
 * notified_at, which is what the pending queries look for, and marking it fills that column.
 * Nothing here moves points: a caller that needs the balance change to commit together with the
 * row must run ChangeBalanceAsync in the same transaction.
 */
namespace Corvanta.Server.Storage;

/// <summary>Cash-outs and reborn awards.</summary>
public sealed partial class StoreTransaction
{
    /// <summary>
    /// The SQL in this class spells 'pending' and 'failed' out as literals, so a change to these
    /// values must be made there as well.
    /// </summary>
    public const string CashOutPending = "pending";
    public const string CashOutPaid = "paid";
    public const string CashOutFailed = "failed";

    /// <summary>
    /// The c and p prefixes oblige each query using this list to alias cash_outs as c and join
    /// players as p, which supplies device_id.
    /// </summary>
    private const string CashOutColumns =
        "c.cash_out_id, c.player_id, p.device_id, c.type, c.amount_cents, c.points, c.email, c.way, c.status, " +
        "c.result_code, c.created_at, c.settled_at";

    /// <summary>
    /// Returns the id the database gave the new row. The day is stored as passed, so it must have
    /// the same format that CashOutsOnDayAsync is later asked with.
    /// </summary>
    public Task<long> AddCashOutAsync(long playerId, int type, long amountCents, long points, string email, int way,
        string day, long msgId, long nowMs, CancellationToken cancellationToken) =>
        ScalarAsync<long>(
            """
            INSERT INTO cash_outs (player_id, type, amount_cents, points, email, way, status, result_code, day,
                                   msg_id, created_at)
            VALUES (@playerId, @type, @amountCents, @points, @email, @way, 'pending', 'PENDING', @day, @msgId, @nowMs)
            RETURNING cash_out_id
            """,
            new { playerId, type, amountCents, points, email, way, day, msgId, nowMs }, cancellationToken);

    /// <summary>
    /// Counts failed cash-outs too, unlike RedeemCountAsync, so a refused request still uses up its
    /// place in the day's count.
    /// </summary>
    public Task<long> CashOutsOnDayAsync(long playerId, string day, CancellationToken cancellationToken) =>
        ScalarAsync<long>("SELECT COUNT(*) FROM cash_outs WHERE player_id = @playerId AND day = @day",
            new { playerId, day }, cancellationToken);

    /// <summary>Cash-outs that were not refused: what the client counts as done.</summary>
    public Task<long> RedeemCountAsync(long playerId, CancellationToken cancellationToken) =>
        ScalarAsync<long>("SELECT COUNT(*) FROM cash_outs WHERE player_id = @playerId AND status <> 'failed'",
            new { playerId }, cancellationToken);

    public Task<IEnumerable<CashOutRecord>> PlayerCashOutsAsync(long playerId, int limit,
        CancellationToken cancellationToken) =>
        QueryAsync<CashOutRecord>(
            $"""
            SELECT {CashOutColumns} FROM cash_outs c JOIN players p ON p.player_id = c.player_id
            WHERE c.player_id = @playerId ORDER BY c.cash_out_id DESC LIMIT @limit
            """,
            new { playerId, limit }, cancellationToken);

    /// <summary>
    /// Lists the oldest first. A null status drops the WHERE clause and returns rows of every
    /// status; only fixed text is spliced in, the value itself travels as a parameter.
    /// </summary>
    public Task<IEnumerable<CashOutRecord>> CashOutsByStatusAsync(string? status, int limit,
        CancellationToken cancellationToken) =>
        QueryAsync<CashOutRecord>(
            $"""
            SELECT {CashOutColumns} FROM cash_outs c JOIN players p ON p.player_id = c.player_id
            {(status is null ? string.Empty : "WHERE c.status = @status")} ORDER BY c.cash_out_id LIMIT @limit
            """,
            new { status, limit }, cancellationToken);

    public Task<CashOutRecord?> FindCashOutAsync(long cashOutId, CancellationToken cancellationToken) =>
        QuerySingleOrDefaultAsync<CashOutRecord>(
            $"""
            SELECT {CashOutColumns} FROM cash_outs c JOIN players p ON p.player_id = c.player_id
            WHERE c.cash_out_id = @cashOutId
            """,
            new { cashOutId }, cancellationToken);

    /// <summary>Settles a pending cash-out; false when it was no longer pending.</summary>
    public async Task<bool> SettleCashOutAsync(long cashOutId, string status, string resultCode, long nowMs,
        CancellationToken cancellationToken) =>
        await ExecuteAsync(
            """
            UPDATE cash_outs SET status = @status, result_code = @resultCode, settled_at = @nowMs
            WHERE cash_out_id = @cashOutId AND status = 'pending'
            """,
            new { cashOutId, status, resultCode, nowMs }, cancellationToken) == 1;

    public Task<long> AddRebornAwardAsync(long playerId, long points, long msgId, long nowMs,
        CancellationToken cancellationToken) =>
        ScalarAsync<long>(
            """
            INSERT INTO reborn_awards (player_id, points, msg_id, created_at) VALUES (@playerId, @points, @msgId, @nowMs)
            RETURNING award_id
            """,
            new { playerId, points, msgId, nowMs }, cancellationToken);

    /// <summary>
    /// SUM over no rows is NULL, which COALESCE turns into 0 for a player with nothing pending.
    /// </summary>
    public Task<long> PendingRebornPointsAsync(long playerId, CancellationToken cancellationToken) =>
        ScalarAsync<long>(
            "SELECT COALESCE(SUM(points), 0) FROM reborn_awards WHERE player_id = @playerId AND notified_at IS NULL",
            new { playerId }, cancellationToken);

    /// <summary>
    /// Counts rows rather than points, so an award of 0 points still counts as pending.
    /// </summary>
    public async Task<bool> HasPendingRebornAsync(long playerId, CancellationToken cancellationToken) =>
        await ScalarAsync<long>(
            "SELECT COUNT(*) FROM reborn_awards WHERE player_id = @playerId AND notified_at IS NULL",
            new { playerId }, cancellationToken) > 0;

    /// <summary>
    /// Marks whatever is pending at this moment, not a given list of awards. Read the points and
    /// mark them under the same player lock, or an award added in between could be marked without
    /// having been reported.
    /// </summary>
    public Task MarkRebornNotifiedAsync(long playerId, long nowMs, CancellationToken cancellationToken) =>
        ExecuteAsync(
            "UPDATE reborn_awards SET notified_at = @nowMs WHERE player_id = @playerId AND notified_at IS NULL",
            new { playerId, nowMs }, cancellationToken);
}
