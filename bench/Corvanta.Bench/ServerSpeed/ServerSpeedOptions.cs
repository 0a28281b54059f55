using System.Globalization;
using Corvanta.Bench.ServerLoad;

namespace Corvanta.Bench.ServerSpeed;

/// <summary>The options of <c>server-speed</c>.</summary>
internal sealed record ServerSpeedOptions(int Workers, int Flood, int Seconds, int Rounds,
    IReadOnlyList<string> Storages, string? PostgresConnectionString)
{
    /// <summary>The options, or an error message.</summary>
    public static (ServerSpeedOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var workers = 64;
        var flood = 400;
        var seconds = 5;
        var rounds = 1;
        string? storage = null;
        var postgres = Environment.GetEnvironmentVariable(ServerLoadBench.PostgresVariable);
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--workers" when TryPositive(value, out workers):
                case "--flood" when TryPositive(value, out flood):
                case "--seconds" when TryPositive(value, out seconds):
                case "--rounds" when TryPositive(value, out rounds):
                    i++;
                    break;
                case "--storage" when value is "sqlite" or "postgres" or "both":
                    storage = value;
                    i++;
                    break;
                case "--postgres" when !string.IsNullOrWhiteSpace(value):
                    postgres = value;
                    i++;
                    break;
                default:
                    return (null, $"unexpected argument '{args[i]}'");
            }
        }

        storage ??= string.IsNullOrEmpty(postgres) ? "sqlite" : "both";
        string[] storages = storage == "both" ? ["sqlite", "postgres"] : [storage];
        return storages.Contains("postgres") && string.IsNullOrEmpty(postgres)
            ? (null, "server-speed on PostgreSQL needs --postgres CONN or CORVANTA_TEST_PG")
            : (new ServerSpeedOptions(workers, flood, seconds, rounds, storages, postgres), null);
    }

    private static bool TryPositive(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
