using Corvanta.Engine.Core;

namespace Corvanta.Engine.Timing;

/// <summary>A delayed or repeating call; <see cref="Cancel"/> stops it.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Action action, double due, float interval, Component? owner, long frame)
    {
        Action = action;
        Due = due;
        Interval = interval;
        Owner = owner;
        Frame = frame;
    }

    internal Action Action { get; }

    internal double Due { get; set; }

    internal long Frame { get; }

    /// <summary>Seconds between repeats; 0 for a single call.</summary>
    public float Interval { get; }

    public Component? Owner { get; }

    public bool IsCancelled { get; private set; }

    public bool IsActive => !IsCancelled;

    public void Cancel() => IsCancelled = true;
}
