/*
 * Reads and writes what a player has done, keyed by player and mostly by day: task progress,
 * counters, sign-ins, plus one video buff per player. Task progress and one form of the counter
 * bump are queued with later work of the transaction, while the other writes run at once. Writes
 * that may repeat are upserts, so callers need not check whether a row exists, and counting is
 * done inside the database from the stored value.
 */
namespace Corvanta.Server.Storage;

/// <summary>Per-player progress: tasks, daily counters, sign-in records and video buffs.</summary>
public sealed partial class StoreTransaction
{
    /// <summary>
    /// Returns the rows of the given day together with those whose period is the literal 'once',
    /// which match whatever day is passed. One task id can therefore appear twice, told apart by
    /// Period.
    /// </summary>
    public Task<IEnumerable<TaskProgress>> TaskProgressAsync(long playerId, string day,
        CancellationToken cancellationToken) =>
        QueryAsync<TaskProgress>(
            """
            SELECT task_id, period, finish_count, completed_at FROM task_progress
            WHERE player_id = @playerId AND period IN (@day, 'once')
            """,
            new { playerId, day }, cancellationToken);

    /// <summary>Queued with the transaction's next statement or its commit (see <see cref="QueueAsync"/>).</summary>
    public ValueTask SaveTaskProgressAsync(long playerId, int taskId, string period, long finishCount,
        long? completedAt, CancellationToken cancellationToken) =>
        QueueAsync(
            """
            INSERT INTO task_progress (player_id, task_id, period, finish_count, completed_at)
            VALUES (@playerId, @taskId, @period, @finishCount, @completedAt)
            ON CONFLICT (player_id, task_id, period)
            DO UPDATE SET finish_count = excluded.finish_count, completed_at = excluded.completed_at
            """,
            new { playerId, taskId, period, finishCount, completedAt }, cancellationToken);

    /// <summary>
    /// A missing row reads as a fresh DailyCounter, so callers never handle null. This read takes
    /// no lock of its own; code that decides on the count relies on the player lock or on the value
    /// BumpCounterAsync returns.
    /// </summary>
    public async Task<DailyCounter> CounterAsync(long playerId, string day, string counter,
        CancellationToken cancellationToken) =>
        await QuerySingleOrDefaultAsync<DailyCounter>(
            "SELECT count, last_at FROM daily_counters WHERE player_id = @playerId AND day = @day AND counter = @counter",
            new { playerId, day, counter }, cancellationToken)
        ?? new DailyCounter();

    /// <summary>Counts one more today, queued like <see cref="SaveTaskProgressAsync"/> (the new count is not read).</summary>
    public ValueTask QueueCounterBumpAsync(long playerId, string day, string counter, long nowMs,
        CancellationToken cancellationToken) =>
        QueueAsync(
            """
            INSERT INTO daily_counters (player_id, day, counter, count, last_at)
            VALUES (@playerId, @day, @counter, 1, @nowMs)
            ON CONFLICT (player_id, day, counter)
            DO UPDATE SET count = daily_counters.count + 1, last_at = excluded.last_at
            """,
            new { playerId, day, counter, nowMs }, cancellationToken);

    /// <summary>
    /// Does the same upsert as QueueCounterBumpAsync but runs at once and returns the count
    /// including this call: 1 for the first bump of a day, 2 for the second. The addition uses the
    /// stored count, not one read earlier, so concurrent bumps are not lost.
    /// </summary>
    public Task<long> BumpCounterAsync(long playerId, string day, string counter, long nowMs,
        CancellationToken cancellationToken) =>
        ScalarAsync<long>(
            """
            INSERT INTO daily_counters (player_id, day, counter, count, last_at)
            VALUES (@playerId, @day, @counter, 1, @nowMs)
            ON CONFLICT (player_id, day, counter)
            DO UPDATE SET count = daily_counters.count + 1, last_at = excluded.last_at
            RETURNING count
            """,
            new { playerId, day, counter, nowMs }, cancellationToken);

    /// <summary>
    /// Empty when the player has no record for that exact day; rows come in no set order.
    /// </summary>
    public Task<IEnumerable<SignRecord>> SignRecordsAsync(long playerId, string day,
        CancellationToken cancellationToken) =>
        QueryAsync<SignRecord>("SELECT sign_id, mode, points FROM sign_records WHERE player_id = @playerId AND day = @day",
            new { playerId, day }, cancellationToken);

    /// <summary>
    /// A plain insert, so a duplicate that a table key rejects throws and does not overwrite the
    /// earlier record.
    /// </summary>
    public Task AddSignRecordAsync(long playerId, string day, int signId, int mode, long points, long nowMs,
        CancellationToken cancellationToken) =>
        ExecuteAsync(
            """
            INSERT INTO sign_records (player_id, day, sign_id, mode, points, created_at)
            VALUES (@playerId, @day, @signId, @mode, @points, @nowMs)
            """,
            new { playerId, day, signId, mode, points, nowMs }, cancellationToken);

    /// <summary>
    /// Returns the stored range even when it has ended, so callers compare EndAt with the current
    /// time. Null means no buff was ever stored.
    /// </summary>
    public Task<VideoBuff?> VideoBuffAsync(long playerId, CancellationToken cancellationToken) =>
        QuerySingleOrDefaultAsync<VideoBuff>("SELECT begin_at, end_at FROM video_buffs WHERE player_id = @playerId",
            new { playerId }, cancellationToken);

    /// <summary>
    /// Replaces both ends of the player's single range; it does not extend it. To prolong a running
    /// buff, the caller passes the combined range.
    /// </summary>
    public Task SetVideoBuffAsync(long playerId, long beginAt, long endAt, CancellationToken cancellationToken) =>
        ExecuteAsync(
            """
            INSERT INTO video_buffs (player_id, begin_at, end_at) VALUES (@playerId, @beginAt, @endAt)
            ON CONFLICT (player_id) DO UPDATE SET begin_at = excluded.begin_at, end_at = excluded.end_at
            """,
            new { playerId, beginAt, endAt }, cancellationToken);
}
