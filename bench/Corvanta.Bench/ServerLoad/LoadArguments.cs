/*
 * Parses the options common to the server benchmarks into counts, a list of storages to run and a
 * PostgreSQL connection string. Each option is consumed together with its value, a later repeat
 * replacing an earlier one, and the storage default is settled only after the loop, once the
 * connection is known.
 */
using System.Globalization;

namespace Corvanta.Bench.ServerLoad;

/// <summary>The options the server benchmarks share: counts given as --NAME N, --storage and --postgres.</summary>
internal sealed record LoadArguments(IReadOnlyDictionary<string, int> Counts, IReadOnlyList<string> Storages,
    string? PostgresConnectionString)
{
    /// <summary>
    /// The arguments, or an error message. <paramref name="counts"/> names each count option (without "--") with
    /// its default; every count must be a positive whole number.
    /// </summary>
    public static (LoadArguments? Arguments, string? Error) Parse(string command, IReadOnlyList<string> args,
        IReadOnlyDictionary<string, int> counts)
    {
        // A copy, so the caller's defaults stay unchanged; its keys also decide which count names
        // are accepted.
        var values = new Dictionary<string, int>(counts);
        string? storage = null;
        // The environment supplies the starting value, which --postgres overrides.
        var postgres = Environment.GetEnvironmentVariable(ServerLoadBench.PostgresVariable);
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            var name = args[i].StartsWith("--", StringComparison.Ordinal) ? args[i][2..] : null;
            if (name is not null && values.ContainsKey(name) && TryPositive(value, out var count))
            {
                values[name] = count;
            }
            else if (args[i] == "--storage" && value is "sqlite" or "postgres" or "both")
            {
                storage = value;
            }
            else if (args[i] == "--postgres" && !string.IsNullOrWhiteSpace(value))
            {
                postgres = value;
            }
            else
            {
                // Also reached when a known option has a missing or invalid value: "--seconds 0"
                // reports '--seconds'.
                return (null, $"unexpected argument '{args[i]}'");
            }

            // Skips the value just used; the loop's own step then moves to the next option.
            i++;
        }

        storage ??= string.IsNullOrEmpty(postgres) ? "sqlite" : "both";
        string[] storages = storage == "both" ? ["sqlite", "postgres"] : [storage];
        return storages.Contains("postgres") && string.IsNullOrEmpty(postgres)
            ? (null, $"{command} on PostgreSQL needs --postgres CONN or {ServerLoadBench.PostgresVariable}")
            : (new LoadArguments(values, storages, postgres), null);
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+5", "-5" and " 5" fail, as do "0" and numbers
    /// beyond int.
    /// </summary>
    private static bool TryPositive(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
