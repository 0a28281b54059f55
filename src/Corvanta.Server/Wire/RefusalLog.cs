using Corvanta.Server.Time;

namespace Corvanta.Server.Wire;

/// <summary>
/// Counts refused requests and logs them at a limited rate: a flood of broken requests would otherwise write a
/// line each and fill the disk. The first refusal is logged at once; later ones at most once per
/// <see cref="Interval"/>, with the number refused since the last line.
/// </summary>
internal sealed partial class RefusalLog(ServerClock clock, ILogger<RefusalLog> logger)
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(10);

    private readonly Lock _gate = new();
    private long _nextLineAtMs = long.MinValue;
    private long _heldBack;

    public void Refused(PathString path, string problem)
    {
        long count;
        lock (_gate)
        {
            var now = clock.NowMs;
            if (now < _nextLineAtMs)
            {
                _heldBack++;
                return;
            }

            count = _heldBack + 1;
            _heldBack = 0;
            _nextLineAtMs = now + (long)Interval.TotalMilliseconds;
        }

        if (count == 1)
        {
            LogRefused(logger, path, problem);
        }
        else
        {
            LogRefusedMany(logger, path, problem, count, (long)Interval.TotalSeconds);
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Refused request to {Path}: {Problem}")]
    private static partial void LogRefused(ILogger logger, PathString path, string problem);

    [LoggerMessage(Level = LogLevel.Warning,
        Message = "Refused request to {Path}: {Problem} (one of {Count} refused since the last such line; at most one line per {IntervalSeconds} s)")]
    private static partial void LogRefusedMany(ILogger logger, PathString path, string problem, long count,
        long intervalSeconds);
}
