using Corvanta.Game.Economy.Transport;

namespace Corvanta.Game.Activities.Quiz;

/// <summary>The result of a settled period as shown to this player.</summary>
public sealed class QuizSettlepreModule
{
    public int activityId;
    public string beginTime = "";
    public string endTime = "";

    /// <summary>The winning number.</summary>
    public int guessNumber;

    public int prize;

    /// <summary>The winner (0 when nobody guessed).</summary>
    public int playerId;

    public int guessCount;
    public string nickname = "";
    public string headImgUrl = "";

    /// <summary>The player's own numbers of that period.</summary>
    public List<int> preNumberList = [];

    public void Fill(Dictionary<string, object?> map)
    {
        activityId = map.GetInt("activityId");
        beginTime = map.GetString("beginTime");
        endTime = map.GetString("endTime");
        guessNumber = map.GetInt("guessNumber");
        prize = map.GetInt("prize");
        playerId = map.GetInt("playerId");
        guessCount = map.GetInt("guessCount");
        nickname = map.GetString("nickname");
        headImgUrl = map.GetString("headImgUrl");
        preNumberList = ActivityRequest.IntList(map, "preNumberList");
    }
}
