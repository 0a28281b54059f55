using System.Text.Json;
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

    // Built at the first answer (the rules are read once, so the catalogue never changes after).
    private TaskListTemplate? _template;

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
        if (!Catalogue.Any(task => Counts(task, targetId)))
        {
            return [];
        }

        var day = ServerClock.DayKey(now);
        var progress = ProgressOf(await tx.TaskProgressAsync(playerId, day, cancellationToken), day);
        return await AdvanceAsync(tx, playerId, targetId, now, progress, cancellationToken);
    }

    /// <summary>
    /// <see cref="AdvanceAsync(StoreTransaction, long, int, DateTimeOffset, CancellationToken)"/> on progress
    /// already read in this transaction; <paramref name="progress"/> is brought up to date.
    /// </summary>
    public async Task<List<PointChange>> AdvanceAsync(StoreTransaction tx, long playerId, int targetId,
        DateTimeOffset now, Dictionary<int, long> progress, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(tx);
        ArgumentNullException.ThrowIfNull(progress);
        var changes = new List<PointChange>();
        var day = ServerClock.DayKey(now);
        // Decided before counting: the occurrence that completes a task does not also count for the task it unlocks.
        var open = Catalogue.Where(task => Counts(task, targetId) && StatusOf(task, progress) == Pending).ToList();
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

    /// <summary>
    /// The task list as the client reads it (<c>taskList</c>), written straight into the answer: it is most of
    /// the answer to every event and task refresh, and a tree of JSON nodes per task would be built only to be
    /// written once.
    /// </summary>
    public void WriteTaskList(Utf8JsonWriter writer, IReadOnlyDictionary<int, long> progress)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(progress);
        (_template ??= new TaskListTemplate(Catalogue)).Write(writer, task =>
            (Math.Min(progress.GetValueOrDefault(task.TaskId), task.TaskCount), StatusOf(task, progress)));
    }

    /// <summary>
    /// Progress of every task in its current period, from the rows of <paramref name="day"/> and the lasting
    /// ones: today's row for daily tasks, the lasting one otherwise.
    /// </summary>
    public Dictionary<int, long> ProgressOf(IEnumerable<TaskProgress> rows, string day)
    {
        ArgumentNullException.ThrowIfNull(rows);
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

    private static bool Counts(TaskRule task, int targetId) =>
        task.Counts && task.TargetType == EventIds.FinishCountType && task.TargetId == targetId;

    private int StatusOf(TaskRule task, IReadOnlyDictionary<int, long> progress)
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

    private static string PeriodKey(TaskRule task, string day) => task.Period == TaskPeriod.Once ? OncePeriod : day;
}
