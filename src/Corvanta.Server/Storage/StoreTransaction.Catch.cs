/*
 * Keeps treasure-catch periods, the number runs players take in them, and the coupon balances. The
 * single catch_state row names the current period and serves as the lock: a caller takes
 * LockCatchStateAsync first, opens a period if none is usable, then adds a run and records its
 * raids. Once raid_count equals raid_limit the period can be settled with a winning number, whose
 * holder CatchRunHoldingAsync finds. Settling leaves catch_state alone, so it goes on naming the
 * settled period until OpenCatchPeriodAsync replaces the id.
 */
namespace Corvanta.Server.Storage;

/// <summary>Treasure-catch periods, raid numbers and coupons.</summary>
public sealed partial class StoreTransaction
{
    /// <summary>
    /// Unprefixed names, so a query that joins another table with an activity_id column would make
    /// them ambiguous; the queries here reach catch_runs through EXISTS instead.
    /// </summary>
    private const string CatchPeriodColumns =
        "activity_id, day, display_no, begin_at, raid_limit, raid_count, first_catch_at, last_catch_at, prize, settled_at, winning_number, winner_id";

    /// <summary>Locks the row naming the open period (created on first use) and answers that period's id.</summary>
    public async Task<long?> LockCatchStateAsync(CancellationToken cancellationToken)
    {
        // A row must exist before it can be locked. With the conflict ignored, repeated or
        // simultaneous first calls end with the same single row.
        await ExecuteAsync("INSERT INTO catch_state (id, activity_id) VALUES (1, NULL) ON CONFLICT (id) DO NOTHING", null,
            cancellationToken);
        // Null means that no period has been opened yet, since the row is created with a null
        // activity_id.
        return await QuerySingleOrDefaultAsync<long?>("SELECT activity_id FROM catch_state WHERE id = 1{forUpdate}", null,
            cancellationToken);
    }

    /// <summary>
    /// Reads without locking, so the answer may be out of date by the time it is used; take
    /// LockCatchStateAsync before writing. Null covers both a missing state row and one that names
    /// no period.
    /// </summary>
    public Task<long?> OpenCatchPeriodIdAsync(CancellationToken cancellationToken) =>
        QuerySingleOrDefaultAsync<long?>("SELECT activity_id FROM catch_state WHERE id = 1", null, cancellationToken);

    /// <summary>Opens a new period and names it in the state row (which the caller holds locked).</summary>
    public async Task<long> OpenCatchPeriodAsync(string day, int raidLimit, long prize, long nowMs,
        CancellationToken cancellationToken)
    {
        // display_no numbers the periods within a day: with two already stored for the day, the
        // new one gets 3. The count and the insert rely on the state row's lock, without which two
        // openers could reach the same number.
        var id = await ScalarAsync<long>(
            """
            INSERT INTO catch_periods (day, display_no, begin_at, raid_limit, prize)
            VALUES (@day, (SELECT COUNT(*) + 1 FROM catch_periods WHERE day = @day), @nowMs, @raidLimit, @prize)
            RETURNING activity_id
            """,
            new { day, nowMs, raidLimit, prize }, cancellationToken);
        // Assumes the state row exists, as LockCatchStateAsync ensures; without it this update
        // would change nothing and the new period would stay unnamed.
        await ExecuteAsync("UPDATE catch_state SET activity_id = @id WHERE id = 1", new { id }, cancellationToken);
        return id;
    }

    public Task<CatchPeriod?> FindCatchPeriodAsync(long activityId, CancellationToken cancellationToken) =>
        QuerySingleOrDefaultAsync<CatchPeriod>(
            $"SELECT {CatchPeriodColumns} FROM catch_periods WHERE activity_id = @activityId", new { activityId },
            cancellationToken);

    /// <summary>
    /// A run covers start to start + extra, both included: start 5 with extra 2 holds 5, 6 and 7.
    /// The period's raid_count is not touched here, so RecordRaidsAsync must follow with the
    /// matching count, 3 in this case.
    /// </summary>
    public Task AddCatchRunAsync(long activityId, int start, int extra, long playerId, long nowMs,
        CancellationToken cancellationToken) =>
        ExecuteAsync(
            """
            INSERT INTO catch_runs (activity_id, start_number, extra, player_id, created_at)
            VALUES (@activityId, @start, @extra, @playerId, @nowMs)
            """,
            new { activityId, start, extra, playerId, nowMs }, cancellationToken);

    /// <summary>
    /// Adds count to the stored total but overwrites first_catch_at on each call, so later calls
    /// must pass the period's original first time again. The statement does not compare the total
    /// with raid_limit; the caller keeps within it, because settling demands that the two be equal.
    /// </summary>
    public async Task RecordRaidsAsync(long activityId, int count, long firstAt, long nowMs,
        CancellationToken cancellationToken)
    {
        var updated = await ExecuteAsync(
            """
            UPDATE catch_periods SET raid_count = raid_count + @count, first_catch_at = @firstAt, last_catch_at = @nowMs
            WHERE activity_id = @activityId AND settled_at IS NULL
            """,
            new { activityId, count, firstAt, nowMs }, cancellationToken);
        // No row matches when the period is unknown or already settled. Throwing keeps the caller
        // from going on to commit a run that was never counted.
        if (updated != 1)
        {
            throw new InvalidOperationException($"Catch period {activityId} is not open.");
        }
    }

    /// <summary>
    /// Closes a full period once. A null winnerId is stored as it is, for a winning number without
    /// a winning player.
    /// </summary>
    public async Task SettleCatchPeriodAsync(long activityId, int winningNumber, long? winnerId, long nowMs,
        CancellationToken cancellationToken)
    {
        var updated = await ExecuteAsync(
            """
            UPDATE catch_periods SET settled_at = @nowMs, winning_number = @winningNumber, winner_id = @winnerId
            WHERE activity_id = @activityId AND settled_at IS NULL AND raid_count = raid_limit
            """,
            new { activityId, winningNumber, winnerId, nowMs }, cancellationToken);
        // Reached when the period is unknown, already settled or not yet full, for example at 9
        // raids of 10.
        if (updated != 1)
        {
            throw new InvalidOperationException($"Catch period {activityId} cannot be settled.");
        }
    }

    /// <summary>The player's runs in the period, in the order taken.</summary>
    public Task<IEnumerable<CatchRun>> CatchRunsAsync(long activityId, long playerId, CancellationToken cancellationToken) =>
        QueryAsync<CatchRun>(
            """
            SELECT start_number, extra, player_id FROM catch_runs WHERE activity_id = @activityId AND player_id = @playerId
            ORDER BY start_number
            """,
            new { activityId, playerId }, cancellationToken);

    /// <summary>The run that holds <paramref name="number"/>, or null when nobody took it.</summary>
    public Task<CatchRun?> CatchRunHoldingAsync(long activityId, int number, CancellationToken cancellationToken) =>
        QuerySingleOrDefaultAsync<CatchRun>(
            """
            SELECT start_number, extra, player_id FROM catch_runs
            WHERE activity_id = @activityId AND start_number <= @number AND start_number + extra >= @number
            """,
            new { activityId, number }, cancellationToken);

    /// <summary>Settled periods, newest first: all, or those <paramref name="playerId"/> raided in.</summary>
    public Task<IEnumerable<CatchPeriod>> SettledCatchPeriodsAsync(long? playerId, int limit,
        CancellationToken cancellationToken) =>
        QueryAsync<CatchPeriod>(
            $"""
            SELECT {CatchPeriodColumns} FROM catch_periods c
            WHERE c.settled_at IS NOT NULL
              AND (@playerId IS NULL OR EXISTS (SELECT 1 FROM catch_runs r
                                                WHERE r.activity_id = c.activity_id AND r.player_id = @playerId))
            ORDER BY c.activity_id DESC LIMIT @limit
            """,
            new { playerId, limit }, cancellationToken);

    /// <summary>
    /// Gives only the newest settled period the player raided in beyond the last one seen. With
    /// last_id 4 and raids in settled periods 5 and 7 it returns 7, and once 7 is recorded as seen,
    /// 5 is not offered either. A player without an activity_seen row counts as having seen 0.
    /// </summary>
    public Task<CatchPeriod?> UnseenCatchResultAsync(long playerId, CancellationToken cancellationToken) =>
        QuerySingleOrDefaultAsync<CatchPeriod>(
            $"""
            SELECT {CatchPeriodColumns} FROM catch_periods c
            WHERE c.settled_at IS NOT NULL
              AND c.activity_id > COALESCE((SELECT last_id FROM activity_seen
                                            WHERE player_id = @playerId AND activity = 'catch'), 0)
              AND EXISTS (SELECT 1 FROM catch_runs r WHERE r.activity_id = c.activity_id AND r.player_id = @playerId)
            ORDER BY c.activity_id DESC LIMIT 1
            """,
            new { playerId }, cancellationToken);

    /// <summary>
    /// A player who never received coupons has no row; the nullable read turns that into 0.
    /// </summary>
    public async Task<long> TicketsAsync(long playerId, CancellationToken cancellationToken) =>
        await QuerySingleOrDefaultAsync<long?>("SELECT tickets FROM catch_tickets WHERE player_id = @playerId",
            new { playerId }, cancellationToken) ?? 0;

    /// <summary>Adds (or, negative, takes) coupons; the table's check keeps the balance from going below zero.</summary>
    public Task<long> ChangeTicketsAsync(long playerId, long delta, CancellationToken cancellationToken) =>
        ScalarAsync<long>(
            delta >= 0
                ? """
                  INSERT INTO catch_tickets (player_id, tickets) VALUES (@playerId, @delta)
                  ON CONFLICT (player_id) DO UPDATE SET tickets = catch_tickets.tickets + excluded.tickets
                  RETURNING tickets
                  """
                : "UPDATE catch_tickets SET tickets = tickets + @delta WHERE player_id = @playerId RETURNING tickets",
            new { playerId, delta }, cancellationToken);
}

/// <summary>
/// A catch_periods row; the nullable members are filled in as the period is raided and settled.
/// </summary>
public sealed class CatchPeriod
{
    public long ActivityId { get; set; }

    public string Day { get; set; } = string.Empty;

    public long DisplayNo { get; set; }

    public long BeginAt { get; set; }

    public long RaidLimit { get; set; }

    public long RaidCount { get; set; }

    /// <summary>
    /// Null until RecordRaidsAsync first runs for the period.
    /// </summary>
    public long? FirstCatchAt { get; set; }

    public long? LastCatchAt { get; set; }

    public long Prize { get; set; }

    /// <summary>
    /// Null while the period is open; the queries use this, not the raid count, to tell settled
    /// periods.
    /// </summary>
    public long? SettledAt { get; set; }

    public long? WinningNumber { get; set; }

    /// <summary>
    /// Null before settling, and possibly after it too, so test SettledAt to learn whether a period
    /// is over.
    /// </summary>
    public long? WinnerId { get; set; }
}

public sealed class CatchRun
{
    public long StartNumber { get; set; }

    /// <summary>
    /// Numbers held beyond StartNumber, so a run holds Extra + 1 numbers and 0 means a single one.
    /// </summary>
    public long Extra { get; set; }

    public long PlayerId { get; set; }
}
