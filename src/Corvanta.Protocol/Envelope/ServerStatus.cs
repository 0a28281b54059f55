namespace Corvanta.Protocol.Envelope;

/// <summary>The <c>status</c> codes of "error" answers.</summary>
public static class ServerStatus
{
    /// <summary>The session is unknown or expired: the client logs in again.</summary>
    public const int SessionLost = -4;

    /// <summary>The device is barred; the answer may carry a message.</summary>
    public const int Barred = -5;

    /// <summary>The server is in maintenance: the client stops sending for the rest of the run.</summary>
    public const int Maintenance = -6;

    /// <summary>The directory's server status meaning maintenance.</summary>
    public const int DirectoryMaintenance = 2;
}
