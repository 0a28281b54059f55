using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Npgsql;

namespace Corvanta.Server.Storage.Postgres;

/// <summary>
/// Statements sent to PostgreSQL in one round trip, each with its own values. A failing statement fails the
/// ones after it as well (the batch shares one sync point), so a COMMIT at the end is reached only when every
/// write before it succeeded.
/// </summary>
internal static class PostgresBatch
{
    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> ArgumentProperties = new();

    /// <summary>One statement and its values (an anonymous object whose properties are the @-named parameters).</summary>
    internal sealed record Statement(string Sql, object? Args);

    /// <summary>Ends the transaction the statements before it ran in.</summary>
    public static Statement Commit { get; } = new("COMMIT", null);

    public static async Task RunAsync(NpgsqlConnection connection, IReadOnlyList<Statement> statements,
        CancellationToken cancellationToken)
    {
        await using var batch = new NpgsqlBatch(connection);
        foreach (var statement in statements)
        {
            var command = new NpgsqlBatchCommand(statement.Sql);
            Bind(command.Parameters, statement.Args);
            batch.BatchCommands.Add(command);
        }

        await batch.ExecuteNonQueryAsync(cancellationToken);
    }

    private static void Bind(NpgsqlParameterCollection parameters, object? args)
    {
        if (args is null)
        {
            return;
        }

        foreach (var property in ArgumentProperties.GetOrAdd(args.GetType(), type => type.GetProperties()))
        {
            parameters.Add(new NpgsqlParameter(property.Name, property.GetValue(args) switch
            {
                null => DBNull.Value,
                Enum e => Convert.ChangeType(e, Enum.GetUnderlyingType(e.GetType()), CultureInfo.InvariantCulture),
                var value => value,
            }));
        }
    }
}
