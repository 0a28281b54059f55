using Corvanta.Server.Storage;

namespace Corvanta.Server.Features.Points;

/// <summary>One row of a player's pay-out record list: when it was asked for, the time the game shows (when it was
/// settled, if it was), how much, and the result code ("FAIL" for a failed pay-out).</summary>
public sealed record PayoutRecord(long RequestedAtMs, long PayTimeMs, long AmountCents, string ResultCode)
{
    /// <summary>A dividend redeem's status in the result codes of cash-outs.</summary>
    public static string ResultOf(string status) => status switch
    {
        StoreTransaction.CashOutPaid => "SUCCESS",
        StoreTransaction.CashOutFailed => "FAIL",
        _ => "PENDING",
    };
}
