namespace Corvanta.Engine.Timing;

/// <summary>The one clock of the game. Hosts advance it once per frame; tests advance it by hand.
/// Game time (<see cref="Time"/>) is scaled by <see cref="TimeScale"/>; real time is not.</summary>
public sealed class GameClock
{
    private readonly Func<DateTime> _wallClock;
    private readonly DateTime _wallAtStart;

    /// <param name="wallClock">Local device time. The real host passes the system clock; the headless
    /// host passes null and the device time then starts at <paramref name="virtualStart"/> and moves only
    /// with the frames.</param>
    public GameClock(Func<DateTime>? wallClock = null, DateTime? virtualStart = null)
    {
        _wallAtStart = virtualStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
        _wallClock = wallClock ?? (() => _wallAtStart.AddSeconds(RealTime));
    }

    /// <summary>Seconds of game time since start (scaled).</summary>
    public double Time { get; private set; }

    /// <summary>Game seconds of the current frame (scaled).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time since start.</summary>
    public double RealTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale { get; set; } = 1;

    /// <summary>Local device date and time.</summary>
    public DateTime Now => _wallClock();

    internal void Advance(double realSeconds)
    {
        var dt = Math.Max(0, realSeconds);
        UnscaledDeltaTime = (float)dt;
        DeltaTime = (float)(dt * TimeScale);
        RealTime += dt;
        Time += dt * TimeScale;
        FrameCount++;
    }
}
