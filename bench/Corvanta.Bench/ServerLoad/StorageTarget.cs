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

    private static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
