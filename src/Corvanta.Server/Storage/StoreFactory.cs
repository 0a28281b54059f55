/*
 * Picks the storage engine from the configured provider: Postgres with its connection string when
 * named, and the SQLite file for whatever other value the provider holds.
 */
using Corvanta.Server.Options;
using Corvanta.Server.Storage.Postgres;
using Corvanta.Server.Storage.Sqlite;

namespace Corvanta.Server.Storage;

public static class StoreFactory
{
    public static IGameStore Create(StorageOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.Provider switch
        {
            StorageProvider.Postgres => new PostgresGameStore(options.PostgresConnectionString!),
            _ => new SqliteGameStore(options.SqlitePath),
        };
    }
}
