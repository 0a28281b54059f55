using Corvanta.Server.Storage.Sqlite;
using Corvanta.Server.Time;
using Microsoft.Data.Sqlite;

namespace Corvanta.Server.Tests;

/// <summary>The readers' pin on a real SQLite file: it never holds back what readers see nor the log's upkeep.</summary>
public class ReadPinTests
{
    [Fact]
    public async Task Readers_see_later_commits_and_the_log_is_copied_whole_and_starts_over_around_a_pin()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("corvanta-pin-").FullName, "pin.db");
        try
        {
            var connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
            using var writer = SqliteLink.Open(connectionString);
            using var other = SqliteLink.Open(connectionString);
            // SQLite's own checkpoints are left out, so every copy of the log below is the test's.
            await writer.RunAsync("PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0;", null);
            await writer.RunAsync("CREATE TABLE t (id INTEGER PRIMARY KEY, v BLOB)", null);
            async Task InsertAsync(int rows)
            {
                for (var i = 0; i < rows; i++)
                {
                    await writer.RunAsync("INSERT INTO t (v) VALUES (randomblob(3000))", null);
                }
            }

            using var pin = new ReadPin(connectionString);
            await InsertAsync(20);
            Assert.True(pin.TryRenew());

            // A commit after the pin: a new reader sees it (the pin only holds a lock, not anyone's view).
            await InsertAsync(1);
            Assert.Equal(21L, Scalar(other, "SELECT COUNT(*) FROM t"));

            // The checkpoint runs without the pin, so it copies the log whole, the commit after the pin included.
            (long Log, long Copied) copied = default;
            pin.Without(() => copied = Checkpoint(other));
            Assert.True(copied.Log > 20, $"log of {copied.Log} frames");
            Assert.Equal(copied.Log, copied.Copied);

            // Taken up again after the copy, the pin lets the next commit start the log over from its beginning.
            await InsertAsync(1);
            var after = Checkpoint(other);
            Assert.True(after.Log < copied.Log / 4, $"log of {after.Log} frames after {copied.Log} were copied");

            // After a renewal on the newest state and a release, a later checkpoint copies everything again.
            Assert.True(pin.TryRenew());
            await InsertAsync(5);
            Assert.True(pin.TryRelease());
            var last = Checkpoint(other);
            Assert.Equal(last.Log, last.Copied);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public async Task The_writers_pin_leaves_the_log_within_the_writers_own_bound()
    {
        var directory = Directory.CreateTempSubdirectory("corvanta-pin-store-").FullName;
        var path = Path.Combine(directory, "corvanta.db");
        try
        {
            await using var store = new SqliteGameStore(path);
            await store.MigrateAsync(new ServerClock(TimeProvider.System), CancellationToken.None);
            await store.WriteAsync(tx => tx.ExecuteAsync("CREATE TABLE bulk (v BLOB)", null, CancellationToken.None),
                CancellationToken.None);
            // Half again the log's bound in writes (1 KB pages): the writer's own checkpoints must copy the log
            // whole and start it over, with the pin renewed after every commit.
            var boundBytes = WalCheckpointer.WriterFallbackPages * 1024L;
            const int Blob = 500_000;
            for (var written = 0L; written < boundBytes * 3 / 2; written += Blob)
            {
                await store.WriteAsync(tx => tx.ExecuteAsync("INSERT INTO bulk VALUES (randomblob(@size))",
                    new { size = Blob }, CancellationToken.None), CancellationToken.None);
            }

            var log = new FileInfo(path + "-wal").Length;
            Assert.True(log < boundBytes * 6 / 5, $"log of {log / 1024} KB against a bound of {boundBytes / 1024} KB");
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    private static long Scalar(SqliteLink link, string sql)
    {
        using var command = link.Connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>A passive checkpoint: the log's frames and how many of them are now in the database file.</summary>
    private static (long Log, long Copied) Checkpoint(SqliteLink link)
    {
        using var command = link.Connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read());
        Assert.Equal(0L, reader.GetInt64(0));
        return (reader.GetInt64(1), reader.GetInt64(2));
    }
}
