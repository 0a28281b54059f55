using Corvanta.Game.Economy;

namespace Corvanta.Desktop.Economy;

/// <summary>The embedded game server, started on a worker once the window shows its first frame: building the
/// host, migrating the database and opening Kestrel cost a few hundred milliseconds that the player would
/// otherwise wait for in front of an empty screen. Until it answers, the economy waits for its address as it
/// waits for a slow remote server; if it cannot start, the economy stays off as before.</summary>
internal sealed class BackgroundGameServer(string profile) : IDisposable
{
    private readonly Lock _gate = new();
    private Task<EmbeddedGameServer?>? _starting;
    private bool _disposed;

    /// <summary>Tells the economy an address is coming.</summary>
    public static BackgroundGameServer Announce(string profile)
    {
        EconomySettings.DirectoryUrl = null;
        EconomySettings.DirectoryPending = true;
        return new BackgroundGameServer(profile);
    }

    /// <summary>Starts the server on a worker (once) with the lucky wheel's spin check constant the game uses; the
    /// economy gets its address when it is up.</summary>
    public void Start(long? spinCheckSecret)
    {
        lock (_gate)
        {
            if (_starting != null || _disposed) return;
            _starting = Task.Run(() =>
            {
                var server = EmbeddedGameServer.Start(profile, spinCheckSecret);
                EconomySettings.DirectoryUrl = server?.DirectoryUrl;
                EconomySettings.DirectoryPending = false;
                return server;
            });
        }
    }

    /// <summary>Waits for a start in progress, then stops the server, letting the requests in flight finish.</summary>
    public void Dispose()
    {
        Task<EmbeddedGameServer?>? starting;
        lock (_gate)
        {
            _disposed = true;
            starting = _starting;
        }

        EconomySettings.DirectoryPending = false;
        starting?.GetAwaiter().GetResult()?.Dispose();
    }
}
