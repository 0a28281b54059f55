namespace Corvanta.Server.Storage;

public sealed partial class StoreTransaction
{
    /// <summary>
    /// Applies <paramref name="changes"/> as one balance change: the next msgId, the new score and one ledger row
    /// per change. The player must have been locked by this transaction; a balance may never go below zero.
    /// </summary>
    public async Task<BalanceState> ChangeBalanceAsync(
        PlayerState player, IReadOnlyList<PointChange> changes, long nowMs, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(changes);
        if (changes.Count == 0)
        {
            return new BalanceState(player.Score, player.MsgId, []);
        }

        var score = player.Score;
        foreach (var change in changes)
        {
            score += change.Delta;
            if (score < 0)
            {
                throw new InsufficientPointsException(player.PlayerId);
            }
        }

        if (score > int.MaxValue)
        {
            // Clients hold the balance in 32 bits.
            throw new InvalidOperationException($"Player {player.PlayerId} would exceed the largest balance.");
        }

        var msgId = player.MsgId + 1;
        if (Dialect == SqlDialect.Postgres)
        {
            await WriteBalancePostgresAsync(player, changes, score, msgId, nowMs, cancellationToken);
        }
        else
        {
            await WriteBalanceAsync(player, changes, score, msgId, nowMs, cancellationToken);
        }

        player.Score = score;
        player.MsgId = msgId;
        return new BalanceState(score, msgId, [.. changes.Select(c => c.Delta)]);
    }

    /// <summary>The new balance and its ledger rows, statement by statement (SQLite: no round trips to save).</summary>
    private async Task WriteBalanceAsync(PlayerState player, IReadOnlyList<PointChange> changes, long score,
        long msgId, long nowMs, CancellationToken cancellationToken)
    {
        var updated = await ExecuteAsync(
            "UPDATE players SET score = @score, msg_id = @msgId WHERE player_id = @playerId AND msg_id = @previous",
            new { score, msgId, playerId = player.PlayerId, previous = player.MsgId }, cancellationToken);
        if (updated != 1)
        {
            throw new InvalidOperationException($"Player {player.PlayerId} changed under a lock.");
        }

        var balance = player.Score;
        for (var seq = 0; seq < changes.Count; seq++)
        {
            var change = changes[seq];
            balance += change.Delta;
            await ExecuteAsync(
                """
                INSERT INTO ledger (player_id, msg_id, seq, delta, balance_after, reason, reference, created_at)
                VALUES (@playerId, @msgId, @seq, @delta, @balance, @reason, @reference, @nowMs)
                """,
                new
                {
                    playerId = player.PlayerId,
                    msgId,
                    seq,
                    delta = change.Delta,
                    balance,
                    reason = change.Reason,
                    reference = change.Reference,
                    nowMs,
                },
                cancellationToken);
        }
    }

    /// <summary>
    /// The new balance and every ledger row in one statement, queued to travel with the transaction's next
    /// statement or its commit, so a balance change costs no round trip of its own. Every ledger row takes its
    /// player id from the update: when the update did not find the player as read under the lock, the id is
    /// null, the ledger's NOT NULL refuses the rows and the whole transaction fails before it can commit.
    /// </summary>
    private ValueTask WriteBalancePostgresAsync(PlayerState player, IReadOnlyList<PointChange> changes, long score,
        long msgId, long nowMs, CancellationToken cancellationToken)
    {
        var balances = new long[changes.Count];
        var balance = player.Score;
        for (var seq = 0; seq < changes.Count; seq++)
        {
            balance += changes[seq].Delta;
            balances[seq] = balance;
        }

        return QueueAsync(
            """
            WITH updated AS (
                UPDATE players SET score = @score, msg_id = @msgId
                WHERE player_id = @playerId AND msg_id = @previous RETURNING player_id)
            INSERT INTO ledger (player_id, msg_id, seq, delta, balance_after, reason, reference, created_at)
            SELECT (SELECT player_id FROM updated), @msgId, c.ord - 1, c.delta, c.balance, c.reason, c.reference,
                   @nowMs
            FROM unnest(@deltas, @balances, @reasons, @references) WITH ORDINALITY
                AS c(delta, balance, reason, reference, ord)
            """,
            new
            {
                score,
                msgId,
                playerId = player.PlayerId,
                previous = player.MsgId,
                deltas = changes.Select(c => c.Delta).ToArray(),
                balances,
                reasons = changes.Select(c => c.Reason).ToArray(),
                references = changes.Select(c => c.Reference).ToArray(),
                nowMs,
            },
            cancellationToken);
    }

    /// <summary>The player's ledger, newest first.</summary>
    public Task<IEnumerable<LedgerEntry>> LedgerAsync(long playerId, int limit, CancellationToken cancellationToken) =>
        QueryAsync<LedgerEntry>(
            """
            SELECT msg_id, seq, delta, balance_after, reason, reference, created_at FROM ledger
            WHERE player_id = @playerId ORDER BY msg_id DESC, seq DESC LIMIT @limit
            """,
            new { playerId, limit }, cancellationToken);

    /// <summary>Players whose balance or msgId does not agree with their ledger (empty when all is well).</summary>
    public Task<IEnumerable<AuditMismatch>> AuditAsync(CancellationToken cancellationToken) =>
        QueryAsync<AuditMismatch>(
            """
            SELECT p.player_id, p.score, p.msg_id,
                   COALESCE(SUM(l.delta), 0) AS ledger_score, COALESCE(MAX(l.msg_id), 0) AS ledger_msg_id
            FROM players p LEFT JOIN ledger l ON l.player_id = p.player_id
            GROUP BY p.player_id, p.score, p.msg_id
            HAVING p.score <> COALESCE(SUM(l.delta), 0) OR p.msg_id <> COALESCE(MAX(l.msg_id), 0)
            """,
            null, cancellationToken);
}
