using System.Globalization;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Events;
using Corvanta.Game.Economy.Transport;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.Activities.Invite;

/// <summary>The invitation data the invitation screens show: the commission records and the bind prize,
/// refilled in place by the economy's answers.</summary>
public static class ShareData
{
    /// <summary>The invitation task: invitees reaching its target pay its prize.</summary>
    public const int ShareLevelTaskId = 50010;

    public const string DateFormatKey = "date_format";
    public const string SonKey = "commission_son";
    public const string GrandsonKey = "commission_grandson";

    /// <summary>What a date too short for its format shows.</summary>
    public const string NoDate = "--";

    /// <summary>The commission records, newest first as the server sends them.</summary>
    public static List<ShareModule> _ShareData = [];

    /// <summary>Points paid for binding a code; 0 until the invitation data arrived.</summary>
    public static int bingInvitePrize;

    /// <summary>Raised after the records or the bind prize changed (the open screens redraw).</summary>
    public static event Action? Changed;

    /// <summary>Empties the data and listens to the economy's invitation answers (at game start-up).</summary>
    public static void Attach()
    {
        _ShareData = [];
        bingInvitePrize = 0;
        Changed = null;
        InviteBinding.Reset();
        RedPacketData.InviteAnswerArrived -= OnInviteAnswer;
        RedPacketData.InviteAnswerArrived += OnInviteAnswer;
        RedPacketData.CommissionRecordsArrived -= SetShareData;
        RedPacketData.CommissionRecordsArrived += SetShareData;
    }

    /// <summary>Rebuilds the records from a record list; entries that are not objects are skipped.</summary>
    public static void SetShareData(List<object?> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        var rebuilt = new List<ShareModule>();
        foreach (var element in records)
        {
            if (element is not Dictionary<string, object?> record) continue;
            rebuilt.Add(new ShareModule
            {
                addDate = DisplayDate(record.Has("addDate") ? record.GetString("addDate") : ""),
                nickName = record.TryGetValue("nickname", out var name) && name != null ? AnswerValues.TextOf(name) : "",
                mType = LocalizeUtil.GetText(record.Has("type") && record.GetInt("type") == 1 ? SonKey : GrandsonKey),
                reward = record.TryGetValue("sumPrize", out var prize) ? AnswerValues.TextOf(prize) : "0",
            });
        }

        _ShareData = rebuilt;
        Changed?.Invoke();
    }

    /// <summary>A record date from its third character on (the two-digit year onwards), split at "-" into
    /// year, month and day; null when it has no three parts. Too short a date has no parts either.</summary>
    public static string[]? DateParts(string addDate)
    {
        if (addDate == null || addDate.Length < 3) return null;
        var parts = addDate[2..].Split('-');
        return parts.Length == 3 ? parts : null;
    }

    /// <summary>The shown date: "date_format" with the three parts, the tail as is, or "--" when the text is
    /// too short to have a tail.</summary>
    public static string DisplayDate(string addDate)
    {
        if (addDate == null || addDate.Length < 3) return NoDate;
        return DateParts(addDate) is { } parts ? LocalizeUtil.GetText(DateFormatKey, parts) : addDate[2..];
    }

    /// <summary>The invitation task from the task list, when the server sent it.</summary>
    public static RedPacketTaskModel? InviteTask() => RedPacketData.Instance?.GetTaskData(ShareLevelTaskId);

    /// <summary>The shared reward: the invitation task's prize, 10000 while the task is unknown.</summary>
    public static int SharedReward() => InviteTask()?.prize ?? 10000;

    /// <summary>The four values of the apprentice rule: the level invitees must reach, the prize per invitee,
    /// the whole task's prize and the bind prize (defaults while the task is unknown).</summary>
    public static string[] ApprenticeRuleValues()
    {
        var task = InviteTask();
        var bind = Text(bingInvitePrize);
        if (task == null) return ["10", "10000", "30000", bind];
        return [Text(task.target.targetExtra), Text(task.prize), Text(task.prize * task.taskCount), bind];
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void OnInviteAnswer(Dictionary<string, object?> map)
    {
        if (map.Has("bindInvitePrize")) bingInvitePrize = map.GetInt("bindInvitePrize");
        Changed?.Invoke();
    }
}
