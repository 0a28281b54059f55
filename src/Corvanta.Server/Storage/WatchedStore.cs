/*
 * Wraps a game store and turns the result of its calls into reports on database health. Writes,
 * reads and pings pass through WatchAsync, which reports success or an outage and leaves the
 * result or exception as it was for the caller.
 */
using Corvanta.Server.Time;

namespace Corvanta.Server.Storage;

/// <summary>The store as the server uses it: each call reports to <see cref="StorageOutage"/> whether the database answered.</summary>
internal sealed class WatchedStore(IGameStore inner, StorageOutage outage) : IGameStore
{
    public string ProviderName => inner.ProviderName;

    /// <summary>
    /// Passed straight through, so a migration reports neither an answer nor an outage.
    /// </summary>
    public Task MigrateAsync(ServerClock clock, CancellationToken cancellationToken) =>
        inner.MigrateAsync(clock, cancellationToken);

    public Task<T> WriteAsync<T>(Func<StoreTransaction, Task<T>> work, CancellationToken cancellationToken) =>
        WatchAsync(inner.WriteAsync(work, cancellationToken));

    public Task<T> ReadAsync<T>(Func<StoreTransaction, Task<T>> work, CancellationToken cancellationToken) =>
        WatchAsync(inner.ReadAsync(work, cancellationToken));

    public Task<T> ReadStatementAsync<T>(Func<StoreTransaction, Task<T>> work, CancellationToken cancellationToken) =>
        WatchAsync(inner.ReadStatementAsync(work, cancellationToken));

    public Task<bool> PingAsync(CancellationToken cancellationToken) => WatchAsync(inner.PingAsync(cancellationToken));

    public ValueTask DisposeAsync() => inner.DisposeAsync();

    /// <summary>
    /// An exception that IsOutage rejects skips the catch and reaches the caller with no report
    /// made either way.
    /// </summary>
    private async Task<T> WatchAsync<T>(Task<T> call)
    {
        try
        {
            var result = await call;
            outage.Answered();
            return result;
        }
        catch (Exception e) when (StorageOutage.IsOutage(e))
        {
            // Reporting does not swallow the failure: the rethrow keeps the stack trace, and the
            // caller still has to handle it.
            outage.Failed(e);
            throw;
        }
    }
}
