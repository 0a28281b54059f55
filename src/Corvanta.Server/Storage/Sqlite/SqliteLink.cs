using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Corvanta.Server.Storage.Sqlite;

/// <summary>
/// One SQLite connection, set up once (busy timeout, durability, foreign keys) and kept open with its compiled
/// statements; the store hands links out instead of opening pooled connections, whose set-up would run again on
/// every open and whose statements would be compiled again on every call.
/// </summary>
internal sealed class SqliteLink : IDisposable
{
    private sqlite3_stmt? _savepoint;
    private sqlite3_stmt? _release;
    private sqlite3_stmt? _rollbackTo;

    private SqliteLink(SqliteConnection connection)
    {
        Connection = connection;
        Statements = new StatementCache(connection);
    }

    public SqliteConnection Connection { get; }

    public StatementCache Statements { get; }

    public static async Task<SqliteLink> OpenAsync(string connectionString, CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            await connection.OpenAsync(cancellationToken);
            await using var command = connection.CreateCommand();
            // FULL: a commit is on disk before it returns, so no answer promises a change a crash could lose.
            command.CommandText = "PRAGMA busy_timeout = 10000; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON;";
            await command.ExecuteNonQueryAsync(cancellationToken);
            return new SqliteLink(connection);
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// Opens the savepoint each write of a batch runs in. The writer's savepoint statements run straight on
    /// SQLite, compiled once per connection: two of them run for every write, and through a command each
    /// costs about as much as a statement that reads or writes a row.
    /// </summary>
    public void Savepoint() => Step(ref _savepoint, "SAVEPOINT request");

    /// <summary>Keeps what the write did since <see cref="Savepoint"/>.</summary>
    public void Release() => Step(ref _release, "RELEASE request");

    /// <summary>Undoes what the write did since <see cref="Savepoint"/>; throws when the transaction already ended.</summary>
    public void RollBack()
    {
        Step(ref _rollbackTo, "ROLLBACK TO request");
        Release();
    }

    private void Step(ref sqlite3_stmt? statement, string sql)
    {
        var db = Connection.Handle;
        if (statement is null)
        {
            SqliteException.ThrowExceptionForRC(
                raw.sqlite3_prepare_v3(db, sql, raw.SQLITE_PREPARE_PERSISTENT, out statement, out _), db);
        }

        var result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (result != raw.SQLITE_DONE)
        {
            SqliteException.ThrowExceptionForRC(result, db);
        }
    }

    /// <summary>A statement without values or rows (settings), through the cache.</summary>
    public Task RunAsync(string sql, SqliteTransaction? transaction) =>
        Statements.ExecuteAsync(sql, transaction, null, CancellationToken.None);

    public StoreTransaction Begin(SqliteTransaction? transaction) =>
        new(Connection, transaction, SqlDialect.Sqlite, Statements);

    public void Dispose()
    {
        // Finalized before the connection closes, which refuses while statements of its own are open.
        _savepoint?.Dispose();
        _release?.Dispose();
        _rollbackTo?.Dispose();
        Statements.Dispose();
        Connection.Dispose();
    }
}
