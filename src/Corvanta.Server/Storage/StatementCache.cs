using System.Collections.Concurrent;
using System.Data.Common;
using System.Globalization;
using System.Reflection;
using Corvanta.Server.Storage.Sqlite;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Corvanta.Server.Storage;

/// <summary>
/// Commands kept per open connection and run again with new values, so each statement is compiled once per
/// connection instead of once per call (SQLite keeps a compiled statement only as long as its command object).
/// Rows are still mapped by Dapper's row parsers, so records read the same as on the uncached path.
/// </summary>
internal sealed class StatementCache(DbConnection connection) : IDisposable
{
    // The server's statements are a fixed set; the bound only guards against a caller building SQL on the fly.
    internal const int MaxStatements = 512;

    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> ArgumentProperties = new();

    private readonly Dictionary<string, DbCommand> _commands = new(StringComparer.Ordinal);

    // On SQLite, writes without rows and reads by position skip the command (a command costs about as much as
    // the statement's own work).
    private readonly DirectStatements? _direct = connection is SqliteConnection sqlite ? new DirectStatements(sqlite) : null;

    // The argument type each command's parameters were made for: one statement may be run with differently
    // shaped arguments from different places.
    private readonly Dictionary<DbCommand, Type?> _boundTypes = [];

    public async Task<int> ExecuteAsync(string sql, DbTransaction? transaction, object? args,
        CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        return _direct is not null && _direct.TryExecute(sql, args, out var changes)
            ? changes
            : await Prepare(sql, transaction, args).ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>
    /// The rows of one or more statements, result set by result set, handed to <paramref name="read"/> (on SQLite
    /// read straight from it).
    /// </summary>
    public async Task<T> QuerySetsAsync<T>(string sql, DbTransaction? transaction, object? args,
        Func<DbDataReader, Task<T>> read, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        using (var rows = _direct?.TryRead(sql, args))
        {
            if (rows is not null)
            {
                return await read(rows);
            }
        }

        await using var reader = await Prepare(sql, transaction, args).ExecuteReaderAsync(cancellationToken);
        return await read(reader);
    }

    public async Task<List<T>> QueryAsync<T>(string sql, DbTransaction? transaction, object? args,
        CancellationToken cancellationToken)
    {
        await using var reader = await Prepare(sql, transaction, args).ExecuteReaderAsync(cancellationToken);
        var rows = new List<T>();
        // A single value (a count, an id) is converted as Dapper converts it; records go through its row parser.
        Func<DbDataReader, T> parse = IsSimple(typeof(T))
            ? row => ConvertValue<T>(row.GetValue(0))
            : reader.GetRowParser<T>();
        while (await reader.ReadAsync(cancellationToken))
        {
            rows.Add(parse(reader));
        }

        return rows;
    }

    public async Task<T?> QuerySingleOrDefaultAsync<T>(string sql, DbTransaction? transaction, object? args,
        CancellationToken cancellationToken)
    {
        var rows = await QueryAsync<T>(sql, transaction, args, cancellationToken);
        return rows.Count switch
        {
            0 => default,
            1 => rows[0],
            _ => throw new InvalidOperationException("The query returned more than one row."),
        };
    }

    public async Task<T> ScalarAsync<T>(string sql, DbTransaction? transaction, object? args,
        CancellationToken cancellationToken)
    {
        var value = await Prepare(sql, transaction, args).ExecuteScalarAsync(cancellationToken);
        return ConvertValue<T>(value);
    }

    /// <summary>The public properties of an argument object, in declaration order.</summary>
    internal static PropertyInfo[] PropertiesOf(Type type) => ArgumentProperties.GetOrAdd(type, t => t.GetProperties());

    private static bool IsSimple(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);
    }

    private static T ConvertValue<T>(object? value)
    {
        if (value is null or DBNull)
        {
            return default!;
        }

        if (value is T typed)
        {
            return typed;
        }

        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        return target.IsEnum
            ? (T)Enum.ToObject(target, value)
            : (T)Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        _direct?.Dispose();
        foreach (var command in _commands.Values)
        {
            command.Dispose();
        }

        _commands.Clear();
        _boundTypes.Clear();
    }

    private DbCommand Prepare(string sql, DbTransaction? transaction, object? args)
    {
        if (!_commands.TryGetValue(sql, out var command))
        {
            if (_commands.Count >= MaxStatements)
            {
                Dispose();
            }

            command = connection.CreateCommand();
            command.CommandText = sql;
            _commands[sql] = command;
        }

        command.Transaction = transaction;
        Bind(command, args);
        return command;
    }

    /// <summary>The public properties of <paramref name="args"/> (an anonymous object) as @-named parameters.</summary>
    private void Bind(DbCommand command, object? args)
    {
        var type = args?.GetType();
        var properties = type is null ? [] : PropertiesOf(type);
        var parameters = command.Parameters;
        if (!_boundTypes.TryGetValue(command, out var boundType) || boundType != type)
        {
            _boundTypes[command] = type;
            parameters.Clear();
            foreach (var property in properties)
            {
                var parameter = command.CreateParameter();
                parameter.ParameterName = "@" + property.Name;
                parameters.Add(parameter);
            }
        }

        for (var i = 0; i < properties.Length; i++)
        {
            var value = properties[i].GetValue(args);
            parameters[i].Value = value switch
            {
                null => DBNull.Value,
                Enum e => Convert.ChangeType(e, Enum.GetUnderlyingType(e.GetType()), CultureInfo.InvariantCulture),
                System.Collections.IEnumerable and not string and not byte[] =>
                    throw new NotSupportedException("List parameters are not supported on cached statements."),
                _ => value,
            };
        }
    }
}
