using System.Reflection;
using SQLitePCL;

namespace Corvanta.Server.Storage.Sqlite;

/// <summary>One compiled statement and, per argument type, where each of its values goes.</summary>
internal sealed class CompiledStatement(sqlite3_stmt statement)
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
