using System.Globalization;
using Corvanta.Server.Options;

namespace Corvanta.Server.Hosting;

/// <summary>
/// Starts the game server inside another process (the desktop game): loopback only, SQLite in one file,
/// no admin HTTP interface, configuration only from <see cref="EmbeddedServerOptions.Settings"/>.
/// </summary>
public static class EmbeddedServer
{
    /// <summary>
    /// Starts the server on 127.0.0.1:<paramref name="port"/> (0 picks a free port) with its data in
    /// <paramref name="sqlitePath"/>; the schema is created or upgraded first. Dispose the handle to stop.
    /// </summary>
    public static Task<RunningServer> StartAsync(string sqlitePath, int port = 0, EmbeddedServerOptions? options = null,
        CancellationToken cancellationToken = default)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(sqlitePath);
        ArgumentOutOfRangeException.ThrowIfNegative(port);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, 65535);
        options ??= new EmbeddedServerOptions();

        var settings = new Dictionary<string, string?>(options.Settings)
        {
            ["Urls"] = "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture),
            [$"{StorageOptions.Section}:{nameof(StorageOptions.Provider)}"] = nameof(StorageProvider.Sqlite),
            [$"{StorageOptions.Section}:{nameof(StorageOptions.SqlitePath)}"] = sqlitePath,
            [$"{AdminOptions.Section}:{nameof(AdminOptions.Token)}"] = string.Empty,
        };
        return ServerHost.StartAsync(new ServerHostSettings
        {
            Embedded = true,
            Settings = settings,
            Clock = options.Clock,
            ConfigureLogging = options.ConfigureLogging,
        }, cancellationToken);
    }
}
