using Microsoft.Data.Sqlite;

namespace Corvanta.Server.Storage.Sqlite;

/// <summary>
/// Copies the write-ahead log into the database file on a connection of its own, beside the writer. Left to
/// SQLite, the commit that fills the log runs the checkpoint itself (copying a thousand pages and syncing the
/// database file), and every request of that batch waits for it. A passive checkpoint takes no lock the writer
/// or the readers need; what it could not copy yet is copied by the next one.
/// </summary>
/// <remarks>The readers' <see cref="ReadPin"/> is dropped during each checkpoint, so it never holds one back.</remarks>
internal sealed class WalCheckpointer(string connectionString, ReadPin pin) : IAsyncDisposable
{
    /// <summary>How far the log may grow before the writer checkpoints on its own after all.</summary>
    public const int WriterFallbackPages = 20_000;

    private const long IntervalMs = 500;

    private readonly Lock _gate = new();
    private Task _running = Task.CompletedTask;
    private SqliteLink? _link;
    private long _lastStart;

    /// <summary>A batch was committed: starts a checkpoint unless one ran just now or still runs.</summary>
    public void Committed()
    {
        lock (_gate)
        {
            var now = Environment.TickCount64;
            if (!_running.IsCompleted || now - _lastStart < IntervalMs)
            {
                return;
            }

            _lastStart = now;
            _running = Task.Run(Checkpoint);
        }
    }

    public async ValueTask DisposeAsync()
    {
        Task running;
        lock (_gate)
        {
            running = _running;
        }

        await running;
        _link?.Dispose();
    }

    private void Checkpoint()
    {
        try
        {
            _link ??= SqliteLink.Open(connectionString);
            pin.Without(() => _link.RunAsync("PRAGMA wal_checkpoint(PASSIVE)", null).GetAwaiter().GetResult());
        }
        catch (SqliteException)
        {
            // The next commit tries again on a new connection; meanwhile the writer's own fallback bounds the log.
            _link?.Dispose();
            _link = null;
        }
    }
}
