using System.Data.Common;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Corvanta.Server.Storage.Sqlite;

/// <summary>
/// Statements run straight on SQLite: writes that return no rows, and the reads that take their columns by position
/// (<see cref="DirectRows"/>); compiled once per connection, values bound by position, no command or data reader
/// around each run. A request's writes run one after another on the one writer thread, and through a command each
/// cost about as much again as SQLite's own work; a read's command and reader cost more than its rows. Anything
/// this does not take (several statements in one write, a parameter without a value, a value of another type) goes
/// through a command as before, so errors read the same.
/// </summary>
internal sealed class DirectStatements(SqliteConnection connection) : IDisposable
{
    // The statements of each text, compiled once; null for a text SQLite refuses (a command then says why).
    private readonly Dictionary<string, CompiledStatement[]?> _compiled = new(StringComparer.Ordinal);

    /// <summary>Runs <paramref name="sql"/>; false (nothing run) when it is one for a command instead.</summary>
    /// <param name="changes">Rows inserted, updated or deleted; -1 for a statement that only reads.</param>
    public bool TryExecute(string sql, object? args, out int changes)
    {
        changes = 0;
        // A write runs here as one statement only: a text of several goes to a command, which runs them all.
        if (CompileAll(sql) is not [var compiled] || raw.sqlite3_stmt_busy(compiled.Statement) != 0 ||
            !compiled.TryBind(args))
        {
            return false;
        }

        var db = connection.Handle!;
        int result;
        do
        {
            result = raw.sqlite3_step(compiled.Statement);
        }
        while (result == raw.SQLITE_ROW);

        raw.sqlite3_reset(compiled.Statement);
        if (result != raw.SQLITE_DONE)
        {
            SqliteException.ThrowExceptionForRC(result, db);
        }

        changes = compiled.ReadOnly ? -1 : raw.sqlite3_changes(db);
        return true;
    }

    /// <summary>
    /// The rows of <paramref name="sql"/> (one or more statements) read straight from SQLite; null (nothing run)
    /// when it is one for a command instead, or its statements are still being read by an earlier caller.
    /// </summary>
    public DbDataReader? TryRead(string sql, object? args)
    {
        var statements = CompileAll(sql);
        if (statements is null)
        {
            return null;
        }

        foreach (var statement in statements)
        {
            if (raw.sqlite3_stmt_busy(statement.Statement) != 0 || !statement.TryBind(args))
            {
                return null;
            }
        }

        return new DirectRows(connection, statements);
    }

    public void Dispose()
    {
        foreach (var statements in _compiled.Values)
        {
            foreach (var compiled in statements ?? [])
            {
                compiled.Statement.Dispose();
            }
        }

        _compiled.Clear();
    }

    /// <summary>Every statement of a text, compiled; null when SQLite refuses one (a command then reports it).</summary>
    private CompiledStatement[]? CompileAll(string sql)
    {
        if (_compiled.TryGetValue(sql, out var statements))
        {
            return statements;
        }

        if (_compiled.Count >= StatementCache.MaxStatements)
        {
            Dispose();
        }

        var db = connection.Handle!;
        var compiled = new List<CompiledStatement>();
        var rest = sql;
        var refused = false;
        while (!string.IsNullOrWhiteSpace(rest) && !refused)
        {
            sqlite3_stmt? statement = null;
            try
            {
                var result = raw.sqlite3_prepare_v3(db, rest, raw.SQLITE_PREPARE_PERSISTENT, out statement,
                    out var tail);
                refused = result != raw.SQLITE_OK;
                // A stretch of only a comment or a semicolon compiles to no statement.
                if (!refused && !statement.IsInvalid)
                {
                    compiled.Add(new CompiledStatement(statement));
                    statement = null;
                }

                rest = tail;
            }
            finally
            {
                statement?.Dispose();
            }
        }

        if (refused || compiled.Count == 0)
        {
            foreach (var statement in compiled)
            {
                statement.Statement.Dispose();
            }

            compiled.Clear();
        }

        statements = compiled.Count == 0 ? null : [.. compiled];
        _compiled[sql] = statements;
        return statements;
    }
}
