/*
 * Plain data holders for stored operational records, with no logic of their own. Required texts
 * start out empty, while nullable members can express that a value is absent.
 */
namespace Corvanta.Server.Storage;

public sealed class BarredDevice
{
    public string DeviceId { get; set; } = string.Empty;

    public string? Reason { get; set; }

    public long CreatedAt { get; set; }
}

public sealed class Notice
{
    public long NoticeId { get; set; }

    public string Content { get; set; } = string.Empty;

    public long CreatedAt { get; set; }
}

/// <summary>
/// Period is text here, unlike the TaskPeriod enum of TaskRule, so the two cannot be compared
/// directly.
/// </summary>
public sealed class TaskProgress
{
    public long TaskId { get; set; }

    public string Period { get; set; } = string.Empty;

    public long FinishCount { get; set; }

    /// <summary>
    /// Null while no completion time is recorded, which keeps that case distinct from a time of 0.
    /// </summary>
    public long? CompletedAt { get; set; }
}

public sealed class DailyCounter
{
    public long Count { get; set; }

    public long LastAt { get; set; }
}

public sealed class SignRecord
{
    public long SignId { get; set; }

    public long Mode { get; set; }

    public long Points { get; set; }
}

public sealed class VideoBuff
{
    public long BeginAt { get; set; }

    public long EndAt { get; set; }
}

public sealed class CashOutRecord
{
    public long CashOutId { get; set; }

    public long PlayerId { get; set; }

    public string DeviceId { get; set; } = string.Empty;

    public long Type { get; set; }

    public long AmountCents { get; set; }

    public long Points { get; set; }

    public string Email { get; set; } = string.Empty;

    public long Way { get; set; }

    public string Status { get; set; } = string.Empty;

    public string ResultCode { get; set; } = string.Empty;

    public long CreatedAt { get; set; }

    /// <summary>
    /// Nullable, unlike CreatedAt, so a record can exist without a settlement time; check for null
    /// before calculating with it.
    /// </summary>
    public long? SettledAt { get; set; }
}
