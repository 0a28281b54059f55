using Microsoft.Data.Sqlite;

namespace Corvanta.Server.Storage.Sqlite;

/// <summary>
/// The process's one SQLite writer. Writes queue here; the writer takes every write waiting, runs each in a
/// savepoint of its own inside one transaction and commits them together, so one fsync serves the whole batch.
/// A write that fails rolls back to its savepoint and leaves the others in place. No write completes before
/// the commit that holds it is durable (<see cref="WalSync"/> flushes it while the next batch runs); when that
/// commit fails, every write of the batch fails.
/// </summary>
internal sealed class GroupCommit : IAsyncDisposable
{
    // Long enough to share an fsync among every request that arrives during one; short enough that a
    // batch's first request does not wait long for its last.
    private const int MaxBatch = 256;

    private readonly string _connectionString;
    private readonly HandoffQueue<WriteJob> _queue = new();
    private readonly List<WriteJob> _batch = new(MaxBatch);
    private readonly TaskCompletionSource _stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly WalCheckpointer _checkpointer;
    private readonly WalSync _sync;
    private readonly ReadPin _pin;
    private SqliteLink? _link;

    /// <param name="connectionString">The database's.</param>
    /// <param name="logPath">The database's write-ahead log.</param>
    /// <param name="flush">Puts a file's data on disk (<see cref="WalSync.FlushToDisk"/>).</param>
    public GroupCommit(string connectionString, string logPath, Action<string> flush)
    {
        _connectionString = connectionString;
        _pin = new ReadPin(connectionString);
        _checkpointer = new WalCheckpointer(connectionString, _pin);
        _sync = new WalSync(logPath, flush);
        // A thread of its own: SQLite's calls block anyway, and a writer on the thread pool would wait for a
        // free thread before every batch on a busy machine while every request of the batch waits for it.
        new Thread(WriteLoop) { IsBackground = true, Name = "SQLite writer" }.Start();
    }

    public async Task<T> WriteAsync<T>(Func<StoreTransaction, Task<T>> work, CancellationToken cancellationToken)
    {
        var job = new WriteJob<T>(work, cancellationToken);
        _queue.Add(job);
        return await job.Completion;
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Close();
        await _stopped.Task;
        await _sync.DisposeAsync();
        _link?.Dispose();
        await _checkpointer.DisposeAsync();
        _pin.Dispose();
    }

    private void WriteLoop()
    {
        try
        {
            // The work of SQLite writes completes synchronously, so waiting for it here blocks only this thread.
            while (_queue.TakeAll(_batch, MaxBatch))
            {
                RunBatchAsync(_batch).GetAwaiter().GetResult();
                _batch.Clear();
                _checkpointer.Committed();
            }
        }
        finally
        {
            _stopped.TrySetResult();
        }
    }

    private async Task RunBatchAsync(List<WriteJob> batch)
    {
        SqliteTransaction? transaction = null;
        try
        {
            _link ??= await OpenWriterAsync();
            // BEGIN IMMEDIATE takes the write lock now, so the batch never fails half-way on an upgrade from
            // reader to writer (another process, the admin command, may hold it meanwhile).
            transaction = _link.Connection.BeginTransaction(deferred: false);
            var tx = _link.Begin(transaction);
            foreach (var job in batch)
            {
                // One statement each, so they run straight on SQLite (DirectStatements), not through a command.
                await _link.RunAsync("SAVEPOINT request", transaction);
                if (await job.RunAsync(tx))
                {
                    await _link.RunAsync("RELEASE request", transaction);
                }
                else
                {
                    // Throws when the failure already ended the whole transaction (a disk error): then the
                    // batch fails as a whole below.
                    await _link.RunAsync("ROLLBACK TO request; RELEASE request", transaction);
                }
            }

            // The commit may restart the log from its beginning, or checkpoint it when it has grown long; either
            // waits for no reader on the log's read marks, so the pin is out of the way for it and back after.
            _pin.TryRelease();
            transaction.Commit();
        }
        catch (Exception e)
        {
            // The transaction, the connection or the disk failed: nothing of the batch is known to be stored.
            // The link is dropped whatever state it is in; the next batch opens a new one.
            Discard(transaction);
            foreach (var job in batch)
            {
                job.Abort(e);
            }

            return;
        }

        transaction.Dispose();
        _sync.Committed([.. batch]);
        _pin.TryRenew();
    }

    private async Task<SqliteLink> OpenWriterAsync()
    {
        var link = await SqliteLink.OpenAsync(_connectionString, CancellationToken.None);
        // The commit leaves the log's flush to WalSync, which flushes it before anyone learns of the commit, and
        // the writer goes on meanwhile. (Checkpoints still flush the log before they copy it, and the database
        // file after.)
        await link.RunAsync("PRAGMA synchronous = NORMAL", null);
        // The checkpointer copies the log into the database beside the writer; the writer checkpoints itself
        // only if the log grows far past SQLite's usual 1,000 pages (the checkpointer failing, say).
        await link.RunAsync($"PRAGMA wal_autocheckpoint = {WalCheckpointer.WriterFallbackPages}", null);
        return link;
    }

    /// <summary>Rolls back what is left of a failed batch and closes its link; never throws, so the writer lives on.</summary>
    private void Discard(SqliteTransaction? transaction)
    {
        try
        {
            transaction?.Rollback();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // Already ended by SQLite, or the connection is gone.
        }

        try
        {
            transaction?.Dispose();
            _link?.Dispose();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // Closing a broken connection may fail as well; it is dropped either way.
        }

        _link = null;
    }
}
