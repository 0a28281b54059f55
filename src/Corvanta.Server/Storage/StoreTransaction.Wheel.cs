/*
 * Records wheel spins and counts them from the wheel_spins rows themselves, so there is no
 * separate counter to keep in step with the inserts.
 */
namespace Corvanta.Server.Storage;

/// <summary>Lucky-wheel spins.</summary>
public sealed partial class StoreTransaction
{
    public async Task<WheelCounts> WheelCountsAsync(long playerId, string day, CancellationToken cancellationToken)
    {
        // One statement yields all three counts, so this also runs where there is no transaction
        // and a second statement would throw.
        var counts = await QuerySingleOrDefaultAsync<WheelCounts>(
            """
            SELECT (SELECT COUNT(*) FROM wheel_spins WHERE player_id = @playerId) AS rotate_count,
                   (SELECT COUNT(*) FROM wheel_spins WHERE player_id = @playerId AND day = @day) AS daily_rotate_count,
                   (SELECT COUNT(*) FROM wheel_spins) AS all_players_rotate_count
            """,
            new { playerId, day }, cancellationToken);
        return counts ?? new WheelCounts();
    }

    /// <summary>
    /// The day is matched by equality in WheelCountsAsync, so both calls need the same text form.
    /// </summary>
    public Task AddWheelSpinAsync(long playerId, long spinNo, string day, int prizeId, long prize, long msgId,
        long nowMs, CancellationToken cancellationToken) =>
        ExecuteAsync(
            """
            INSERT INTO wheel_spins (player_id, spin_no, day, prize_id, prize, msg_id, created_at)
            VALUES (@playerId, @spinNo, @day, @prizeId, @prize, @msgId, @nowMs)
            """,
            new { playerId, spinNo, day, prizeId, prize, msgId, nowMs }, cancellationToken);
}

/// <summary>
/// Filled by column name: rotate_count maps to RotateCount, so an alias and its property must be
/// renamed together.
/// </summary>
public sealed class WheelCounts
{
    public long RotateCount { get; set; }

    public long DailyRotateCount { get; set; }

    public long AllPlayersRotateCount { get; set; }
}
