using Corvanta.Game.Economy.Transport;

namespace Corvanta.Game.Activities.Quiz;

/// <summary>Winning records: all players' (with the winners' names and images) or the player's own.</summary>
public sealed class QuizHistoryModule
{
    public int totalPrize;
    public int totalRecordCount;
    public List<QuizHistoryItemModule> recordList = [];

    /// <summary>Refills from a history answer. The totals are read when the answer carries them (the own history's
    /// may not); the records are replaced whole, so a bad record leaves the previous list.</summary>
    public void Fill(Dictionary<string, object?> map, bool isSelf)
    {
        var records = new List<QuizHistoryItemModule>();
        foreach (var element in map.GetList("recordList"))
        {
            var entry = element as Dictionary<string, object?> ?? throw new AnswerFormatException("a quiz record is not an object");
            var item = new QuizHistoryItemModule
            {
                activityId = entry.GetInt("activityId"),
                guessNumber = entry.GetInt("guessNumber"),
                prize = entry.GetInt("prize"),
            };
            if (!isSelf)
            {
                item.playerId = entry.GetInt("playerId");
                item.nickname = entry.GetString("nickname");
                item.headImgUrl = entry.GetString("headImgUrl");
            }

            records.Add(item);
        }

        if (map.Has("totalPrize")) totalPrize = map.GetInt("totalPrize");
        else if (isSelf) totalPrize = records.Sum(r => r.prize);
        if (map.Has("totalRecordCount")) totalRecordCount = map.GetInt("totalRecordCount");
        else if (isSelf) totalRecordCount = records.Count;
        recordList = records;
    }
}

public sealed class QuizHistoryItemModule
{
    public int activityId;

    /// <summary>The winning number.</summary>
    public int guessNumber;

    public int prize;
    public int playerId;
    public string nickname = "";
    public string headImgUrl = "";
}
