namespace Corvanta.Server.Options.Rules;

/// <summary>One task of the catalogue. Its prize is paid once its count is reached, in the same transaction.</summary>
public sealed class TaskRule
{
    public int TaskId { get; set; }

    /// <summary>The task that must be complete (in its own period) before this one counts; 0 for none.</summary>
    public int PreTaskId { get; set; }

    public int Prize { get; set; }

    public int TaskCount { get; set; } = 1;

    public int TargetType { get; set; } = 100;

    public int TargetId { get; set; }

    public int TargetExtra { get; set; }

    public TaskPeriod Period { get; set; } = TaskPeriod.Daily;

    /// <summary>
    /// False for tasks that only carry values the client shows (a prize it quotes, a count it displays);
    /// nothing advances them here.
    /// </summary>
    public bool Counts { get; set; } = true;
}

public enum TaskPeriod
{
    /// <summary>Progress starts again every server day (UTC+8).</summary>
    Daily,

    /// <summary>Progress is kept for good.</summary>
    Once,
}
