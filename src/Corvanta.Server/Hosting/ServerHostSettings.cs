namespace Corvanta.Server.Hosting;

/// <summary>How a server host is put together: from the command line, or embedded with settings of its own.</summary>
internal sealed class ServerHostSettings
{
    /// <summary>Command-line arguments (configuration switches only).</summary>
    public IReadOnlyList<string> Args { get; init; } = [];

    /// <summary>
    /// Embedded hosts read no appsettings.json, environment or command line: their whole configuration is
    /// <see cref="Settings"/>, so a player's environment cannot change the game's own server.
    /// </summary>
    public bool Embedded { get; init; }

    /// <summary>Configuration keys that win over every other source ("Rules:Session:InitScore" = "0").</summary>
    public IReadOnlyDictionary<string, string?> Settings { get; init; } = new Dictionary<string, string?>();

    public TimeProvider? Clock { get; init; }

    public Action<ILoggingBuilder>? ConfigureLogging { get; init; }
}
