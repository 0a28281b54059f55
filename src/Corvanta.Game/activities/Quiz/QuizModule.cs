using Corvanta.Game.Economy.Transport;

namespace Corvanta.Game.Activities.Quiz;

/// <summary>The quiz's current period as the server last described it.</summary>
public sealed class QuizModule
{
    public int activityId;
    public string beginTime = "";
    public string endTime = "";

    /// <summary>0: the quiz is closed and the hub hides its entry.</summary>
    public int activityStatus;

    /// <summary>The period's pool, in points.</summary>
    public int prize;

    /// <summary>Guesses allowed per player in a period.</summary>
    public int countLimit;

    public int allPlayersGuessCount;

    /// <summary>Guess counts per distribution bar, in bar order.</summary>
    public List<int> numberDistriCountList = [];

    /// <summary>Never filled by the quiz answers; kept for the record's shape.</summary>
    public List<int> changeScoreList = [];

    /// <summary>The player's own numbers of this period, in the order they were submitted.</summary>
    public List<int> numberList = [];

    /// <summary>All players' guesses over every period (the hub's counter).</summary>
    public int cumulAllPlayersRotateCount;

    /// <summary>Refills this record in place from a quiz answer; a missing key ends the refill with
    /// <see cref="AnswerFormatException"/>, leaving the values read so far.</summary>
    public void Fill(Dictionary<string, object?> map)
    {
        activityId = map.GetInt("activityId");
        beginTime = map.GetString("beginTime");
        endTime = map.GetString("endTime");
        activityStatus = map.GetInt("activityStatus");
        prize = map.GetInt("prize");
        countLimit = map.GetInt("countLimit");
        allPlayersGuessCount = map.GetInt("allPlayersGuessCount");
        cumulAllPlayersRotateCount = map.GetInt("cumulAllPlayersRotateCount");
        numberDistriCountList = ActivityRequest.IntList(map, "numberDistriCountList");
        numberList = ActivityRequest.IntList(map, "numberList");
    }
}
