using Corvanta.Game.Economy.Transport;

namespace Corvanta.Game.Activities.Raiders;

/// <summary>The treasure catch's open period as the server last described it.</summary>
public sealed class RaidersDataModule
{
    public int activityId;

    /// <summary>Time of the period's first raid ("yyyy-MM-dd HH:mm:ss"; empty before it).</summary>
    public string firstCatchTime = "";

    /// <summary>0: the catch is closed and the hub hides its entry.</summary>
    public int activityStatus;

    /// <summary>Raids that fill a period; the draw follows the last one.</summary>
    public int catchNumberLimit;

    public int prize;

    /// <summary>Raids one player may make in a period.</summary>
    public int countLimit;

    /// <summary>The player's numbers as runs: start → extra stands for start … start + extra.</summary>
    public Dictionary<int, int> numberList = [];

    public int allPlayersCatchCount;

    /// <summary>The period's label for the player.</summary>
    public string displayActivityId = "";

    /// <summary>Every raid of the period has been made: the draw is awaited.</summary>
    public bool IsFull => allPlayersCatchCount >= catchNumberLimit;

    public void Fill(Dictionary<string, object?> map)
    {
        activityId = map.GetInt("activityId");
        firstCatchTime = map.GetString("firstCatchTime");
        activityStatus = map.GetInt("activityStatus");
        catchNumberLimit = map.GetInt("catchNumberLimit");
        prize = map.GetInt("prize");
        countLimit = map.GetInt("countLimit");
        allPlayersCatchCount = map.GetInt("allPlayersCatchCount");
        displayActivityId = map.GetString("displayActivityId");
        numberList = RaidersNumbers.ReadRuns(map, "numberList");
    }
}
