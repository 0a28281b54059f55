namespace Corvanta.Server.Storage;

/// <summary>Invitations and the commission accounts kept against the invitees' ledgers.</summary>
public sealed partial class StoreTransaction
{
    // Any fixed number; every node uses it to take turns at binding.
    private const long BindingLockKey = 7_231_041_903;

    /// <summary>
    /// Makes bindings take turns until this transaction ends, so two bindings made at once cannot close a circle
    /// that neither sees alone. SQLite runs one writer at a time anyway.
    /// </summary>
    public Task LockBindingsAsync(CancellationToken cancellationToken) =>
        Dialect == SqlDialect.Postgres
            ? ExecuteAsync("SELECT pg_advisory_xact_lock(@key)", new { key = BindingLockKey }, cancellationToken)
            : Task.CompletedTask;

    public Task<long?> ParentOfAsync(long playerId, CancellationToken cancellationToken) =>
        QuerySingleOrDefaultAsync<long?>("SELECT parent_id FROM invites WHERE player_id = @playerId", new { playerId },
            cancellationToken);

    public Task AddInviteAsync(long playerId, long parentId, long nowMs, CancellationToken cancellationToken) =>
        ExecuteAsync("INSERT INTO invites (player_id, parent_id, bound_at) VALUES (@playerId, @parentId, @nowMs)",
            new { playerId, parentId, nowMs }, cancellationToken);

    /// <summary>
    /// Opens accounts of <paramref name="beneficiaryId"/> at <paramref name="level"/> for the invitees of
    /// <paramref name="parentId"/> (or, with <paramref name="sourceId"/>, for that one player); each counts the
    /// source's ledger after its current msgId, so nothing earned before the binding pays a commission.
    /// </summary>
    public Task OpenCommissionAccountsAsync(long beneficiaryId, int level, long? sourceId, long? parentId,
        CancellationToken cancellationToken) =>
        ExecuteAsync(
            """
            INSERT INTO commission_accounts (beneficiary_id, source_id, level, accounted_msg_id)
            SELECT @beneficiaryId, p.player_id, @level, p.msg_id FROM players p
            WHERE p.player_id = @sourceId
               OR p.player_id IN (SELECT i.player_id FROM invites i WHERE i.parent_id = @parentId)
            ON CONFLICT (beneficiary_id, source_id, level) DO NOTHING
            """,
            new { beneficiaryId, level, sourceId, parentId }, cancellationToken);

    /// <summary>
    /// Each account of the beneficiary with the newest msgId of its source; <see cref="EarningsAsync"/> then reads
    /// what was earned up to there, which later changes cannot alter (a player's ledger only grows).
    /// </summary>
    public Task<IEnumerable<CommissionDue>> CommissionAccountsAsync(long beneficiaryId,
        CancellationToken cancellationToken) =>
        QueryAsync<CommissionDue>(
            """
            SELECT a.source_id, a.level, a.earned, a.paid, a.accounted_msg_id AS counted_msg_id,
                   COALESCE((SELECT MAX(l.msg_id) FROM ledger l WHERE l.player_id = a.source_id), 0) AS accounted_msg_id
            FROM commission_accounts a WHERE a.beneficiary_id = @beneficiaryId
            ORDER BY a.level, a.source_id
            """,
            new { beneficiaryId }, cancellationToken);

    /// <summary>Positive changes of <paramref name="sourceId"/> after one msgId up to another, summed per reason.</summary>
    public Task<IEnumerable<ReasonSum>> EarningsAsync(long sourceId, long afterMsgId, long uptoMsgId,
        CancellationToken cancellationToken) =>
        QueryAsync<ReasonSum>(
            """
            SELECT reason, SUM(delta) AS amount FROM ledger
            WHERE player_id = @sourceId AND msg_id > @afterMsgId AND msg_id <= @uptoMsgId AND delta > 0
            GROUP BY reason
            """,
            new { sourceId, afterMsgId, uptoMsgId }, cancellationToken);

    public Task UpdateCommissionAccountAsync(long beneficiaryId, CommissionDue due, long earned, long paid,
        CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(due);
        return ExecuteAsync(
            """
            UPDATE commission_accounts SET accounted_msg_id = @AccountedMsgId, earned = @earned, paid = @paid
            WHERE beneficiary_id = @beneficiaryId AND source_id = @SourceId AND level = @Level
            """,
            new { beneficiaryId, due.AccountedMsgId, due.SourceId, due.Level, earned, paid }, cancellationToken);
    }

    public Task AddCommissionRecordAsync(long beneficiaryId, CommissionDue due, long earned, long amount, long msgId,
        long nowMs, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(due);
        return ExecuteAsync(
            """
            INSERT INTO commission_records (beneficiary_id, source_id, level, earned, amount, msg_id, created_at)
            VALUES (@beneficiaryId, @SourceId, @Level, @earned, @amount, @msgId, @nowMs)
            """,
            new { beneficiaryId, due.SourceId, due.Level, earned, amount, msgId, nowMs }, cancellationToken);
    }

    public Task<IEnumerable<CommissionRecord>> CommissionRecordsAsync(long beneficiaryId, int limit,
        CancellationToken cancellationToken) =>
        QueryAsync<CommissionRecord>(
            """
            SELECT source_id, level, amount, created_at FROM commission_records WHERE beneficiary_id = @beneficiaryId
            ORDER BY record_id DESC LIMIT @limit
            """,
            new { beneficiaryId, limit }, cancellationToken);
}

public sealed class CommissionDue
{
    public long SourceId { get; set; }

    public int Level { get; set; }

    public long Earned { get; set; }

    public long Paid { get; set; }

    /// <summary>The source's msgId up to which earlier readings counted.</summary>
    public long CountedMsgId { get; set; }

    /// <summary>The source's newest msgId, up to which this reading counts.</summary>
    public long AccountedMsgId { get; set; }
}

public sealed class ReasonSum
{
    public string Reason { get; set; } = string.Empty;

    public long Amount { get; set; }
}

public sealed class CommissionRecord
{
    public long SourceId { get; set; }

    public int Level { get; set; }

    public long Amount { get; set; }

    public long CreatedAt { get; set; }
}
