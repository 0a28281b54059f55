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

    internal StoreTransaction(DbConnection connection, DbTransaction transaction, SqlDialect dialect)
    {
        Connection = connection;
        Transaction = transaction;
        Dialect = dialect;
    }

    private DbConnection Connection { get; }

    private DbTransaction Transaction { get; }

    public SqlDialect Dialect { get; }

    internal Task<int> ExecuteAsync(string sql, object? args, CancellationToken cancellationToken) =>
        Connection.ExecuteAsync(Command(sql, args, cancellationToken));

    internal Task<IEnumerable<T>> QueryAsync<T>(string sql, object? args, CancellationToken cancellationToken) =>
        Connection.QueryAsync<T>(Command(sql, args, cancellationToken));

    internal Task<T?> QuerySingleOrDefaultAsync<T>(string sql, object? args, CancellationToken cancellationToken) =>
        Connection.QuerySingleOrDefaultAsync<T>(Command(sql, args, cancellationToken));

    internal Task<T> ScalarAsync<T>(string sql, object? args, CancellationToken cancellationToken) =>
        Connection.ExecuteScalarAsync<T>(Command(sql, args, cancellationToken))!;

    private CommandDefinition Command(string sql, object? args, CancellationToken cancellationToken) =>
        new(Dialect.Apply(sql), args, Transaction, cancellationToken: cancellationToken);
}
