using System.Text.Json.Nodes;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Events;

/// <summary>
/// The task catalogue against a player's progress. A task counts its target's events while it is open; the
/// event that reaches its count completes it and pays its prize in the same transaction. A task whose
/// pre-task is not complete is locked and does not count.
/// </summary>
public sealed class TaskEngine(IOptions<RulesOptions> rules)
{
    public const int Pending = 0;
    public const int Completed = 1;
    public const int Locked = 2;

    private const string OncePeriod = "once";

    public IReadOnlyList<TaskRule> Catalogue => rules.Value.Tasks!;

    public TaskRule? Find(int taskId) => Catalogue.FirstOrDefault(t => t.TaskId == taskId);

    /// <summary>
    /// Counts one occurrence of <paramref name="targetId"/> for every open task that counts it; returns the prizes
    /// of the tasks this completed (to be paid by the caller's balance change).
    /// </summary>
    public async Task<List<PointChange>> AdvanceAsync(StoreTransaction tx, long playerId, int targetId,
        DateTimeOffset now, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(tx);
        var changes = new List<PointChange>();
        var matching = Catalogue.Where(t => t.Counts && t.TargetType == EventIds.FinishCountType && t.TargetId == targetId)
            .ToList();
        if (matching.Count == 0)
        {
            return changes;
        }

        var day = ServerClock.DayKey(now);
        var progress = await ProgressAsync(tx, playerId, day, cancellationToken);
        // Decided before counting: the occurrence that completes a task does not also count for the task it unlocks.
        var open = matching.Where(task => StatusOf(task, progress) == Pending).ToList();
        foreach (var task in open)
        {
            var period = PeriodKey(task, day);
            var count = progress.GetValueOrDefault(task.TaskId) + 1;
            var completed = count >= task.TaskCount;
            await tx.SaveTaskProgressAsync(playerId, task.TaskId, period, count,
                completed ? now.ToUnixTimeMilliseconds() : null, cancellationToken);
            progress[task.TaskId] = count;
            if (completed && task.Prize > 0)
            {
                changes.Add(new PointChange(task.Prize, "task", $"task:{task.TaskId}"));
            }
        }

        return changes;
    }

    /// <summary>The task list as the client reads it (<c>taskList</c>).</summary>
    public async Task<JsonArray> TaskListAsync(StoreTransaction tx, long playerId, DateTimeOffset now,
        CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(tx);
        var progress = await ProgressAsync(tx, playerId, ServerClock.DayKey(now), cancellationToken);
        return new JsonArray([.. Catalogue.Select(task => (JsonNode)ToJson(task, progress))]);
    }

    private JsonObject ToJson(TaskRule task, Dictionary<int, long> progress)
    {
        var finished = Math.Min(progress.GetValueOrDefault(task.TaskId), task.TaskCount);
        return new JsonObject
        {
            ["taskId"] = task.TaskId,
            ["preTaskId"] = task.PreTaskId,
            ["prize"] = task.Prize,
            ["taskCount"] = task.TaskCount,
            ["taskFinishCount"] = finished,
            ["status"] = StatusOf(task, progress),
            ["target"] = new JsonArray(new JsonObject
            {
                ["targetType"] = task.TargetType,
                ["targetId"] = task.TargetId,
                ["targetExtra"] = task.TargetExtra,
                ["targetCount"] = task.TaskCount,
                ["targetFinishCount"] = finished,
                ["leftFinishCount"] = task.TaskCount - finished,
            }),
        };
    }

    private int StatusOf(TaskRule task, Dictionary<int, long> progress)
    {
        if (progress.GetValueOrDefault(task.TaskId) >= task.TaskCount)
        {
            return Completed;
        }

        return task.PreTaskId != 0 && Find(task.PreTaskId) is { } pre
            && progress.GetValueOrDefault(pre.TaskId) < pre.TaskCount
            ? Locked
            : Pending;
    }

    /// <summary>Progress of every task in its current period: today's row for daily tasks, the lasting one otherwise.</summary>
    private async Task<Dictionary<int, long>> ProgressAsync(StoreTransaction tx, long playerId, string day,
        CancellationToken cancellationToken)
    {
        var rows = await tx.TaskProgressAsync(playerId, day, cancellationToken);
        var progress = new Dictionary<int, long>();
        foreach (var row in rows)
        {
            var task = Find((int)row.TaskId);
            if (task is not null && row.Period == PeriodKey(task, day))
            {
                progress[task.TaskId] = row.FinishCount;
            }
        }

        return progress;
    }

    private static string PeriodKey(TaskRule task, string day) => task.Period == TaskPeriod.Once ? OncePeriod : day;
}
