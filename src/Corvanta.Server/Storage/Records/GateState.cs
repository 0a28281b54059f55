/*
 * Carries the stored values behind an admission decision and derives yes-or-no flags from them.
 */
namespace Corvanta.Server.Storage;

/// <summary>What decides whether a request is admitted.</summary>
public sealed class GateState
{
    public string? Maintenance { get; set; }

    public long Barred { get; set; }

    public long White { get; set; }

    public long? SessionPlayerId { get; set; }

    public long? SessionLastSeenAt { get; set; }

    /// <summary>
    /// Only the exact text "1" counts; null or any other text means no maintenance.
    /// </summary>
    public bool InMaintenance => Maintenance == "1";

    public bool IsBarred => Barred > 0;

    public bool IsWhite => White > 0;
}
