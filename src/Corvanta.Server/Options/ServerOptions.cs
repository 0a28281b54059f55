using Corvanta.Protocol.Envelope;

namespace Corvanta.Server.Options;

/// <summary>Wire and session settings (section "Server").</summary>
public sealed class ServerOptions
{
    public const string Section = "Server";

    /// <summary>The RC4 payload password; every client of this server must use the same one.</summary>
    public string PayloadPassword { get; set; } = RequestEnvelope.DefaultPassword;

    /// <summary>The path under which every game endpoint lives; the directory hands it out as the prefix.</summary>
    public string ApiPath { get; set; } = "/api/";

    /// <summary>
    /// The prefix the directory hands out, for a server behind a proxy or load balancer
    /// (for example "https://game.example.com/api/"). Empty: built from the request's scheme and host.
    /// </summary>
    public string? PublicUrlPrefix { get; set; }

    /// <summary>Largest request body accepted; a request is one short form field.</summary>
    public long MaxRequestBodyBytes { get; set; } = 64 * 1024;

    /// <summary>How long a stopping server waits for the requests in flight.</summary>
    public int ShutdownTimeoutSeconds { get; set; } = 30;

    /// <summary>
    /// Requests of one player served or waiting at once on this node; more are answered "try later". A game
    /// sends at most about ten at once (its periodic refresh), so only a flood meets the cap.
    /// </summary>
    public int MaxRequestsPerPlayer { get; set; } = 16;

    /// <summary>
    /// How long a request over <see cref="MaxRequestsPerPlayer"/> waits before it is answered "try later": a
    /// client that asks again the moment it is refused then costs a few requests a second, not thousands.
    /// </summary>
    public int OverCapPauseMs { get; set; } = 250;

    /// <summary>A session unused for this long is lost (status -4, the client logs in again).</summary>
    public int SessionIdleTimeoutHours { get; set; } = 72;

    /// <summary>The idle timeout in milliseconds, the unit of stored times.</summary>
    public long SessionIdleTimeoutMs => (long)TimeSpan.FromHours(SessionIdleTimeoutHours).TotalMilliseconds;
}
