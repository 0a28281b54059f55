using Corvanta.Server.Time;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Corvanta.Server.Storage;

/// <summary>
/// Tells a database that does not answer (or is too busy to) from every other failure, and logs an outage once:
/// its first failure with the cause, then its end with the number of requests that failed meanwhile. Requests
/// that meet an outage are answered "try later", not with an error per request in the log.
/// </summary>
public sealed partial class StorageOutage(ServerClock clock, ILogger<StorageOutage> logger)
{
    private readonly Lock _gate = new();
    private volatile bool _down;
    private long _sinceMs;
    private long _failures;

    public bool IsDown => _down;

    /// <summary>True for failures of the database itself, as opposed to a statement it refused.</summary>
    public static bool IsOutage(Exception exception) => exception switch
    {
        // BUSY, LOCKED, READONLY, IOERR, FULL, CANTOPEN: the file cannot be written now.
        SqliteException e => e.SqliteErrorCode is 5 or 6 or 8 or 10 or 13 or 14,
        // Connection, resources, operator intervention, system errors; a database closed to connections.
        PostgresException e => e.SqlState.Length == 5 &&
            (e.SqlState[..2] is "08" or "53" or "57" or "58" || e.SqlState == "55000"),
        // No answer at all: refused, broken or timed-out connections, an exhausted pool.
        NpgsqlException => true,
        _ => false,
    };

    /// <summary>A row stayed locked past the lock timeout (another node serves the same player): try later.</summary>
    public static bool IsBusy(Exception exception) =>
        exception is PostgresException { SqlState: PostgresErrorCodes.LockNotAvailable };

    public void Failed(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        lock (_gate)
        {
            _failures++;
            if (_down)
            {
                return;
            }

            _down = true;
            _sinceMs = clock.NowMs;
            _failures = 1;
        }

        LogDown(logger, exception.GetType().Name, exception.Message);
    }

    public void Answered()
    {
        if (!_down)
        {
            return;
        }

        long failures, sinceMs;
        lock (_gate)
        {
            if (!_down)
            {
                return;
            }

            _down = false;
            failures = _failures;
            sinceMs = _sinceMs;
        }

        LogUp(logger, failures, (clock.NowMs - sinceMs) / 1000.0);
    }

    [LoggerMessage(Level = LogLevel.Error,
        Message = "Storage unavailable ({ErrorType}: {ErrorMessage}); requests are answered 'try later' until it answers again")]
    private static partial void LogDown(ILogger logger, string errorType, string errorMessage);

    [LoggerMessage(Level = LogLevel.Warning,
        Message = "Storage answers again; {Failures} requests failed during the outage of {Seconds:F1} s")]
    private static partial void LogUp(ILogger logger, long failures, double seconds);
}
