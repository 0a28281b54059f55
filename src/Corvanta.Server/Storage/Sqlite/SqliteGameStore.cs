using System.Collections.Concurrent;
using Corvanta.Server.Storage.Schema;
using Corvanta.Server.Time;
using Microsoft.Data.Sqlite;

namespace Corvanta.Server.Storage.Sqlite;

/// <summary>
/// The embedded store: one SQLite file in WAL mode. SQLite has one writer at a time, so this process sends its
/// writes through one <see cref="GroupCommit"/>, which commits the writes waiting together; other processes
/// (the admin command) wait on the busy timeout. Reads run beside it on links of their own, kept open.
/// </summary>
public sealed class SqliteGameStore : IGameStore
{
    // Idle read links kept open; more are opened under a burst and closed again after it.
    private const int MaxIdleReaders = 64;

    private readonly string _connectionString;
    private readonly GroupCommit _writer;
    private readonly ConcurrentBag<SqliteLink> _idleReaders = [];
    private int _idleCount;

    static SqliteGameStore()
    {
        SqliteProcessSettings.Apply();
    }

    public SqliteGameStore(string path)
        : this(path, WalSync.FlushToDisk)
    {
    }

    /// <param name="path">The database file.</param>
    /// <param name="flush">Puts a file's data on disk; tests stand in a disk that stalls or refuses.</param>
    internal SqliteGameStore(string path, Action<string> flush)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var fullPath = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The store keeps its own links open instead.
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString();
        _writer = new GroupCommit(_connectionString, fullPath + "-wal", flush);
    }

    public string ProviderName => "sqlite";

    public async Task MigrateAsync(ServerClock clock, CancellationToken cancellationToken)
    {
        using (var link = await SqliteLink.OpenAsync(_connectionString, cancellationToken))
        {
            await using var command = link.Connection.CreateCommand();
            // 1 KB pages for a new file (an existing one keeps its own): a request changes a few small rows on
            // pages of their own (the player, a ledger index entry, a counter), and every changed page goes
            // whole into the log at each commit; with 1 KB pages a commit of a batch takes about a tenth less.
            command.CommandText = "PRAGMA page_size = 1024; PRAGMA journal_mode = WAL;";
            await command.ExecuteScalarAsync(cancellationToken);
        }

        await WriteAsync(tx => MigrationRunner.ApplyAsync(tx, clock, cancellationToken), cancellationToken);
    }

    public Task<T> WriteAsync<T>(Func<StoreTransaction, Task<T>> work, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(work);
        return _writer.WriteAsync(work, cancellationToken);
    }

    public Task<T> ReadAsync<T>(Func<StoreTransaction, Task<T>> work, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(work);
        return WithReaderAsync(async link =>
        {
            await using var transaction = link.Connection.BeginTransaction(deferred: true);
            var result = await work(link.Begin(transaction));
            transaction.Commit();
            return result;
        }, cancellationToken);
    }

    public Task<T> ReadStatementAsync<T>(Func<StoreTransaction, Task<T>> work, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(work);
        return WithReaderAsync(link => work(link.Begin(null)), cancellationToken);
    }

    public Task<bool> PingAsync(CancellationToken cancellationToken) =>
        ReadAsync(async tx => await tx.ScalarAsync<long?>("SELECT COUNT(*) FROM schema_migrations", null,
            cancellationToken) is not null, cancellationToken);

    public async ValueTask DisposeAsync()
    {
        await _writer.DisposeAsync();
        while (_idleReaders.TryTake(out var link))
        {
            link.Dispose();
        }
    }

    private async Task<T> WithReaderAsync<T>(Func<SqliteLink, Task<T>> read, CancellationToken cancellationToken)
    {
        var link = await RentReaderAsync(cancellationToken);
        var reusable = false;
        try
        {
            var result = await read(link);
            reusable = true;
            return result;
        }
        catch (Exception e) when (e is not SqliteException)
        {
            // The work refused (a request error): the connection itself is fine.
            reusable = true;
            throw;
        }
        finally
        {
            ReturnReader(link, reusable);
        }
    }

    private async Task<SqliteLink> RentReaderAsync(CancellationToken cancellationToken)
    {
        if (_idleReaders.TryTake(out var link))
        {
            Interlocked.Decrement(ref _idleCount);
            return link;
        }

        return await SqliteLink.OpenAsync(_connectionString, cancellationToken);
    }

    private void ReturnReader(SqliteLink link, bool reusable)
    {
        if (reusable && Interlocked.Increment(ref _idleCount) <= MaxIdleReaders)
        {
            _idleReaders.Add(link);
            return;
        }

        if (reusable)
        {
            Interlocked.Decrement(ref _idleCount);
        }

        link.Dispose();
    }
}
