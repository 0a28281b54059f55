using Corvanta.Game.Economy.Events;

namespace Corvanta.Game.RewardUi.Tasks;

/// <summary>The rows of the task list, worked out from copies of the server's tasks (the shared list stays as the
/// server sent it, so reopening the list shows the same rows): every video task folded into one row, the daily
/// login last, hidden and locked tasks left out.</summary>
public static class TaskRows
{
    /// <summary>The video row counts watches out of this many (the day's quota).</summary>
    public const int VideoRowTarget = 100;

    private static readonly HashSet<int> HiddenTargets = [2004, 2005, 2006, 2007, 2008, 2009];

    public static List<RedPacketTaskModel> Build(IEnumerable<RedPacketTaskModel> tasks)
    {
        var rows = new List<RedPacketTaskModel>();
        RedPacketTaskModel? openVideo = null;
        var doneVideos = new List<RedPacketTaskModel>();
        RedPacketTaskModel? login = null;
        foreach (var task in tasks)
        {
            var targetId = task.target.targetId;
            if (task.status == (int)Economy.Events.TaskStatus.LOCKED || targetId == (int)FinshCountID.SHARE_WXSHARELINK_COUNT) continue;
            var row = task.Copy();
            if (targetId == (int)FinshCountID.WATCH_VIDIO_COUNT)
            {
                row.prizeTotal = row.prize * row.taskFinishCount;
                if (row.status == (int)Economy.Events.TaskStatus.PENDING && openVideo == null)
                {
                    row.preTaskId = row.taskId;
                    openVideo = row;
                }
                else
                {
                    doneVideos.Add(row);
                }
            }
            // Target 1000 of the level kind (101) is the invitation task, not the daily login.
            else if (targetId == (int)FinshCountID.LOGIN_COUNT && row.target.targetType == (int)TargetType.FINISH_COUNT
                && row.taskFinishCount < row.taskCount)
            {
                row.taskCount = 1;
                row.target.targetCount = 1;
                login = row;
            }
            else if (!HiddenTargets.Contains(targetId))
            {
                rows.Add(row);
            }
        }

        if (FoldVideos(openVideo, doneVideos) is { } video) rows.Add(video);
        if (login != null) rows.Add(login);
        return rows;
    }

    /// <summary>The open video task with the watches and prizes of the finished ones added; without an open one the
    /// first finished one is the base. None when there is no video task at all.</summary>
    private static RedPacketTaskModel? FoldVideos(RedPacketTaskModel? open, List<RedPacketTaskModel> done)
    {
        var baseRow = open ?? done.FirstOrDefault();
        if (baseRow == null) return null;
        foreach (var task in done)
        {
            if (task == baseRow) continue;
            baseRow.taskFinishCount += task.taskCount;
            baseRow.prizeTotal += task.prizeTotal;
        }

        return baseRow;
    }

    /// <summary>The row's progress from 0 to 1: watches out of the quota for the video row, otherwise the target's
    /// count (0 for a target of 0, never a division by zero).</summary>
    public static float Progress(RedPacketTaskModel row)
    {
        if (row.target.targetId == (int)FinshCountID.WATCH_VIDIO_COUNT) return Math.Clamp((float)row.taskFinishCount / VideoRowTarget, 0, 1);
        return row.target.targetCount <= 0 ? 0 : Math.Clamp((float)row.target.targetFinishCount / row.target.targetCount, 0, 1);
    }

    /// <summary>The row's done mark.</summary>
    public static bool IsDone(RedPacketTaskModel row) =>
        row.target.targetId == (int)FinshCountID.WATCH_VIDIO_COUNT
            ? row.taskFinishCount >= VideoRowTarget
            : row.status == (int)Economy.Events.TaskStatus.COMPLETED;
}
