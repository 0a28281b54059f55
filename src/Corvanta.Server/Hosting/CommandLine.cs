/*
 * Turns the process arguments into one of three actions and an exit code. RunAsync hands admin
 * commands on, prints the usage text, or builds, prepares and runs the server. Before serving,
 * FindBadArgument checks the arguments against SwitchMappings and the known configuration keys, so
 * a mistyped option stops the start. The exit code is 0 after help or a normal stop and 2 for bad
 * arguments or invalid configuration.
 */
using Corvanta.Server.Admin;
using Corvanta.Server.Options;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Hosting;

/// <summary>The executable's entry: serve (default), <c>admin …</c> or <c>--help</c>.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Short switches and the configuration keys they stand for. FindBadArgument accepts these
    /// names in any letter case.
    /// </summary>
    public static readonly Dictionary<string, string> SwitchMappings = new(StringComparer.OrdinalIgnoreCase)
    {
        ["--urls"] = "Urls",
        ["--storage"] = "Storage:Provider",
        ["--sqlite"] = "Storage:SqlitePath",
        ["--postgres"] = "Storage:PostgresConnectionString",
        ["--public-prefix"] = "Server:PublicUrlPrefix",
        ["--payload-password"] = "Server:PayloadPassword",
        ["--admin-token"] = "Admin:Token",
    };

    /// <summary>
    /// Plain text that is not generated from SwitchMappings, so a new switch has to be added in
    /// both places.
    /// </summary>
    public const string Usage = """
        corvanta-server — the Corvanta game server.

        Usage:
          corvanta-server [options]                 serve the game API
          corvanta-server admin <command> [options] operate on the same storage (see 'admin --help')
          corvanta-server --help

        Options (each is also a configuration key; appsettings.json and CORVANTA_* environment variables,
        with '__' between sections, set the same keys):
          --urls <list>             listen addresses, ';'-separated        (Urls, default http://127.0.0.1:5080)
          --storage <Sqlite|Postgres>                                       (Storage:Provider, default Sqlite)
          --sqlite <file>           SQLite database file                    (Storage:SqlitePath, default
                                    $XDG_DATA_HOME/corvanta-server/corvanta.db, else ~/.local/share/…)
          --postgres <conn>         Npgsql connection string                (Storage:PostgresConnectionString)
          --public-prefix <url>     prefix handed out by the directory      (Server:PublicUrlPrefix)
          --payload-password <pw>   RC4 payload password                    (Server:PayloadPassword)
          --admin-token <token>     admin HTTP bearer token, 16+ characters (Admin:Token; prefer CORVANTA_Admin__Token)
          --<Section>:<Key>=<value> any other key, e.g. --Rules:Session:InitScore=5000 (an option the
                                    server does not have is an error)

        Endpoints: POST /usercenter/getserverlist.php (directory), POST /api/<name>.php (game),
        /admin/... (bearer token), GET /health.
        """;

    public static async Task<int> RunAsync(string[] args)
    {
        // Tested before help, so "admin --help" reaches the admin commands instead of printing
        // this usage text.
        if (args.Length > 0 && args[0] == "admin")
        {
            return await AdminCommands.RunAsync(args[1..]);
        }

        // Must come before the argument check, which would reject "-h" as unexpected.
        if (args.Any(IsHelp))
        {
            Console.Out.WriteLine(Usage);
            return 0;
        }

        if (FindBadArgument(args) is { } bad)
        {
            await Console.Error.WriteLineAsync($"corvanta-server: {bad}. See --help.");
            return 2;
        }

        try
        {
            await using var server = ServerHost.Build(new ServerHostSettings { Args = args });
            // Preparation is awaited before the server runs, so if it throws, no request has been
            // served.
            await ServerHost.PrepareAsync(server, CancellationToken.None);
            await server.RunAsync();
            return 0;
        }
        catch (OptionsValidationException e)
        {
            // Each failure gets its own line. Only this exception type is turned into an exit
            // code; others leave RunAsync.
            await Console.Error.WriteLineAsync("corvanta-server: invalid configuration:\n  " +
                string.Join("\n  ", e.Failures));
            return 2;
        }
    }

    public static bool IsHelp(string arg) => arg is "--help" or "-h" or "-?" or "help";

    /// <summary>What is wrong with the first argument that is not "--option=value" or "--option value" of an
    /// option the server has ("unknown option '--sqlit'"); null when all are fine.</summary>
    public static string? FindBadArgument(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                return $"unexpected argument '{arg}'";
            }

            // Only the first '=' separates, so "--postgres=Host=db" yields "--postgres" and the
            // value may contain more of them. For other keys the dashes are cut off, and
            // "Rules:Session:InitScore" is what gets looked up.
            var option = arg.Split('=', 2)[0];
            if (!SwitchMappings.ContainsKey(option) && !ConfigurationKeys.IsKnown(option[2..]))
            {
                return $"unknown option '{option}'";
            }

            // Without '=', the next argument is the value and is skipped unchecked. In "--sqlite
            // a.db --storage", "a.db" is consumed and "--storage" is reported as needing a value.
            if (!arg.Contains('=', StringComparison.Ordinal))
            {
                if (i + 1 >= args.Count)
                {
                    return $"option '{arg}' needs a value";
                }

                i++;
            }
        }

        return null;
    }
}
