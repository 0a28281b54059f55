/*
 * Builds task lists by hand or takes them from the test economy server, runs them through
 * TaskRows.Build, and checks the order, sums and progress of the rows that come back. Build folds
 * the tasks of target 1003 into one video row, drops targets such as 1005 and 2008, and must leave
 * the tasks it was given unchanged, since the game keeps using the same list.
 */
using Corvanta.Game.Economy.Events;
using Corvanta.Game.RewardUi.Tasks;
using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.RewardUi;

/// <summary>The task list's rows: folded video row, login last, worked out from copies.</summary>
public sealed class TaskRowsTests(EconomyServer server) : IClassFixture<EconomyServer>
{
    /// <summary>
    /// Count and finished go into both the task and its nested target, so the two start out
    /// agreeing.
    /// </summary>
    private static RedPacketTaskModel Task(int id, int targetId, int status, int count, int finished, int prize = 10, int type = 100) => new()
    {
        taskId = id,
        status = status,
        taskCount = count,
        taskFinishCount = finished,
        prize = prize,
        target = new() { targetId = targetId, targetType = type, targetCount = count, targetFinishCount = finished },
    };

    [Fact]
    public void Video_tasks_fold_into_one_row_the_login_goes_last_and_the_shared_tasks_stay_as_they_were()
    {
        List<RedPacketTaskModel> tasks =
        [
            Task(1, 1000, 0, 1, 0),
            Task(2, 1003, 1, 10, 10, prize: 7),
            Task(3, 1003, 0, 20, 5, prize: 3),
            Task(4, 1003, 2, 30, 0),
            Task(5, 1005, 0, 3, 0),
            Task(6, 2008, 0, 1, 0),
            Task(7, 1001, 0, 0, 0),
            Task(8, 1000, 0, 3, 1, type: 101), // the invitation task counts levels, it is not the daily login
        ];

        // Three rounds over one list: sums written back into the shared tasks would be added again
        // on the second.
        for (var opening = 0; opening < 3; opening++)
        {
            var rows = TaskRows.Build(tasks);
            Assert.Equal([7, 8, 3, 1], rows.Select(r => r.taskId));
            // Task 3 is the base as the open one: 10 + 5 finished gives 15, and the prizes give 15
            // + 70 = 85. Task 4 has finished nothing and adds nothing.
            Assert.Equal((15, 5 * 3 + 10 * 7, 3), (rows[2].taskFinishCount, rows[2].prizeTotal, rows[2].preTaskId));
            Assert.Equal((1, 1), (rows[3].taskCount, rows[3].target.targetCount));
            Assert.Equal(3, rows[1].taskCount);
            Assert.Equal((0f, false), (TaskRows.Progress(rows[0]), TaskRows.IsDone(rows[0]))); // a target of 0
            Assert.Equal(0.15f, TaskRows.Progress(rows[2]), 3);
        }

        Assert.Equal((5, 0, 0), (tasks[2].taskFinishCount, tasks[2].prizeTotal, tasks[2].preTaskId));
    }

    [Fact]
    public void Without_an_open_video_task_the_first_done_one_is_the_base_and_without_any_there_is_no_video_row()
    {
        var rows = TaskRows.Build([Task(2, 1003, 1, 20, 20, prize: 1), Task(3, 1003, 1, 30, 30, prize: 2)]);
        var video = Assert.Single(rows);
        // 20 × 1 + 30 × 2 = 80, each prize weighted by its own finished count.
        Assert.Equal((2, 50, 20 + 60), (video.taskId, video.taskFinishCount, video.prizeTotal));
        Assert.DoesNotContain(TaskRows.Build([Task(1, 1000, 1, 1, 1)]), r => r.target.targetId == 1003);
        Assert.Equal([1], TaskRows.Build([Task(1, 1000, 1, 1, 1)]).Select(r => r.taskId)); // a done login keeps its place
    }

    [Fact]
    public void The_servers_tasks_give_one_video_row_and_the_login_row()
    {
        using var game = new EconomyGame(server.DirectoryUrl);
        game.Settle();
        game.Data.SendGetTaskListRequest();
        // The list is only read once the answer has been handled.
        game.Settle();
        var rows = TaskRows.Build(game.Data.GetTaskList());
        Assert.Single(rows, r => r.target.targetId == 1003);
        Assert.DoesNotContain(rows, r => r.target.targetId is 1005 or >= 2004 and <= 2009);
        Assert.Equal(rows.Count, rows.Select(r => r.taskId).Distinct().Count());
    }
}
