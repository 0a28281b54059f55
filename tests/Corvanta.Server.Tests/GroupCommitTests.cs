using Corvanta.Server.Storage.Sqlite;
using Corvanta.Server.Time;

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
}
