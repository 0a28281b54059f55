/*
 * Turns the arguments of server-load into typed options: LoadArguments does the parsing, and Parse
 * copies its counts and storages into the record or passes its error on.
 */
namespace Corvanta.Bench.ServerLoad;

/// <summary>The options of <c>server-load</c>.</summary>
internal sealed record ServerLoadOptions(int Players, int Seconds, int Rounds, IReadOnlyList<string> Storages,
    string? PostgresConnectionString)
{
    /// <summary>The options, or an error message.</summary>
    public static (ServerLoadOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // These keys are read again by name below, so both spellings must match.
        var (parsed, error) = LoadArguments.Parse("server-load", args,
            new Dictionary<string, int> { ["players"] = 32, ["seconds"] = 10, ["rounds"] = 1 });
        return parsed is null
            ? (null, error)
            : (new ServerLoadOptions(parsed.Counts["players"], parsed.Counts["seconds"], parsed.Counts["rounds"],
                parsed.Storages, parsed.PostgresConnectionString), null);
    }
}
