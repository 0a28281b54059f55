using System.Data.Common;
using Corvanta.Server.Storage.Postgres;
using Dapper;
using Npgsql;

namespace Corvanta.Server.Storage;

/// <summary>
/// One open transaction and the shared SQL that runs in it, grouped by area in the partial files beside this one.
/// Statements are written once for both databases; <see cref="SqlDialect"/> fills the few spots that differ.
/// </summary>
public sealed partial class StoreTransaction
{
    // Writes whose outcome the caller does not wait for (PostgreSQL only): they travel with the next statement's
    // round trip or with the commit. SQLite has no round trips to save and runs them at once.
    private readonly List<PostgresBatch.Statement> _queued = [];
    private readonly bool _singleStatement;
    private int _statements;

    static StoreTransaction()
    {
        // Columns are snake_case, record properties PascalCase.
        DefaultTypeMap.MatchNamesWithUnderscores = true;
    }

    internal StoreTransaction(DbConnection connection, DbTransaction? transaction, SqlDialect dialect,
        StatementCache? statements = null)
    {
        Connection = connection;
        Transaction = transaction;
        Dialect = dialect;
        Statements = statements;
        // Without a transaction of its own, only one statement reads one consistent snapshot.
        _singleStatement = transaction is null;
    }

    /// <summary>The connection's compiled statements, where the store keeps its connections open (SQLite).</summary>
    private StatementCache? Statements { get; }

    private DbConnection Connection { get; }

    private DbTransaction? Transaction { get; }

    public SqlDialect Dialect { get; }

    internal async Task<int> ExecuteAsync(string sql, object? args, CancellationToken cancellationToken)
    {
        await BeforeStatementAsync(cancellationToken);
        return Statements is { } statements
            ? await statements.ExecuteAsync(Dialect.Apply(sql), Transaction, args, cancellationToken)
            : await Connection.ExecuteAsync(Command(sql, args, cancellationToken));
    }

    internal async Task<IEnumerable<T>> QueryAsync<T>(string sql, object? args, CancellationToken cancellationToken)
    {
        await BeforeStatementAsync(cancellationToken);
        return Statements is { } statements
            ? await statements.QueryAsync<T>(Dialect.Apply(sql), Transaction, args, cancellationToken)
            : await Connection.QueryAsync<T>(Command(sql, args, cancellationToken));
    }

    internal async Task<T?> QuerySingleOrDefaultAsync<T>(string sql, object? args, CancellationToken cancellationToken)
    {
        await BeforeStatementAsync(cancellationToken);
        return Statements is { } statements
            ? await statements.QuerySingleOrDefaultAsync<T>(Dialect.Apply(sql), Transaction, args, cancellationToken)
            : await Connection.QuerySingleOrDefaultAsync<T>(Command(sql, args, cancellationToken));
    }

    internal async Task<T> ScalarAsync<T>(string sql, object? args, CancellationToken cancellationToken)
    {
        await BeforeStatementAsync(cancellationToken);
        return Statements is { } statements
            ? await statements.ScalarAsync<T>(Dialect.Apply(sql), Transaction, args, cancellationToken)
            : (await Connection.ExecuteScalarAsync<T>(Command(sql, args, cancellationToken)))!;
    }

    /// <summary>
    /// Several statements sent together (one round trip on PostgreSQL), read result set by result set by
    /// <paramref name="read"/>. Each statement still sees what the ones before it did.
    /// </summary>
    internal async Task<T> QuerySetsAsync<T>(string sql, object? args, Func<DbDataReader, Task<T>> read,
        CancellationToken cancellationToken)
    {
        await BeforeStatementAsync(cancellationToken);
        if (Statements is { } statements)
        {
            return await statements.QuerySetsAsync(Dialect.Apply(sql), Transaction, args, read, cancellationToken);
        }

        await using var reader = await Connection.ExecuteReaderAsync(Command(sql, args, cancellationToken));
        return await read(reader);
    }

    /// <summary>
    /// A write whose outcome nobody waits for: on PostgreSQL it goes out with the transaction's next statement or
    /// its commit (a failure then fails the transaction as a whole); on SQLite it runs at once.
    /// </summary>
    internal async ValueTask QueueAsync(string sql, object? args, CancellationToken cancellationToken)
    {
        if (Dialect == SqlDialect.Postgres && Transaction is not null)
        {
            _queued.Add(new PostgresBatch.Statement(Dialect.Apply(sql), args));
            return;
        }

        await ExecuteAsync(sql, args, cancellationToken);
    }

    /// <summary>Commits; on PostgreSQL the queued writes and the COMMIT share one round trip.</summary>
    internal async Task CommitAsync()
    {
        // Never cancel a commit half-way: the outcome would be unknown.
        if (_queued.Count > 0)
        {
            _queued.Add(PostgresBatch.Commit);
            await RunQueuedAsync(CancellationToken.None);
            return;
        }

        if (Transaction is not null)
        {
            await Transaction.CommitAsync(CancellationToken.None);
        }
    }

    private async ValueTask BeforeStatementAsync(CancellationToken cancellationToken)
    {
        if (_singleStatement && ++_statements > 1)
        {
            throw new InvalidOperationException("A read without a transaction runs one statement; use ReadAsync.");
        }

        if (_queued.Count > 0)
        {
            await RunQueuedAsync(cancellationToken);
        }
    }

    private async Task RunQueuedAsync(CancellationToken cancellationToken)
    {
        var statements = _queued.ToArray();
        _queued.Clear();
        await PostgresBatch.RunAsync((NpgsqlConnection)Connection, statements, cancellationToken);
    }

    private CommandDefinition Command(string sql, object? args, CancellationToken cancellationToken) =>
        new(Dialect.Apply(sql), args, Transaction, cancellationToken: cancellationToken);
}
