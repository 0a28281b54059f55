/*
 * Stores claimed level prizes and lists them per player, leaving it to the caller to compare that
 * list with a type and prize id before it adds another claim.
 */
namespace Corvanta.Server.Storage;

/// <summary>Level red-packet claims.</summary>
public sealed partial class StoreTransaction
{
    public Task<IEnumerable<LevelPrizeClaim>> LevelPrizeClaimsAsync(long playerId, CancellationToken cancellationToken) =>
        QueryAsync<LevelPrizeClaim>(
            "SELECT type, prize_id, created_at FROM level_prize_claims WHERE player_id = @playerId",
            new { playerId }, cancellationToken);

    /// <summary>
    /// The insert has no conflict clause, so a duplicate that a table key rejects surfaces as an
    /// exception, not as a skipped row.
    /// </summary>
    public Task AddLevelPrizeClaimAsync(long playerId, int type, int prizeId, long points, long nowMs,
        CancellationToken cancellationToken) =>
        ExecuteAsync(
            """
            INSERT INTO level_prize_claims (player_id, type, prize_id, points, created_at)
            VALUES (@playerId, @type, @prizeId, @points, @nowMs)
            """,
            new { playerId, type, prizeId, points, nowMs }, cancellationToken);
}

public sealed class LevelPrizeClaim
{
    public int Type { get; set; }

    public int PrizeId { get; set; }

    public long CreatedAt { get; set; }
}
