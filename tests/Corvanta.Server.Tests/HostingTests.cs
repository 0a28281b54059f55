/*
 * Runs the server the two ways it can be hosted, inside the calling process and as a command-line
 * program, and checks start-up, storage location, option errors and admin commands. The
 * command-line tests go through RunAsync, which starts a real process and hands back its exit code
 * and combined output. Exit code 0 means done, 2 a server command line that was refused, and 1 an
 * admin command that failed. Tests that store data work in a temporary directory of their own and
 * delete it at the end.
 */
using System.Diagnostics;
using System.Text.Json;
using Corvanta.Server.Hosting;

namespace Corvanta.Server.Tests;

public class HostingTests
{
    [Fact]
    public async Task Embedded_server_serves_the_game_on_loopback_and_keeps_its_data()
    {
        var directory = Directory.CreateTempSubdirectory("corvanta-embedded-").FullName;
        // The "profile" directory does not exist yet, so starting the server has to create it.
        var path = Path.Combine(directory, "profile", "server.db");
        var options = new EmbeddedServerOptions();
        options.Settings["Rules:Session:InitScore"] = "1234";
        using var http = new HttpClient();
        try
        {
            // Port 0 lets the system pick a free port; the base URL must then report the real one.
            // The inner block closes this server before the same file is opened again.
            await using (var server = await EmbeddedServer.StartAsync(path, 0, options))
            {
                Assert.Equal("127.0.0.1", server.BaseUrl.Host);
                Assert.NotEqual(0, server.BaseUrl.Port);
                Assert.Equal(new Uri(server.BaseUrl, "api/").ToString(), server.UrlPrefix);
                var login = await new GameClient(http, server.DirectoryUrl, "desktop-device").StartAsync();
                Assert.Equal(1234, login.Score);
                Assert.Equal(System.Net.HttpStatusCode.NotFound,
                    (await http.GetAsync(new Uri(server.BaseUrl, "admin/audit"))).StatusCode); // no admin interface
            }

            Assert.True(File.Exists(path));
            // Started without the InitScore setting, so the balance of 1234 has to come from the
            // stored player and not from a new grant.
            await using (var again = await EmbeddedServer.StartAsync(path))
            {
                var login = await new GameClient(http, again.DirectoryUrl, "desktop-device").StartAsync();
                Assert.Equal(1234, login.Score);
                Assert.Equal(1, login.MsgId); // the same player, granted once
            }
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public async Task Banned_versions_are_reported_by_the_ban_query()
    {
        // Bans the very version the test client reports. The client only discovers the server and
        // does not log in, so the answer is available before a session exists.
        await using var host = await TestHost.StartAsync(Backend.Sqlite, new Dictionary<string, string?>
        {
            ["Rules:Session:BannedVersions:0"] = GameClient.Version,
        });
        var client = host.NewClient();
        await client.DiscoverAsync();
        Assert.True((await client.BanQueryAsync())["isBan"].GetBoolean());
    }

    /// <summary>
    /// The expected exit code comes first and the remaining values form the command line. A refusal
    /// has to mention the program's name, a help request has to print the usage.
    /// </summary>
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "serve")]
    [InlineData(2, "--urls")]
    [InlineData(2, "--Admin:Token=short")]
    [InlineData(2, "--Rules:Sign:Slots:0:SignId=1", "--Rules:Sign:Slots:0:BeginHour=23", "--Rules:Sign:Slots:0:IntervalHour=4")]
    [InlineData(0, "admin", "--help")]
    [InlineData(1, "admin", "frobnicate")]
    public async Task Command_line_refuses_bad_input_clearly(int exitCode, params string[] args)
    {
        var (code, output) = await RunAsync(args);
        Assert.True(exitCode == code, output);
        Assert.Contains(exitCode == 0 ? "Usage" : "corvanta-server", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first value is the name the error must quote, without any "=value" part; the rest are
    /// the arguments. A misspelt rule or a slot index that is not a number must not be ignored
    /// silently.
    /// </summary>
    [Theory]
    [InlineData("--sqlit", "--sqlit", "x")]
    [InlineData("--Storage:Sqlite", "--Storage:Sqlite", "FILE")]
    [InlineData("--Rules:Session:NoSuchRule", "--Rules:Session:NoSuchRule=1")]
    [InlineData("--Nowhere:Key", "--Nowhere:Key=1")]
    [InlineData("--Rules:Sign:Slots:first:SignId", "--Rules:Sign:Slots:first:SignId=1")]
    public async Task An_option_the_server_does_not_have_is_an_error_naming_it(string option, params string[] args)
    {
        var directory = Directory.CreateTempSubdirectory("corvanta-options-").FullName;
        try
        {
            (string[] Args, int ExitCode)[] runs = [(args, 2), (["admin", "barred", .. args], 1)];
            // The same arguments are tried on the server command and behind an admin command,
            // which differ only in their exit code.
            foreach (var (command, exitCode) in runs)
            {
                // The data directory and the working directory both point at the temporary
                // directory, so a database opened by default would show up in the check for
                // emptiness below.
                var (code, output) = await RunAsync(command, new() { ["XDG_DATA_HOME"] = directory }, directory);
                Assert.True(exitCode == code, output);
                Assert.Contains($"unknown option '{option}'", output, StringComparison.Ordinal);
            }

            Assert.Empty(Directory.GetFileSystemEntries(directory)); // no storage opened
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public async Task Without_a_database_file_the_data_lives_in_the_user_data_directory()
    {
        var directory = Directory.CreateTempSubdirectory("corvanta-data-").FullName;
        try
        {
            var xdg = Path.Combine(directory, "xdg");
            var home = Path.Combine(directory, "home");
            Assert.Equal(0, (await RunAsync(["admin", "barred"], new() { ["XDG_DATA_HOME"] = xdg }, directory)).Code);
            Assert.True(File.Exists(Path.Combine(xdg, "corvanta-server", "corvanta.db")));

            // An empty XDG_DATA_HOME counts as unset, and the path falls back to .local/share
            // under HOME.
            Assert.Equal(0, (await RunAsync(["admin", "barred"], new() { ["XDG_DATA_HOME"] = "", ["HOME"] = home }, directory)).Code);
            Assert.True(File.Exists(Path.Combine(home, ".local", "share", "corvanta-server", "corvanta.db")));
            // Looks at files directly in the directory only; the "xdg" and "home" directories are
            // expected there.
            Assert.Empty(Directory.GetFiles(directory)); // nothing in the working directory
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public async Task Admin_commands_work_on_the_same_storage()
    {
        var directory = Directory.CreateTempSubdirectory("corvanta-admin-").FullName;
        var database = Path.Combine(directory, "admin.db");
        var storage = $"--sqlite={database}";
        try
        {
            // Has to run first: the commands after it create the database, and then its absence
            // would prove nothing.
            Assert.Equal(1, (await RunAsync(["admin", "frobnicate", storage])).Code);
            Assert.False(File.Exists(database)); // a mistyped command opens no storage

            // The words after the device are joined with spaces into one reason, read back below
            // as "charge back".
            Assert.Equal(0, (await RunAsync(["admin", "ban", "dev-7", "charge", "back", storage])).Code);
            Assert.Equal(0, (await RunAsync(["admin", "maintenance", "on", storage])).Code);
            Assert.Equal(0, (await RunAsync(["admin", "notice", "add", "Back", "soon", storage])).Code);

            var (_, barred) = await RunAsync(["admin", "barred", storage]);
            Assert.Equal("charge back", JsonDocument.Parse(barred).RootElement[0].GetProperty("Reason").GetString());
            // The environment names the same storage as the switch.
            var (_, maintenance) = await RunAsync(["admin", "maintenance", "status"],
                new() { ["CORVANTA_Storage__SqlitePath"] = database });
            Assert.True(JsonDocument.Parse(maintenance).RootElement.GetProperty("enabled").GetBoolean());
            Assert.Equal(1, (await RunAsync(["admin", "reborn", "99", "100", storage])).Code); // no such player
            var (_, pending) = await RunAsync(["admin", "cashouts", storage]);
            Assert.Equal(0, JsonDocument.Parse(pending).RootElement.GetArrayLength());
            Assert.Equal(1, (await RunAsync(["admin", "settle", "5", "paid", storage])).Code); // no such cash-out
            var (_, redeems) = await RunAsync(["admin", "redeems", "all", storage]);
            Assert.Equal(0, JsonDocument.Parse(redeems).RootElement.GetArrayLength());
            Assert.Equal(1, (await RunAsync(["admin", "settle-redeem", "5", "failed", storage])).Code); // no such redeem
            // "all" is an accepted filter, but an unknown status fails instead of giving an empty
            // list.
            Assert.Equal(1, (await RunAsync(["admin", "redeems", "lost", storage])).Code);
            Assert.Equal(0, (await RunAsync(["admin", "audit", storage])).Code);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// Runs the server program to its end. Variables given here are laid over the inherited
    /// environment, and without a working directory the one from ServerProcess stays.
    /// </summary>
    private static async Task<(int Code, string Output)> RunAsync(string[] args,
        Dictionary<string, string>? environment = null, string? workingDirectory = null)
    {
        var start = ServerProcess.StartInfo(args);
        start.WorkingDirectory = workingDirectory ?? start.WorkingDirectory;
        foreach (var (key, value) in environment ?? [])
        {
            start.Environment[key] = value;
        }

        using var process = Process.Start(start)!;
        // Both streams are read from the start, before waiting. A child that fills an unread pipe
        // would block and not exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // A server that starts serving instead of refusing would not end by itself; after 60
        // seconds the wait throws and the test fails.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);
        // Standard error follows standard output in one string, so callers that parse it as JSON
        // also rely on the command writing nothing to standard error.
        return (process.ExitCode, await output + await error);
    }
}
