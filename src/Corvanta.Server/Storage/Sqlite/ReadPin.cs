using Microsoft.Data.Sqlite;

namespace Corvanta.Server.Storage.Sqlite;

/// <summary>
/// A read transaction held open on a connection of its own, on the newest state of the log, so that the readers'
/// own read locks do not each go to the operating system.
/// </summary>
/// <remarks>
/// Every read transaction takes a shared lock on one of the log's read marks and drops it at its end. SQLite
/// counts those locks per process and asks the operating system (fcntl, on the -shm file) only when a mark's
/// count goes from none to one and back, under one process-wide mutex per database. Under many short reads the
/// count keeps falling to none, the mutex is held across a system call at every read, and the readers queue on
/// it: measured, a third of a task refresh's time on the server. A reader that starts on the same state as the
/// pin takes the mark the pin holds, so its lock and unlock only count.
/// The pin never changes what a reader sees: each reader still starts its own transaction on the newest state.
/// What a pin could hold up is the log's upkeep: a checkpoint copies the log only as far as the oldest read mark
/// in use, and the log starts over from its beginning only while no reader is on it. So the writer drops the pin
/// before each commit (which may start the log over, or checkpoint it once it has grown long) and takes it up
/// again on the new state after; the checkpointer drops it while it copies the log into the database and takes
/// it up again after (on mark 0 when everything was copied, which the log's restart does not wait for).
/// Everything here is best effort: a pin that fails is closed and taken up again at the next renewal, and a
/// reader without a pin only pays the system calls.
/// </remarks>
internal sealed class ReadPin(string connectionString) : IDisposable
{
    private readonly Lock _gate = new();
    private SqliteLink? _link;
    private bool _held;
    private bool _disposed;

    /// <summary>Moves the pin to the newest state; skipped (false) while the checkpointer has it.</summary>
    public bool TryRenew() => TryWith(Renew);

    /// <summary>Drops the pin; skipped (false) while the checkpointer has it, which has dropped it already.</summary>
    public bool TryRelease() => TryWith(Release);

    /// <summary>Runs <paramref name="checkpoint"/> without the pin, then takes the pin up again on the new state.</summary>
    public void Without(Action checkpoint)
    {
        ArgumentNullException.ThrowIfNull(checkpoint);
        lock (_gate)
        {
            Release();
            try
            {
                checkpoint();
            }
            finally
            {
                Renew();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            Close();
        }
    }

    // The writer never waits for a checkpoint to end: it skips instead.
    private bool TryWith(Action action)
    {
        if (!_gate.TryEnter())
        {
            return false;
        }

        try
        {
            action();
            return true;
        }
        finally
        {
            _gate.Exit();
        }
    }

    private void Renew()
    {
        Release();
        if (_disposed)
        {
            return;
        }

        try
        {
            // Opened once and kept.
            _link ??= SqliteLink.Open(connectionString);
            _link.RunAsync("BEGIN", null).GetAwaiter().GetResult();
            _held = true;
            // A deferred transaction takes its read lock at its first read.
            _link.RunAsync("SELECT 1 FROM sqlite_schema LIMIT 1", null).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
        {
            // Called on the writer's thread after its commit: whatever the pin meets must not end that thread.
            Close();
        }
    }

    private void Release()
    {
        if (!_held || _link is null)
        {
            return;
        }

        try
        {
            _link.RunAsync("COMMIT", null).GetAwaiter().GetResult();
            _held = false;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
        {
            Close();
        }
    }

    private void Close()
    {
        try
        {
            _link?.Dispose();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // Closing a broken connection may fail as well; it is dropped either way.
        }

        _link = null;
        _held = false;
    }
}
