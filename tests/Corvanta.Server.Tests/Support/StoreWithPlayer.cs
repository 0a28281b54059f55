using Corvanta.Server.Storage;
using Corvanta.Server.Storage.Postgres;
using Corvanta.Server.Storage.Sqlite;
using Corvanta.Server.Time;

namespace Corvanta.Server.Tests;

/// <summary>
/// A migrated store of either backend on a fresh file or database, holding one new player: what tests of the
/// storage alone start from. Disposing it closes the store and removes the file or database.
/// </summary>
public sealed class StoreWithPlayer : IAsyncDisposable
{
    private readonly string _directory;
    private readonly PostgresDatabase? _database;

    private StoreWithPlayer(string directory, PostgresDatabase? database)
    {
        _directory = directory;
        _database = database;
        Store = database is null
            ? new SqliteGameStore(Path.Combine(directory, "corvanta.db"))
            : new PostgresGameStore(database.ConnectionString);
    }

    public IGameStore Store { get; }

    public long PlayerId { get; private set; }

    public static async Task<StoreWithPlayer> CreateAsync(Backend backend, string deviceId)
    {
        Backends.SkipIfUnavailable(backend);
        var directory = Directory.CreateTempSubdirectory("corvanta-store-").FullName;
        var database = backend == Backend.Postgres ? await PostgresDatabase.CreateAsync() : null;
        var created = new StoreWithPlayer(directory, database);
        await created.Store.MigrateAsync(new ServerClock(TimeProvider.System), CancellationToken.None);
        created.PlayerId = await created.Store.WriteAsync(async tx =>
            (await tx.EnsurePlayerAsync(deviceId, "app", 1, CancellationToken.None)).Player.PlayerId,
            CancellationToken.None);
        return created;
    }

    public async ValueTask DisposeAsync()
    {
        await Store.DisposeAsync();
        if (_database is not null)
        {
            await _database.DisposeAsync();
        }

        Directory.Delete(_directory, recursive: true);
    }
}
