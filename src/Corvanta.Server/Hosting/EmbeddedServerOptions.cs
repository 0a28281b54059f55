namespace Corvanta.Server.Hosting;

public sealed class EmbeddedServerOptions
{
    /// <summary>Configuration keys, as in appsettings.json with ':' between sections ("Rules:Session:InitScore").</summary>
    public IDictionary<string, string?> Settings { get; } = new Dictionary<string, string?>();

    /// <summary>The server's clock; the system clock when not set.</summary>
    public TimeProvider? Clock { get; set; }

    /// <summary>Where the server's logs go; none when not set.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; set; }
}
