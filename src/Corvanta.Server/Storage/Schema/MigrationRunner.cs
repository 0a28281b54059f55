/*
 * Brings a database up to the schema in Migrations.All by running the steps whose version is not
 * yet recorded in schema_migrations, and returns how many ran.
 */
using Corvanta.Server.Time;

namespace Corvanta.Server.Storage.Schema;

internal static class MigrationRunner
{
    /// <summary>Applies the missing steps inside <paramref name="tx"/>; the caller holds the migration lock.</summary>
    public static async Task<int> ApplyAsync(StoreTransaction tx, ServerClock clock, CancellationToken cancellationToken)
    {
        await tx.ExecuteAsync(
            "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)",
            null, cancellationToken);
        // Empty on a new database, so every step is then pending.
        var applied = (await tx.QueryAsync<long>("SELECT version FROM schema_migrations", null, cancellationToken))
            .ToHashSet();

        var count = 0;
        // Runs in list order without sorting by version.
        foreach (var (version, sql) in Migrations.All.Where(m => !applied.Contains(m.Version)))
        {
            // The step and its record share one transaction, so a rollback undoes both and the
            // step stays pending.
            await tx.ExecuteAsync(sql, null, cancellationToken);
            await tx.ExecuteAsync(
                "INSERT INTO schema_migrations (version, applied_at) VALUES (@version, @now)",
                new { version, now = clock.NowMs }, cancellationToken);
            count++;
        }

        return count;
    }
}
