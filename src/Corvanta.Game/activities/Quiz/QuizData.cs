namespace Corvanta.Game.Activities.Quiz;

/// <summary>The number quiz's process-wide records, refilled in place by the answers of the quiz requests; the
/// screens redraw on the events below.</summary>
public static partial class QuizData
{
    /// <summary>Points one guess costs.</summary>
    public const int QuizCost = 100;

    public static readonly QuizModule _QuizModule = new();
    public static readonly QuizHistoryModule _QuizHistoryModule = new();
    public static readonly QuizHistoryModule _QuizMyHistoryModule = new();
    public static readonly QuizSettlepreModule _QuizSettlepreModule = new();

    /// <summary>The current period arrived (hub counters, quiz screen).</summary>
    public static event Action? QuizArrived;

    /// <summary>A guess was taken: the balance and the period are those after it.</summary>
    public static event Action? NumberSubmitted;

    /// <summary>A history arrived: true for the player's own.</summary>
    public static event Action<bool>? HistoryArrived;

    /// <summary>A settled period's result arrived that this run has not shown yet.</summary>
    public static event Action? SettlepreArrived;

    public static QuizModule GetQuizData() => _QuizModule;

    public static QuizHistoryModule GetHistoryData() => _QuizHistoryModule;

    public static QuizHistoryModule GetMyHistoryData() => _QuizMyHistoryModule;

    public static QuizSettlepreModule GetQuizSettlepre() => _QuizSettlepreModule;

    /// <summary>Guesses the player has left in this period (by the client's copy of their numbers).</summary>
    public static int GetLimitCount() => _QuizModule.countLimit - _QuizModule.numberList.Count;

    public static int GetAllPlayerQuizTimes() => _QuizModule.cumulAllPlayersRotateCount;

    /// <summary>Empty records, no request in flight, no listeners (a new game in the same process).</summary>
    public static void Reset()
    {
        Copy(new QuizModule(), _QuizModule);
        _QuizHistoryModule.totalPrize = _QuizHistoryModule.totalRecordCount = 0;
        _QuizHistoryModule.recordList = [];
        _QuizMyHistoryModule.totalPrize = _QuizMyHistoryModule.totalRecordCount = 0;
        _QuizMyHistoryModule.recordList = [];
        _QuizSettlepreModule.activityId = 0;
        _submitting = false;
        _settling = false;
        _shownSettledPeriod = null;
        QuizArrived = null;
        NumberSubmitted = null;
        HistoryArrived = null;
        SettlepreArrived = null;
    }

    private static void Copy(QuizModule from, QuizModule to)
    {
        to.activityId = from.activityId;
        to.beginTime = from.beginTime;
        to.endTime = from.endTime;
        to.activityStatus = from.activityStatus;
        to.prize = from.prize;
        to.countLimit = from.countLimit;
        to.allPlayersGuessCount = from.allPlayersGuessCount;
        to.numberDistriCountList = from.numberDistriCountList;
        to.numberList = from.numberList;
        to.cumulAllPlayersRotateCount = from.cumulAllPlayersRotateCount;
    }
}
