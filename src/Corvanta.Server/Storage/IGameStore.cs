using Corvanta.Server.Time;

namespace Corvanta.Server.Storage;

/// <summary>
/// The server's storage. Every piece of state lives here (nothing only in a node's memory), so several nodes can
/// share one database. Work runs inside a transaction; a write that changes a balance locks the player first
/// (<see cref="StoreTransaction.LockPlayerAsync"/>), so concurrent requests for one player queue up instead of
/// losing an update.
/// </summary>
public interface IGameStore : IAsyncDisposable
{
    /// <summary>"sqlite" or "postgres", for logs and health answers.</summary>
    string ProviderName { get; }

    /// <summary>Brings the schema up to date, stamping each step with <paramref name="clock"/>'s time; safe to run on
    /// several nodes at once.</summary>
    Task MigrateAsync(ServerClock clock, CancellationToken cancellationToken);

    /// <summary>Runs <paramref name="work"/> in a write transaction, committed when it returns.</summary>
    Task<T> WriteAsync<T>(Func<StoreTransaction, Task<T>> work, CancellationToken cancellationToken);

    /// <summary>Runs <paramref name="work"/> against one consistent snapshot, without taking write locks.</summary>
    Task<T> ReadAsync<T>(Func<StoreTransaction, Task<T>> work, CancellationToken cancellationToken);

    /// <summary>
    /// Runs <paramref name="work"/>, which issues exactly one statement, without a transaction of its own: one
    /// statement reads one consistent snapshot, and BEGIN and COMMIT would cost two more round trips.
    /// </summary>
    Task<T> ReadStatementAsync<T>(Func<StoreTransaction, Task<T>> work, CancellationToken cancellationToken);

    /// <summary>True when the database answers.</summary>
    Task<bool> PingAsync(CancellationToken cancellationToken);
}
