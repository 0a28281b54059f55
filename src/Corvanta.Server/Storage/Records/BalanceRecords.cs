namespace Corvanta.Server.Storage;

/// <summary>One change of points with why it happened (ledger reason) and what it refers to.</summary>
public sealed record PointChange(long Delta, string Reason, string? Reference = null);

/// <summary>A balance as answered: score, msgId and the changes that this answer made (empty for none).</summary>
public sealed record BalanceState(long Score, long MsgId, IReadOnlyList<long> Changes);

public sealed class LedgerEntry
{
    public long MsgId { get; set; }

    public long Seq { get; set; }

    public long Delta { get; set; }

    public long BalanceAfter { get; set; }

    public string Reason { get; set; } = string.Empty;

    public string? Reference { get; set; }

    public long CreatedAt { get; set; }
}

public sealed class AuditMismatch
{
    public long PlayerId { get; set; }

    public long Score { get; set; }

    public long MsgId { get; set; }

    public long LedgerScore { get; set; }

    public long LedgerMsgId { get; set; }
}

/// <summary>A change would take a balance below zero; nothing of the transaction is kept.</summary>
public sealed class InsufficientPointsException(long playerId)
    : InvalidOperationException($"Player {playerId} does not have enough points.")
{
    public long PlayerId { get; } = playerId;
}
