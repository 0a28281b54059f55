using Microsoft.Data.Sqlite;

namespace Corvanta.Server.Storage.Sqlite;

/// <summary>
/// One SQLite connection, set up once (busy timeout, durability, foreign keys) and kept open with its compiled
/// statements; the store hands links out instead of opening pooled connections, whose set-up would run again on
/// every open and whose statements would be compiled again on every call.
/// </summary>
internal sealed class SqliteLink : IDisposable
{
    private SqliteLink(SqliteConnection connection)
    {
        Connection = connection;
        Statements = new StatementCache(connection);
    }

    public SqliteConnection Connection { get; }

    public StatementCache Statements { get; }

    /// <summary>Opens and sets up a connection (SQLite opens synchronously; the store's own threads call this).</summary>
    public static SqliteLink Open(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // FULL: a commit is on disk before it returns, so no answer promises a change a crash could lose.
            command.CommandText = "PRAGMA busy_timeout = 10000; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON;";
            command.ExecuteNonQuery();
            return new SqliteLink(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static Task<SqliteLink> OpenAsync(string connectionString, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        return Task.FromResult(Open(connectionString));
    }

    /// <summary>A statement without values or rows (settings, savepoints), through the cache.</summary>
    public Task RunAsync(string sql, SqliteTransaction? transaction) =>
        Statements.ExecuteAsync(sql, transaction, null, CancellationToken.None);

    public StoreTransaction Begin(SqliteTransaction? transaction) =>
        new(Connection, transaction, SqlDialect.Sqlite, Statements);

    public void Dispose()
    {
        Statements.Dispose();
        Connection.Dispose();
    }
}
