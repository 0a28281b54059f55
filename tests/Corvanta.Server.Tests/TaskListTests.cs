/*
 * Checks the task list that TaskEngine writes against JSON built separately from the same
 * catalogue, character for character. Each row of Progress supplies stored progress and the
 * expected states; Written runs the engine, Expected builds the reference text, and the test
 * compares the two. The engine is then asked again with the same progress, so an answer that
 * alters what the engine keeps between calls is caught.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Corvanta.Server.Features.Events;
using Corvanta.Server.Options.Rules;

namespace Corvanta.Server.Tests;

public class TaskListTests
{
    /// <summary>
    /// Task 8 names task 7 as its PreTaskId, so it is expected Locked until 7 is completed. Its
    /// negative TargetExtra and ten-digit Prize, still within an int, test how signs and long
    /// numbers are written.
    /// </summary>
    private static readonly List<TaskRule> Catalogue =
    [
        new() { TaskId = 7, TargetId = 2001, Prize = 500 },
        new() { TaskId = 8, PreTaskId = 7, TargetType = 101, TargetId = 1000, TargetExtra = -3, TaskCount = 3, Prize = 2_000_000_000 },
        new() { TaskId = 9, TargetId = 2010, TaskCount = 20 },
    ];

    /// <summary>Progress by task id, then each task's expected (taskFinishCount, status) in catalogue order.</summary>
    public static TheoryData<int[], (long Finished, int Status)[]> Progress => new()
    {
        { [], [(0, TaskEngine.Pending), (0, TaskEngine.Locked), (0, TaskEngine.Pending)] },
        { [7, 1, 8, 2, 9, 19], [(1, TaskEngine.Completed), (2, TaskEngine.Pending), (19, TaskEngine.Pending)] },
        { [7, 5, 8, 9, 9, 20], [(1, TaskEngine.Completed), (3, TaskEngine.Completed), (20, TaskEngine.Completed)] },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void The_list_carries_every_member_as_the_client_reads_it(int[] pairs, (long Finished, int Status)[] expected)
    {
        var engine = new TaskEngine(Microsoft.Extensions.Options.Options.Create(new RulesOptions { Tasks = Catalogue }));
        // The flat array holds id and progress in turn: [7, 5, 8, 9, 9, 20] becomes 7→5, 8→9,
        // 9→20. Ids must not repeat within a row. The expected counts stop at each task's
        // TaskCount, so progress 9 on task 8 shows as 3.
        var progress = pairs.Chunk(2).ToDictionary(p => p[0], p => (long)p[1]);

        var first = Written(engine, progress);
        Assert.Equal(Expected(expected), first);
        Assert.Equal(first, Written(engine, progress)); // the second answer from the same template
        using var parsed = JsonDocument.Parse(first); // valid JSON, not just the same text
        Assert.Equal(Catalogue.Count, parsed.RootElement.GetArrayLength());
    }

    private static string Written(TaskEngine engine, Dictionary<int, long> progress)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // The writer must be disposed before the buffer is read, since disposal flushes its
        // pending bytes.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            engine.WriteTaskList(writer, progress);
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // The members one by one, in the order the game has always received them.
    private static string Expected((long Finished, int Status)[] states) =>
        new JsonArray([.. Catalogue.Select((task, i) => (JsonNode)new JsonObject
        {
            // JsonObject writes members in the order they are added, so reordering these lines
            // breaks the text comparison. For task 8 at progress 2, leftFinishCount is 3 - 2 = 1.
            ["taskId"] = task.TaskId,
            ["preTaskId"] = task.PreTaskId,
            ["prize"] = task.Prize,
            ["taskCount"] = task.TaskCount,
            ["taskFinishCount"] = states[i].Finished,
            ["status"] = states[i].Status,
            ["target"] = new JsonArray(new JsonObject
            {
                ["targetType"] = task.TargetType,
                ["targetId"] = task.TargetId,
                ["targetExtra"] = task.TargetExtra,
                ["targetCount"] = task.TaskCount,
                ["targetFinishCount"] = states[i].Finished,
                ["leftFinishCount"] = task.TaskCount - states[i].Finished,
            }),
        })]).ToJsonString();
}
