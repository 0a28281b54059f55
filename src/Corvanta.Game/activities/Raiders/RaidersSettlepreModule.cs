using Corvanta.Game.Economy.Transport;

namespace Corvanta.Game.Activities.Raiders;

/// <summary>A settled period: its times, the winning number, the winner and the player's own numbers.</summary>
public sealed class RaidersSettlepreModule
{
    public int activityId;
    public string displayActivityId = "";
    public string beginTime = "";

    /// <summary>Time of the period's last raid ("yyyy-MM-dd HH:mm:ss").</summary>
    public string endTime = "";

    public string firstCatchTime = "";

    /// <summary>The winning number.</summary>
    public int catchNumber;

    public int prize;

    /// <summary>The winner (0 when nobody held the number).</summary>
    public int playerId;

    /// <summary>Raids made in that period.</summary>
    public int catchCount;

    public string nickname = "";
    public string headImgUrl = "";

    /// <summary>The player's numbers in that period, as runs; absent from the winners' list.</summary>
    public Dictionary<int, int>? preNumberList;

    /// <summary>A settled record read from an answer (a list element, or the answer's top level).</summary>
    public static RaidersSettlepreModule Read(Dictionary<string, object?> map) => new()
    {
        activityId = map.GetInt("activityId"),
        displayActivityId = map.GetString("displayActivityId"),
        beginTime = map.GetString("beginTime"),
        endTime = map.GetString("endTime"),
        firstCatchTime = map.GetString("firstCatchTime"),
        catchNumber = map.GetInt("catchNumber"),
        prize = map.GetInt("prize"),
        playerId = map.GetInt("playerId"),
        catchCount = map.GetInt("catchCount"),
        nickname = map.GetString("nickname"),
        headImgUrl = map.GetString("headImgUrl"),
        preNumberList = map.Has("preNumberList") ? RaidersNumbers.ReadRuns(map, "preNumberList") : null,
    };
}
