using System.Data;
using System.Data.Common;
using Corvanta.Server.Storage.Schema;
using Corvanta.Server.Time;
using Npgsql;

namespace Corvanta.Server.Storage.Postgres;

/// <summary>
/// The multi-node store: any number of server nodes on one PostgreSQL database. Writes run in READ COMMITTED and
/// lock the player's row (SELECT … FOR UPDATE), which queues the requests of one player across all nodes;
/// a transaction the database aborts for a deadlock or serialization conflict is run again from the start.
/// Round trips are what a request waits for: BEGIN goes out with the first statement, writes whose outcome is not
/// read go out with the COMMIT, and a read of one statement runs without a transaction.
/// </summary>
public sealed class PostgresGameStore : IGameStore
{
    private const int MaxAttempts = 5;

    /// <summary>How long a statement waits for a row lock before the request is answered "try later".</summary>
    public const int LockTimeoutMs = 5000;

    // Any fixed number: the nodes agree on it so that only one applies the schema at a time.
    private const long MigrationLockKey = 7_231_041_902;

    private readonly NpgsqlDataSource _dataSource;

    public PostgresGameStore(string connectionString)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(connectionString);
        _dataSource = NpgsqlDataSource.Create(Tune(connectionString));
    }

    /// <summary>
    /// The connection settings the store relies on, unless the operator set them: no session reset when a
    /// connection goes back to the pool (the store leaves no session state behind, and a reset would also drop
    /// the prepared statements), and statements prepared automatically once they are used again.
    /// </summary>
    internal static string Tune(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        var given = new DbConnectionStringBuilder { ConnectionString = connectionString };
        if (!given.ContainsKey("No Reset On Close"))
        {
            builder.NoResetOnClose = true;
        }

        if (!given.ContainsKey("Max Auto Prepare"))
        {
            // More than the server's distinct statements, so none is pushed out.
            builder.MaxAutoPrepare = 256;
        }

        if (!given.ContainsKey("Auto Prepare Min Usages"))
        {
            builder.AutoPrepareMinUsages = 2;
        }

        if (builder.Options?.Contains("lock_timeout", StringComparison.Ordinal) != true)
        {
            // A request never waits long on a row another node holds: it is answered "try later" instead
            // of holding its connection while more requests pile up behind it.
            builder.Options = $"{builder.Options} -c lock_timeout={LockTimeoutMs}".Trim();
        }

        return builder.ConnectionString;
    }

    public string ProviderName => "postgres";

    public Task MigrateAsync(ServerClock clock, CancellationToken cancellationToken) =>
        WriteAsync(async tx =>
        {
            // Another node may take a while to migrate; waiting for it is right here.
            await tx.ExecuteAsync("SET LOCAL lock_timeout = 0", null, cancellationToken);
            await tx.ExecuteAsync("SELECT pg_advisory_xact_lock(@key)", new { key = MigrationLockKey },
                cancellationToken);
            return await MigrationRunner.ApplyAsync(tx, clock, cancellationToken);
        }, cancellationToken);

    public Task<T> WriteAsync<T>(Func<StoreTransaction, Task<T>> work, CancellationToken cancellationToken) =>
        RunAsync(work, IsolationLevel.ReadCommitted, cancellationToken);

    public Task<T> ReadAsync<T>(Func<StoreTransaction, Task<T>> work, CancellationToken cancellationToken) =>
        RunAsync(work, IsolationLevel.RepeatableRead, cancellationToken);

    public async Task<T> ReadStatementAsync<T>(Func<StoreTransaction, Task<T>> work,
        CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(work);
        await using var connection = await _dataSource.OpenConnectionAsync(cancellationToken);
        return await work(new StoreTransaction(connection, null, SqlDialect.Postgres));
    }

    public async Task<bool> PingAsync(CancellationToken cancellationToken)
    {
        await using var command = _dataSource.CreateCommand("SELECT COUNT(*) FROM schema_migrations");
        return await command.ExecuteScalarAsync(cancellationToken) is long;
    }

    public ValueTask DisposeAsync() => _dataSource.DisposeAsync();

    private async Task<T> RunAsync<T>(Func<StoreTransaction, Task<T>> work, IsolationLevel isolation,
        CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(work);
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await using var connection = await _dataSource.OpenConnectionAsync(cancellationToken);
                await using var transaction = await connection.BeginTransactionAsync(isolation, cancellationToken);
                var tx = new StoreTransaction(connection, transaction, SqlDialect.Postgres);
                var result = await work(tx);
                await tx.CommitAsync();
                return result;
            }
            catch (PostgresException e) when (attempt < MaxAttempts && IsRetryable(e))
            {
                await Task.Delay(TimeSpan.FromMilliseconds(10 * attempt), cancellationToken);
            }
        }
    }

    private static bool IsRetryable(PostgresException e) =>
        e.SqlState is PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected;
}
