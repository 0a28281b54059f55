namespace Corvanta.Engine.Timing;

/// <summary>Something a timed sequence can wait for. <see cref="Begin"/> runs when the sequence yields it.</summary>
public abstract class YieldInstruction
{
    /// <summary>Slack for comparing times: delays are given in single precision, frames are never this short.</summary>
    internal const double Epsilon = 1e-5;

    internal abstract void Begin(GameClock clock);

    internal abstract bool IsDone(GameClock clock);
}

/// <summary>Waits this many seconds of game time (at least until the next frame).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double _until;
    private long _frame;

    public float Seconds { get; } = seconds;

    internal override void Begin(GameClock clock)
    {
        _until = clock.Time + Seconds;
        _frame = clock.FrameCount;
    }

    internal override bool IsDone(GameClock clock) => clock.FrameCount > _frame && clock.Time >= _until - Epsilon;
}

/// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double _until;
    private long _frame;

    internal override void Begin(GameClock clock)
    {
        _until = clock.RealTime + seconds;
        _frame = clock.FrameCount;
    }

    internal override bool IsDone(GameClock clock) => clock.FrameCount > _frame && clock.RealTime >= _until - Epsilon;
}

/// <summary>Waits this many frames (yielding null waits one).</summary>
public sealed class WaitForFrames(int frames) : YieldInstruction
{
    private long _until;

    internal override void Begin(GameClock clock) => _until = clock.FrameCount + Math.Max(1, frames);

    internal override bool IsDone(GameClock clock) => clock.FrameCount >= _until;
}

/// <summary>Waits until the condition holds (checked once per frame, from the next frame on).</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    private long _frame;

    internal override void Begin(GameClock clock) => _frame = clock.FrameCount;

    internal override bool IsDone(GameClock clock) => clock.FrameCount > _frame && condition();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    private long _frame;

    internal override void Begin(GameClock clock) => _frame = clock.FrameCount;

    internal override bool IsDone(GameClock clock) => clock.FrameCount > _frame && !condition();
}
