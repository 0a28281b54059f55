namespace Corvanta.Server.Storage;

/// <summary>A player's row as read; a balance change in the same transaction updates it in place.</summary>
public sealed class PlayerState
{
    public long PlayerId { get; set; }

    public string DeviceId { get; set; } = string.Empty;

    public long Score { get; set; }

    /// <summary>The last message number issued to this player; the next balance change gets one more.</summary>
    public long MsgId { get; set; }

    public bool Welcomed { get; set; }
}
