using Corvanta.Server.Storage;
using Corvanta.Server.Storage.Sqlite;
using Corvanta.Server.Time;
using Microsoft.Data.Sqlite;

namespace Corvanta.Server.Tests;

/// <summary>SQLite writes that share one commit: each request keeps its own outcome.</summary>
public class GroupCommitTests
{
    [Fact]
    public async Task A_failing_write_rolls_back_alone_and_its_neighbours_commit()
    {
        var directory = Directory.CreateTempSubdirectory("corvanta-group-commit-").FullName;
        var path = Path.Combine(directory, "corvanta.db");
        try
        {
            await using (var store = new SqliteGameStore(path))
            {
                await store.MigrateAsync(new ServerClock(TimeProvider.System), CancellationToken.None);
                // Started together, so they queue while the first commits and share the following batches.
                var writes = Enumerable.Range(0, 64).Select(i => store.WriteAsync(async tx =>
                {
                    var (player, _) = await tx.EnsurePlayerAsync($"device-{i}", "app", 1, CancellationToken.None);
                    return i % 2 == 1 ? throw new InvalidOperationException($"refused {i}") : player.PlayerId;
                }, CancellationToken.None)).ToArray();
                await Task.WhenAll(writes).ContinueWith(_ => { }, TaskScheduler.Default);

                for (var i = 0; i < writes.Length; i++)
                {
                    if (i % 2 == 1)
                    {
                        Assert.Equal($"refused {i}", (await Assert.ThrowsAsync<InvalidOperationException>(() => writes[i])).Message);
                    }
                    else
                    {
                        Assert.True(writes[i].IsCompletedSuccessfully);
                    }
                }
            }

            // A fresh process's view: only the writes that answered success are stored.
            await using var reopened = new SqliteGameStore(path);
            for (var i = 0; i < 64; i++)
            {
                var device = $"device-{i}";
                var created = await reopened.WriteAsync(async tx =>
                    (await tx.EnsurePlayerAsync(device, "app", 2, CancellationToken.None)).Created, CancellationToken.None);
                Assert.True(created == (i % 2 == 1), device);
            }
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public async Task A_write_is_answered_only_once_the_log_is_on_disk_and_a_refused_flush_answers_try_later()
    {
        var directory = Directory.CreateTempSubdirectory("corvanta-log-sync-").FullName;
        var path = Path.Combine(directory, "corvanta.db");
        var disk = new StandInDisk();
        try
        {
            await using var store = new SqliteGameStore(path, disk.Flush);
            // Resumed before the store closes, whatever fails: closing waits for the flush under way.
            await using var resume = disk;
            await store.MigrateAsync(new ServerClock(TimeProvider.System), CancellationToken.None);

            // The disk stalls: the write is committed (a reader sees it) but not answered until the flush returns.
            var flushing = disk.Stall();
            var write = store.WriteAsync(async tx =>
                (await tx.EnsurePlayerAsync("device-a", "app", 1, CancellationToken.None)).Player.PlayerId,
                CancellationToken.None);
            Assert.Equal(path + "-wal", await flushing.WaitAsync(TimeSpan.FromSeconds(30)));
            Assert.Equal(1L, await store.ReadAsync(tx => tx.ScalarAsync<long>(
                "SELECT COUNT(*) FROM players WHERE device_id = 'device-a'", null, CancellationToken.None),
                CancellationToken.None));
            Assert.False(write.IsCompleted);
            disk.Resume();
            var playerId = await write.WaitAsync(TimeSpan.FromSeconds(30));

            // The disk refuses: nobody is told the write is done, and the failure reads as "storage unavailable".
            disk.Refuse = true;
            var refused = await Assert.ThrowsAsync<SqliteException>(() => store.WriteAsync(
                tx => tx.ScalarAsync<long>("UPDATE players SET welcomed = 1 WHERE player_id = @playerId RETURNING 1",
                    new { playerId }, CancellationToken.None),
                CancellationToken.None));
            Assert.True(StorageOutage.IsOutage(refused));

            // A disk that answers again serves the next write.
            disk.Refuse = false;
            Assert.Equal(1L, await store.WriteAsync(tx => tx.ScalarAsync<long>(
                "SELECT COUNT(*) FROM players", null, CancellationToken.None), CancellationToken.None));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>A disk whose flushes can be held back or refused; otherwise it flushes for real.</summary>
    private sealed class StandInDisk : IAsyncDisposable
    {
        private readonly ManualResetEventSlim _open = new(initialState: true);
        private TaskCompletionSource<string>? _stalled;

        public volatile bool Refuse;

        /// <summary>Holds the next flushes back; the task tells which file the first of them was for.</summary>
        public Task<string> Stall()
        {
            _open.Reset();
            _stalled = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
            return _stalled.Task;
        }

        public void Resume() => _open.Set();

        public ValueTask DisposeAsync()
        {
            Resume();
            return ValueTask.CompletedTask;
        }

        public void Flush(string file)
        {
            _stalled?.TrySetResult(file);
            _open.Wait();
            if (Refuse)
            {
                throw new IOException("Input/output error");
            }

            WalSync.FlushToDisk(file);
        }
    }
}
