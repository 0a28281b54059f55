using Corvanta.Server.Hosting;
using Microsoft.Extensions.Logging;

namespace Corvanta.Server.Tests.Support;

/// <summary>
/// A real server on 127.0.0.1 (a free port), on a fresh SQLite file or a fresh PostgreSQL database, with a clock
/// the test controls.
/// </summary>
public sealed class TestHost : IAsyncDisposable
{
    public const string AdminToken = "test-admin-token-0123456789";

    private readonly List<RunningServer> _nodes = [];
    private readonly PostgresDatabase? _database;
    private readonly string _directory;

    private TestHost(Backend backend, TestClock clock, PostgresDatabase? database, string directory,
        Dictionary<string, string?> settings)
    {
        Backend = backend;
        Clock = clock;
        _database = database;
        _directory = directory;
        Settings = settings;
    }

    public Backend Backend { get; }

    /// <summary>The PostgreSQL database of this host; null on SQLite.</summary>
    public PostgresDatabase? Database => _database;

    public TestClock Clock { get; }

    public Dictionary<string, string?> Settings { get; }

    public RunningServer Server => _nodes[0];

    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(60) };

    public TestLogs Logs { get; } = new();

    /// <summary>The storage settings, for starting a server process on the same data.</summary>
    public IReadOnlyDictionary<string, string> StorageSettings => Backend == Backend.Postgres
        ? new Dictionary<string, string>
        {
            ["Storage:Provider"] = "Postgres",
            ["Storage:PostgresConnectionString"] = _database!.ConnectionString,
        }
        : new Dictionary<string, string> { ["Storage:Provider"] = "Sqlite", ["Storage:SqlitePath"] = SqlitePath };

    public string SqlitePath => Path.Combine(_directory, "corvanta.db");

    public static async Task<TestHost> StartAsync(Backend backend, IDictionary<string, string?>? settings = null,
        TestClock? clock = null, bool start = true)
    {
        Backends.SkipIfUnavailable(backend);
        var directory = Directory.CreateTempSubdirectory("corvanta-server-test-").FullName;
        var database = backend == Backend.Postgres ? await PostgresDatabase.CreateAsync() : null;
        var all = new Dictionary<string, string?> { ["Admin:Token"] = AdminToken };
        foreach (var (key, value) in settings ?? new Dictionary<string, string?>())
        {
            all[key] = value;
        }

        var host = new TestHost(backend, clock ?? new TestClock(), database, directory, all);
        if (start)
        {
            await host.StartNodeAsync();
        }

        return host;
    }

    /// <summary>Starts another server node on the same storage (several nodes behind one database).</summary>
    public async Task<RunningServer> StartNodeAsync()
    {
        var settings = new Dictionary<string, string?>(Settings) { ["Urls"] = "http://127.0.0.1:0" };
        foreach (var (key, value) in StorageSettings)
        {
            settings[key] = value;
        }

        var node = await ServerHost.StartAsync(new ServerHostSettings
        {
            Embedded = true,
            Settings = settings,
            Clock = Clock,
            ConfigureLogging = logging => logging.AddProvider(Logs),
        }, CancellationToken.None);
        _nodes.Add(node);
        return node;
    }

    public GameClient NewClient(string? deviceId = null, RunningServer? node = null) =>
        new(Http, (node ?? Server).DirectoryUrl, deviceId ?? "device-" + Guid.NewGuid().ToString("N")[..10]);

    /// <summary>A logged-in client on a new device.</summary>
    public async Task<GameClient> NewPlayerAsync(string? deviceId = null, RunningServer? node = null)
    {
        var client = NewClient(deviceId, node);
        await client.StartAsync();
        return client;
    }

    /// <summary>The device and session of <paramref name="player"/>, talking to another node.</summary>
    public async Task<GameClient> TwinAsync(GameClient player, RunningServer node)
    {
        var twin = NewClient(player.DeviceId, node);
        await twin.DiscoverAsync();
        twin.Sid = player.Sid;
        return twin;
    }

    public AdminClient Admin(RunningServer? node = null) => new(Http, (node ?? Server).BaseUrl, AdminToken);

    public async ValueTask DisposeAsync()
    {
        foreach (var node in _nodes)
        {
            await node.DisposeAsync();
        }

        Http.Dispose();
        if (_database is not null)
        {
            await _database.DisposeAsync();
        }

        try
        {
            Directory.Delete(_directory, recursive: true);
        }
        catch (IOException)
        {
            // A server process killed by a test may still be releasing the file; the temp dir is left behind.
        }
    }
}
