using System.Reflection;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Corvanta.Server.Storage.Sqlite;

/// <summary>
/// Writes that return no rows, run straight on SQLite: compiled once per connection, values bound by position,
/// no command or data reader around each run. A request's writes run one after another on the one writer
/// thread, and through a command each cost about as much again as SQLite's own work. Anything this does not
/// take (several statements in one text, a parameter without a value, a value of another type) goes through a
/// command as before, so errors read the same.
/// </summary>
internal sealed class DirectStatements(SqliteConnection connection) : IDisposable
{
    // Null for a text this class does not run (several statements); such a text goes to a command every time.
    private readonly Dictionary<string, Compiled?> _compiled = new(StringComparer.Ordinal);

    /// <summary>Runs <paramref name="sql"/>; false (nothing run) when it is one for a command instead.</summary>
    /// <param name="changes">Rows inserted, updated or deleted; -1 for a statement that only reads.</param>
    public bool TryExecute(string sql, object? args, out int changes)
    {
        changes = 0;
        var compiled = Compile(sql);
        if (compiled is null || !compiled.TryBind(args))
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

    public void Dispose()
    {
        foreach (var compiled in _compiled.Values)
        {
            compiled?.Statement.Dispose();
        }

        _compiled.Clear();
    }

    private Compiled? Compile(string sql)
    {
        if (_compiled.TryGetValue(sql, out var compiled))
        {
            return compiled;
        }

        if (_compiled.Count >= StatementCache.MaxStatements)
        {
            Dispose();
        }

        var db = connection.Handle!;
        sqlite3_stmt? statement = null;
        try
        {
            var result = raw.sqlite3_prepare_v3(db, sql, raw.SQLITE_PREPARE_PERSISTENT, out statement, out var tail);
            // Not one statement, or one SQLite refuses: a command runs it and reports what is wrong.
            compiled = result == raw.SQLITE_OK && string.IsNullOrWhiteSpace(tail) && !statement.IsInvalid
                ? new Compiled(statement)
                : null;
            if (compiled is not null)
            {
                statement = null;
            }
        }
        finally
        {
            statement?.Dispose();
        }

        _compiled[sql] = compiled;
        return compiled;
    }

    /// <summary>One compiled statement and, per argument type, where each of its values goes.</summary>
    private sealed class Compiled(sqlite3_stmt statement)
    {
        private Type? _boundType;
        private (PropertyInfo Property, int Index)[]? _slots;

        // Whether the bound type gives every parameter of the statement a value.
        private bool _complete;

        public sqlite3_stmt Statement { get; } = statement;

        public bool ReadOnly { get; } = raw.sqlite3_stmt_readonly(statement) != 0;

        /// <summary>Binds every value of <paramref name="args"/>; false when a value or a parameter does not fit.</summary>
        public bool TryBind(object? args)
        {
            var type = args?.GetType();
            if (_slots is null || type != _boundType)
            {
                _slots = Slots(type);
                _boundType = type;
                _complete = _slots.Length == raw.sqlite3_bind_parameter_count(Statement);
            }

            if (!_complete)
            {
                // A parameter without a value: the command says which.
                return false;
            }

            foreach (var (property, index) in _slots)
            {
                var result = property.GetValue(args) switch
                {
                    null => raw.sqlite3_bind_null(Statement, index),
                    long value => raw.sqlite3_bind_int64(Statement, index, value),
                    int value => raw.sqlite3_bind_int64(Statement, index, value),
                    bool value => raw.sqlite3_bind_int64(Statement, index, value ? 1 : 0),
                    string value => raw.sqlite3_bind_text(Statement, index, value),
                    double value => raw.sqlite3_bind_double(Statement, index, value),
                    _ => -1,
                };
                if (result != raw.SQLITE_OK)
                {
                    raw.sqlite3_clear_bindings(Statement);
                    return false;
                }
            }

            return true;
        }

        private (PropertyInfo, int)[] Slots(Type? type)
        {
            var properties = type is null ? [] : StatementCache.PropertiesOf(type);
            var slots = new List<(PropertyInfo, int)>(properties.Length);
            foreach (var property in properties)
            {
                // Values the statement does not name are left out, as a command leaves them out.
                var index = raw.sqlite3_bind_parameter_index(Statement, "@" + property.Name);
                if (index > 0)
                {
                    slots.Add((property, index));
                }
            }

            return [.. slots];
        }
    }
}
