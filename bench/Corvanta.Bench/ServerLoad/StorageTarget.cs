using Npgsql;

namespace Corvanta.Bench.ServerLoad;

/// <summary>A fresh store for one run: a temporary SQLite file, or a new PostgreSQL database dropped afterwards.</summary>
internal sealed class StorageTarget : IAsyncDisposable
{
    private readonly string? _directory;
    private readonly string? _adminConnectionString;
    private readonly string? _database;

    private StorageTarget(string[] arguments, string? directory, string? adminConnectionString, string? database)
    {
        Arguments = arguments;
        _directory = directory;
        _adminConnectionString = adminConnectionString;
        _database = database;
    }

    public string[] Arguments { get; }

    /// <summary>
    /// The processor time of the PostgreSQL backends serving this run's database so far (they run on this
    /// machine: the test cluster); null on SQLite, which runs inside the server process.
    /// </summary>
    public Func<TimeSpan>? DatabaseProcessorTime => _database is null ? null : BackendProcessorTime;

    public static async Task<StorageTarget> CreateAsync(string storage, string? postgres)
    {
        if (storage == "sqlite")
        {
            var directory = Directory.CreateTempSubdirectory("corvanta-bench-").FullName;
            return new StorageTarget(
                ["--storage=Sqlite", "--sqlite=" + Path.Combine(directory, "bench.db")], directory, null, null);
        }

        var name = "corvanta_bench_" + Guid.NewGuid().ToString("N")[..12];
        await ExecuteAsync(postgres!, $"CREATE DATABASE {name}");
        var connection = new NpgsqlConnectionStringBuilder(postgres) { Database = name }.ToString();
        return new StorageTarget(["--storage=Postgres", "--postgres=" + connection], null, postgres, name);
    }

    public async ValueTask DisposeAsync()
    {
        if (_database is not null)
        {
            await ExecuteAsync(_adminConnectionString!, $"DROP DATABASE IF EXISTS {_database} WITH (FORCE)");
        }

        if (_directory is not null)
        {
            Directory.Delete(_directory, recursive: true);
        }
    }

    private TimeSpan BackendProcessorTime()
    {
        using var connection = new NpgsqlConnection(_adminConnectionString);
        connection.Open();
        using var command = new NpgsqlCommand("SELECT pid FROM pg_stat_activity WHERE datname = @name", connection);
        command.Parameters.AddWithValue("name", _database!);
        using var reader = command.ExecuteReader();
        var ticks = 0L;
        while (reader.Read())
        {
            ticks += ProcessTicks(reader.GetInt32(0));
        }

        // Linux counts process time in clock ticks of 1/100 s (USER_HZ).
        return TimeSpan.FromMilliseconds(ticks * 10);
    }

    /// <summary>User and system time of a process in clock ticks; 0 when it has ended meanwhile.</summary>
    private static long ProcessTicks(int pid)
    {
        string stat;
        try
        {
            stat = File.ReadAllText($"/proc/{pid}/stat");
        }
        catch (IOException)
        {
            return 0;
        }

        // The fields after the command name (which may hold spaces, inside parentheses): utime and stime are
        // the 14th and 15th of the line, the 12th and 13th after it.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) +
            long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
