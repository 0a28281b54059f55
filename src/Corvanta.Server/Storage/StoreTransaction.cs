using System.Data.Common;
using Dapper;

namespace Corvanta.Server.Storage;

/// <summary>
/// One open transaction and the shared SQL that runs in it, grouped by area in the partial files beside this one.
/// Statements are written once for both databases; <see cref="SqlDialect"/> fills the few spots that differ.
/// </summary>
public sealed partial class StoreTransaction
{
    static StoreTransaction()
    {
        // Columns are snake_case, record properties PascalCase.
        DefaultTypeMap.MatchNamesWithUnderscores = true;
    }

    internal StoreTransaction(DbConnection connection, DbTransaction transaction, SqlDialect dialect,
        StatementCache? statements = null)
    {
        Connection = connection;
        Transaction = transaction;
        Dialect = dialect;
        Statements = statements;
    }

    /// <summary>The connection's compiled statements, where the store keeps its connections open (SQLite).</summary>
    private StatementCache? Statements { get; }

    private DbConnection Connection { get; }

    private DbTransaction Transaction { get; }

    public SqlDialect Dialect { get; }

    internal Task<int> ExecuteAsync(string sql, object? args, CancellationToken cancellationToken) =>
        Statements is { } statements
            ? statements.ExecuteAsync(Dialect.Apply(sql), Transaction, args, cancellationToken)
            : Connection.ExecuteAsync(Command(sql, args, cancellationToken));

    internal async Task<IEnumerable<T>> QueryAsync<T>(string sql, object? args, CancellationToken cancellationToken) =>
        Statements is { } statements
            ? await statements.QueryAsync<T>(Dialect.Apply(sql), Transaction, args, cancellationToken)
            : await Connection.QueryAsync<T>(Command(sql, args, cancellationToken));

    internal Task<T?> QuerySingleOrDefaultAsync<T>(string sql, object? args, CancellationToken cancellationToken) =>
        Statements is { } statements
            ? statements.QuerySingleOrDefaultAsync<T>(Dialect.Apply(sql), Transaction, args, cancellationToken)
            : Connection.QuerySingleOrDefaultAsync<T>(Command(sql, args, cancellationToken));

    internal Task<T> ScalarAsync<T>(string sql, object? args, CancellationToken cancellationToken) =>
        Statements is { } statements
            ? statements.ScalarAsync<T>(Dialect.Apply(sql), Transaction, args, cancellationToken)
            : Connection.ExecuteScalarAsync<T>(Command(sql, args, cancellationToken))!;

    private CommandDefinition Command(string sql, object? args, CancellationToken cancellationToken) =>
        new(Dialect.Apply(sql), args, Transaction, cancellationToken: cancellationToken);
}
