namespace Corvanta.Game.Economy.Events;

/// <summary>One server task.</summary>
public sealed class RedPacketTaskModel
{
    public int taskId;
    public int preTaskId;
    public int prize;
    public int taskCount;
    public int taskFinishCount;

    /// <summary>A <see cref="TaskStatus"/>.</summary>
    public int status;

    /// <summary>Summed by the task screen; the server does not send it.</summary>
    public int prizeTotal;

    public RedPacketGameTarget target = new();

    /// <summary>A copy to change freely: screens that fold or adjust tasks leave the shared list as the server sent it.</summary>
    public RedPacketTaskModel Copy()
    {
        var copy = (RedPacketTaskModel)MemberwiseClone();
        copy.target = target.Copy();
        return copy;
    }
}

/// <summary>The first target of a task.</summary>
public sealed class RedPacketGameTarget
{
    public int targetType;
    public int targetId;
    public int targetExtra;
    public int targetCount;
    public int targetFinishCount;
    public int leftFinishCount;

    public RedPacketGameTarget Copy() => (RedPacketGameTarget)MemberwiseClone();
}

/// <summary>A callback without arguments: the task list or another view's data changed.</summary>
public delegate void RefreshViewHandle();
