/*
 * Holds the dividend bookkeeping: pieces per kind, points, each day's fixed totals, claims and
 * redeem requests. A point is one row in dividend_points, so totals and rankings are row counts.
 * EnsureDividendDayAsync freezes a day's gains and point total; DividendDayAsync reads them back,
 * and a claim then records the player's points and amount for that day. The money balance is not
 * stored but computed from claims less redeems that have not failed, so adding or settling a row
 * changes it at once.
 */
namespace Corvanta.Server.Storage;

/// <summary>Dividend pieces, points, daily shares and redeem requests.</summary>
public sealed partial class StoreTransaction
{
    /// <summary>
    /// Kinds the player never received have no row and are missing from the result, while a kind
    /// used up stays listed with count 0.
    /// </summary>
    public Task<IEnumerable<PieceCount>> PiecesAsync(long playerId, CancellationToken cancellationToken) =>
        QueryAsync<PieceCount>("SELECT type, count FROM dividend_pieces WHERE player_id = @playerId ORDER BY type",
            new { playerId }, cancellationToken);

    /// <summary>Adds (or, negative, takes) pieces of one kind; the table's check keeps counts from going below zero.</summary>
    public Task ChangePiecesAsync(long playerId, int type, int delta, CancellationToken cancellationToken) =>
        ExecuteAsync(
            delta >= 0
                ? """
                  INSERT INTO dividend_pieces (player_id, type, count) VALUES (@playerId, @type, @delta)
                  ON CONFLICT (player_id, type) DO UPDATE SET count = dividend_pieces.count + excluded.count
                  """
                : "UPDATE dividend_pieces SET count = count + @delta WHERE player_id = @playerId AND type = @type",
            new { playerId, type, delta }, cancellationToken);

    /// <summary>
    /// Adds exactly one point per call and does not look for an earlier one. For the once-a-day
    /// activity check to work, the source must be 'activity' and the day must match the text
    /// HasActivityPointAsync is given.
    /// </summary>
    public Task AddDividendPointAsync(long playerId, string source, string day, long nowMs,
        CancellationToken cancellationToken) =>
        ExecuteAsync(
            "INSERT INTO dividend_points (player_id, source, day, created_at) VALUES (@playerId, @source, @day, @nowMs)",
            new { playerId, source, day, nowMs }, cancellationToken);

    /// <summary>Points made before <paramref name="beforeMs"/>: the player's, or all players' when null.</summary>
    public Task<long> DividendPointsAsync(long? playerId, long beforeMs, CancellationToken cancellationToken) =>
        ScalarAsync<long>(
            "SELECT COUNT(*) FROM dividend_points WHERE (@playerId IS NULL OR player_id = @playerId) AND created_at < @beforeMs",
            new { playerId, beforeMs }, cancellationToken);

    /// <summary>
    /// Looks at points from the 'activity' source only, so points earned otherwise that day do not
    /// count. Check and insert are separate statements, so a caller allowing one a day needs both
    /// under the player's lock.
    /// </summary>
    public async Task<bool> HasActivityPointAsync(long playerId, string day, CancellationToken cancellationToken) =>
        await ScalarAsync<long>(
            "SELECT COUNT(*) FROM dividend_points WHERE player_id = @playerId AND day = @day AND source = 'activity'",
            new { playerId, day }, cancellationToken) > 0;

    /// <summary>Fixes a day's gains and points once; later calls keep the first values.</summary>
    public Task EnsureDividendDayAsync(string day, long gainsCents, long endMs, long nowMs,
        CancellationToken cancellationToken) =>
        ExecuteAsync(
            """
            INSERT INTO dividend_days (day, gains_cents, total_points, settled_at)
            SELECT @day, @gainsCents, (SELECT COUNT(*) FROM dividend_points WHERE created_at < @endMs), @nowMs
            ON CONFLICT (day) DO NOTHING
            """,
            new { day, gainsCents, endMs, nowMs }, cancellationToken);

    /// <summary>
    /// Null until EnsureDividendDayAsync has stored the day; points added afterwards do not alter
    /// the totals returned.
    /// </summary>
    public Task<DividendDay?> DividendDayAsync(string day, CancellationToken cancellationToken) =>
        QuerySingleOrDefaultAsync<DividendDay>(
            "SELECT day, gains_cents, total_points FROM dividend_days WHERE day = @day", new { day }, cancellationToken);

    /// <summary>
    /// Sums the days already fixed, so a day not yet stored adds nothing; the result is 0 when
    /// there are none.
    /// </summary>
    public Task<long> TotalGainsCentsAsync(CancellationToken cancellationToken) =>
        ScalarAsync<long>("SELECT COALESCE(SUM(gains_cents), 0) FROM dividend_days", null, cancellationToken);

    /// <summary>
    /// A claim of 0 cents also counts, since rows are counted and not amounts.
    /// </summary>
    public async Task<bool> HasDividendClaimAsync(long playerId, string day, CancellationToken cancellationToken) =>
        await ScalarAsync<long>("SELECT COUNT(*) FROM dividend_claims WHERE player_id = @playerId AND day = @day",
            new { playerId, day }, cancellationToken) > 0;

    /// <summary>
    /// Raises the balance that DividendBalanceCentsAsync computes by amountCents. The amount is
    /// stored as given, not worked out from points, so the caller must have done the division by
    /// the day's total.
    /// </summary>
    public Task AddDividendClaimAsync(long playerId, string day, long points, long amountCents, long nowMs,
        CancellationToken cancellationToken) =>
        ExecuteAsync(
            """
            INSERT INTO dividend_claims (player_id, day, points, amount_cents, created_at)
            VALUES (@playerId, @day, @points, @amountCents, @nowMs)
            """,
            new { playerId, day, points, amountCents, nowMs }, cancellationToken);

    /// <summary>Dividends claimed less redeem requests (a failed pay-out gives its amount back), in cents.</summary>
    public Task<long> DividendBalanceCentsAsync(long playerId, CancellationToken cancellationToken) =>
        ScalarAsync<long>(
            """
            SELECT COALESCE((SELECT SUM(amount_cents) FROM dividend_claims WHERE player_id = @playerId), 0)
                 - COALESCE((SELECT SUM(amount_cents) FROM dividend_redeems
                             WHERE player_id = @playerId AND status <> 'failed'), 0)
            """,
            new { playerId }, cancellationToken);

    /// <summary>
    /// The pending row lowers the balance immediately: with 500 cents claimed, a request for 200
    /// leaves 300, and settling it as failed brings back 500. The balance is not checked here, so
    /// the caller compares it first, under the player's lock, to keep two requests from spending
    /// the same cents.
    /// </summary>
    public Task AddDividendRedeemAsync(long playerId, int type, long amountCents, long nowMs,
        CancellationToken cancellationToken) =>
        ExecuteAsync(
            """
            INSERT INTO dividend_redeems (player_id, type, amount_cents, status, created_at)
            VALUES (@playerId, @type, @amountCents, 'pending', @nowMs)
            """,
            new { playerId, type, amountCents, nowMs }, cancellationToken);

    /// <summary>
    /// Lists the oldest first, with no limit on the number of rows; a null status returns requests
    /// of every status.
    /// </summary>
    public Task<IEnumerable<DividendRedeem>> DividendRedeemsAsync(string? status, CancellationToken cancellationToken) =>
        QueryAsync<DividendRedeem>(
            """
            SELECT redeem_id, player_id, type, amount_cents, status, created_at FROM dividend_redeems
            WHERE @status IS NULL OR status = @status ORDER BY redeem_id
            """,
            new { status }, cancellationToken);

    /// <summary>A player's redeem requests, newest first.</summary>
    public Task<IEnumerable<DividendRedeem>> PlayerDividendRedeemsAsync(long playerId, int limit,
        CancellationToken cancellationToken) =>
        QueryAsync<DividendRedeem>(
            """
            SELECT redeem_id, player_id, type, amount_cents, status, created_at FROM dividend_redeems
            WHERE player_id = @playerId ORDER BY redeem_id DESC LIMIT @limit
            """,
            new { playerId, limit }, cancellationToken);

    /// <summary>Marks a pending redeem paid or failed; false when it is not pending.</summary>
    public async Task<bool> SettleDividendRedeemAsync(long redeemId, string status, CancellationToken cancellationToken) =>
        await ExecuteAsync(
            "UPDATE dividend_redeems SET status = @status WHERE redeem_id = @redeemId AND status = 'pending'",
            new { redeemId, status }, cancellationToken) == 1;

    /// <summary>Players by points held, most first (ties by id); <paramref name="offset"/> counts from 0.</summary>
    public Task<IEnumerable<RankRow>> DividendRankingAsync(int offset, int limit, bool descending,
        CancellationToken cancellationToken) =>
        QueryAsync<RankRow>(
            $"""
            SELECT player_id, COUNT(*) AS score FROM dividend_points GROUP BY player_id
            ORDER BY COUNT(*) {(descending ? "DESC" : "ASC")}, player_id LIMIT @limit OFFSET @offset
            """,
            new { offset, limit }, cancellationToken);

    /// <summary>1 + the players holding more points (or fewer, ranked ascending), or, for equal points, a smaller id.</summary>
    public Task<long> DividendRankOfAsync(long playerId, long score, bool descending, CancellationToken cancellationToken) =>
        ScalarAsync<long>(
            $"""
            SELECT 1 + COUNT(*) FROM (SELECT player_id, COUNT(*) AS score FROM dividend_points GROUP BY player_id) r
            WHERE r.score {(descending ? ">" : "<")} @score OR (r.score = @score AND r.player_id < @playerId)
            """,
            new { playerId, score }, cancellationToken);
}

/// <summary>
/// One kind of piece and how many of it a player holds.
/// </summary>
public sealed class PieceCount
{
    public int Type { get; set; }

    public long Count { get; set; }
}

/// <summary>
/// A day's totals as first stored, which later calls of EnsureDividendDayAsync leave unchanged.
/// </summary>
public sealed class DividendDay
{
    public string Day { get; set; } = string.Empty;

    public long GainsCents { get; set; }

    /// <summary>
    /// Points of all players made before the day's end, including those from earlier days, not just
    /// the ones earned on that day. A player's share should be measured with DividendPointsAsync at
    /// the same cut-off, so that both sides count alike.
    /// </summary>
    public long TotalPoints { get; set; }
}

/// <summary>
/// A redeem request; unlike a cash-out it carries no settling time or result code, so Status alone
/// tells how it ended.
/// </summary>
public sealed class DividendRedeem
{
    public long RedeemId { get; set; }

    public long PlayerId { get; set; }

    public int Type { get; set; }

    public long AmountCents { get; set; }

    /// <summary>
    /// Starts as 'pending'. A settled status is final as far as SettleDividendRedeemAsync goes,
    /// since it updates pending rows only, and 'failed' is the one value that returns the amount to
    /// the balance.
    /// </summary>
    public string Status { get; set; } = string.Empty;

    public long CreatedAt { get; set; }
}

/// <summary>
/// A ranking line, which carries no position: the caller derives it from the offset, so the first
/// row at offset 20 is rank 21.
/// </summary>
public sealed class RankRow
{
    public long PlayerId { get; set; }

    /// <summary>
    /// The player's number of dividend_points rows. Players without points form no group and so do
    /// not appear, which means that a ranked score is at least 1.
    /// </summary>
    public long Score { get; set; }
}
