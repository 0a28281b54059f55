using Corvanta.Game.Economy.Events;
using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Economy;

public sealed partial class RedPacketData
{
    /// <summary>Reports a player event through the manager, when one exists.</summary>
    public static void SendPlayerEvent(int targetType, int finshCountID, int targetExtra, int finishCount) =>
        Instance?.SendPlayerEventRequest(targetType, finshCountID, targetExtra, finishCount);

    /// <summary>Reports that something happened; the answer brings the new balance, and maybe tasks and the catalogue.
    /// <paramref name="answered"/> learns what the answer paid: the first positive change, −1 for nothing, or null when
    /// no answer came (dropped, unreadable or refused), so a screen that announced a reward can say what became of it.</summary>
    public void SendPlayerEventRequest(int targetType, int finshCountID, int targetExtra, int finishCount, Action<int?>? answered = null)
    {
        var json = BuildLoginJson(new("targetType", targetType), new("targetId", finshCountID),
            new("targetExtra", targetExtra), new("finishCount", finishCount));
        var isLoginEvent = targetType == (int)TargetType.FINISH_COUNT && finshCountID == (int)FinshCountID.LOGIN_COUNT;
        var sent = EconomyHttp.SendRequest(EndpointPaths.Event, json, EconomyHttp.Handler(
            map =>
            {
                var gained = OnPlayerEvent(map, targetType, isLoginEvent);
                answered?.Invoke(gained);
            },
            onError: map =>
            {
                answered?.Invoke(null);
                EconomyHttp.RaiseRestartLogin(map);
            },
            onNone: () => answered?.Invoke(null),
            onOther: _ => answered?.Invoke(null),
            name: "event"));
        if (!sent) answered?.Invoke(null);
    }

    private int OnPlayerEvent(Dictionary<string, object?> map, int targetType, bool isLoginEvent)
    {
        var gained = -1;
        if (isLoginEvent)
        {
            score = map.GetInt(ResponseKeys.Score);
            ScoreSessionIndex = map.GetInt(ResponseKeys.MsgId);
            ScoreEvent();
        }
        else
        {
            // Events carry the balance as it stands now, whatever their message number.
            score = map.GetInt(ResponseKeys.Score);
            gained = UpdateScore(score, map.GetInt(ResponseKeys.MsgId), map.GetList(ResponseKeys.ChangeScoreList),
                targetType == (int)TargetType.FINISH_COUNT);
        }

        if (map.Has("redpacketList")) SetRedpacketData(map.GetList("redpacketList"));
        if (map.Has("taskList"))
        {
            taskLisk.Clear();
            SetTaskList(map.GetList("taskList"));
        }

        if (map.Has("ticket")) _intPlayerTicket = map.GetInt("ticket");
        SendGetInviteRequest();
        return gained;
    }

    /// <summary>The task list (every 300 seconds and when the heartbeat asks).</summary>
    public void SendGetTaskListRequest()
    {
        EconomyHttp.SendRequest(EndpointPaths.UpdateEvent, CommonJson(), EconomyHttp.Handler(map =>
        {
            UpdateScore(map, true);
            if (!map.Has("taskList")) return;
            taskLisk.Clear();
            SetTaskList(map.GetList("taskList"));
        }, onOther: RestartLogin, name: "task list"));
    }

    /// <summary>Appends the tasks in order (the list is not emptied here), then raises <see cref="TaskRefresh"/>.
    /// A task without a target or with a missing key ends the refill there, without the refresh.</summary>
    public void SetTaskList(List<object?> taskData)
    {
        foreach (var element in taskData)
        {
            var task = element as Dictionary<string, object?> ?? throw new AnswerFormatException("a task is not an object");
            var target = task.GetList("target") is [Dictionary<string, object?> first, ..]
                ? first
                : throw new AnswerFormatException("a task has no target");
            taskLisk.Add(new RedPacketTaskModel
            {
                target = new RedPacketGameTarget
                {
                    targetType = target.GetInt("targetType"),
                    targetId = target.GetInt("targetId"),
                    targetExtra = target.GetInt("targetExtra"),
                    targetCount = target.GetInt("targetCount"),
                    targetFinishCount = target.GetInt("targetFinishCount"),
                    leftFinishCount = target.GetInt("leftFinishCount"),
                },
                taskId = task.GetInt("taskId"),
                preTaskId = task.GetInt("preTaskId"),
                prize = task.GetInt("prize"),
                taskCount = task.GetInt("taskCount"),
                taskFinishCount = task.GetInt("taskFinishCount"),
                status = task.GetInt("status"),
            });
        }

        RaiseTaskRefresh();
    }

    public List<RedPacketTaskModel> GetTaskList() => taskLisk;

    public RedPacketTaskModel? GetTaskData(int taskid) => taskLisk.FirstOrDefault(t => t.taskId == taskid);

    private static readonly HashSet<int> NamedTasks = [1000, 1001, 1003, 1005, 2000, 2001, 2002, 2003, 2007];

    /// <summary>The text key naming a counting event ("Task_1000"…), or empty for ids without a name.</summary>
    public static string GetTaskName(int task, int type) =>
        type == (int)TargetType.FINISH_COUNT && NamedTasks.Contains(task) ? "Task_" + task : "";
}
