using Microsoft.Data.Sqlite;

namespace Corvanta.Server.Storage.Sqlite;

/// <summary>
/// Makes committed batches durable beside the writer. The writer commits without waiting for the disk and goes
/// on with the next batch while this thread flushes the write-ahead log; a batch's outcomes are handed out only
/// after a flush that began once its commit had returned, so no answer promises a change a power loss could
/// take back. One flush covers every batch committed before it, and the disk's time is no longer the writer's.
/// </summary>
/// <remarks>
/// A flush puts a file's data on disk whichever descriptor wrote it, so the log is opened here by its name for
/// every flush: a log SQLite deleted and made anew (after the last connection closed) is never flushed through a
/// stale descriptor. A log that is gone held nothing unflushed: SQLite deletes it only after copying it into the
/// database file and flushing that.
/// </remarks>
internal sealed class WalSync : IAsyncDisposable
{
    // SQLITE_IOERR, extended SQLITE_IOERR_FSYNC: the storage counts it as unavailable, so the requests are
    // answered "try later".
    private const int IoError = 10;
    private const int IoErrorFsync = IoError | (4 << 8);

    private readonly string _logPath;
    private readonly Action<string> _flush;
    private readonly HandoffQueue<WriteJob[]> _committed = new();
    private readonly List<WriteJob[]> _flushing = [];
    private readonly TaskCompletionSource _stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <param name="logPath">The database's write-ahead log ("…-wal").</param>
    /// <param name="flush">Puts the named file's data on disk; throws when the disk refuses.</param>
    public WalSync(string logPath, Action<string> flush)
    {
        _logPath = logPath;
        _flush = flush;
        // A thread of its own, like the writer's: a flush blocks for as long as the disk takes.
        new Thread(SyncLoop) { IsBackground = true, Name = "SQLite log sync" }.Start();
    }

    /// <summary>Hands out <paramref name="batch"/>'s outcomes once a flush after its commit has returned.</summary>
    public void Committed(WriteJob[] batch) => _committed.Add(batch);

    /// <summary>The file's data on disk (fsync). The log may be gone: see the remarks.</summary>
    public static void FlushToDisk(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite,
                FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            file.Flush(flushToDisk: true);
        }
        catch (FileNotFoundException)
        {
            // Copied into the database file and flushed there before SQLite deleted it.
        }
    }

    /// <summary>Flushes and hands out what was committed so far, then stops.</summary>
    public async ValueTask DisposeAsync()
    {
        _committed.Close();
        await _stopped.Task;
    }

    private void SyncLoop()
    {
        try
        {
            while (_committed.TakeAll(_flushing, int.MaxValue))
            {
                var failure = Flush();
                foreach (var batch in _flushing)
                {
                    foreach (var job in batch)
                    {
                        if (failure is null)
                        {
                            job.Deliver();
                        }
                        else
                        {
                            job.Abort(failure);
                        }
                    }
                }

                _flushing.Clear();
            }
        }
        finally
        {
            _stopped.TrySetResult();
        }
    }

    private SqliteException? Flush()
    {
        try
        {
            _flush(_logPath);
            return null;
        }
        catch (Exception e)
        {
            // Whether the disk kept these batches is unknown: none of them is answered as done.
            return new SqliteException($"The write-ahead log could not be flushed to disk: {e.Message}", IoError,
                IoErrorFsync);
        }
    }
}
