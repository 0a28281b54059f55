/*
 * Turns the arguments of server-speed into typed options, with LoadArguments parsing the counts
 * and storages and Parse returning either the filled record or the error.
 */
using Corvanta.Bench.ServerLoad;

namespace Corvanta.Bench.ServerSpeed;

/// <summary>The options of <c>server-speed</c>.</summary>
internal sealed record ServerSpeedOptions(int Workers, int Flood, int Seconds, int Warmup, int Rounds,
    IReadOnlyList<string> Storages, string? PostgresConnectionString)
{
    /// <summary>The options, or an error message.</summary>
    public static (ServerSpeedOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // The numbers are the defaults handed to the parser, and the keys must match the lookups
        // below, which would throw on a missing one.
        var (parsed, error) = LoadArguments.Parse("server-speed", args,
            new Dictionary<string, int> { ["workers"] = 64, ["flood"] = 400, ["seconds"] = 5, ["warmup"] = 5, ["rounds"] = 1 });
        return parsed is null
            ? (null, error)
            : (new ServerSpeedOptions(parsed.Counts["workers"], parsed.Counts["flood"], parsed.Counts["seconds"],
                parsed.Counts["warmup"], parsed.Counts["rounds"], parsed.Storages, parsed.PostgresConnectionString), null);
    }
}
