namespace Corvanta.Game.Activities.Raiders;

/// <summary>The treasure catch's process-wide records, refilled by the answers of its requests; the screens redraw
/// on the events below.</summary>
public static partial class RaidersData
{
    public static readonly RaidersDataModule _RaidersDataModule = new();
    public static RaidersSettlepreModule _RaidersSettlepreModule = new();
    public static List<RaidersSettlepreModule> _AllPlayerHistoryList = [];
    public static List<RaidersSettlepreModule> _MyHistoryList = [];

    /// <summary>Whether a waiting result may be fetched now (the catch screen is showing); set by that screen.</summary>
    public static Func<bool>? SettleWanted;

    /// <summary>The open period arrived (hub entry, catch screen).</summary>
    public static event Action? DataArrived;

    /// <summary>Raids went through: the new numbers are begin … begin + extra.</summary>
    public static event Action<int, int>? NumbersReceived;

    /// <summary>A settled period's result arrived that this run has not shown yet.</summary>
    public static event Action? SettlepreArrived;

    /// <summary>The player's own periods arrived (or failed to: the list stays as it was).</summary>
    public static event Action? MyHistoryArrived;

    /// <summary>All players' recent periods arrived.</summary>
    public static event Action? AllHistoryArrived;

    public static RaidersDataModule GetRaidersData() => _RaidersDataModule;

    public static RaidersSettlepreModule GetSettlepreData() => _RaidersSettlepreModule;

    public static List<RaidersSettlepreModule> GetAllPlayerHistoryData() => _AllPlayerHistoryList;

    public static List<RaidersSettlepreModule> GetMyHistoryData() => _MyHistoryList;

    public static int GetTotalCount(IReadOnlyDictionary<int, int>? map) => RaidersNumbers.GetTotalCount(map);

    public static string GetRaidersResultDetail(string begin, string end) => RaidersNumbers.GetRaidersResultDetail(begin, end);

    /// <summary>Empty records, nothing in flight, no listeners (a new game in the same process).</summary>
    public static void Reset()
    {
        var empty = new RaidersDataModule();
        _RaidersDataModule.activityId = empty.activityId;
        _RaidersDataModule.firstCatchTime = empty.firstCatchTime;
        _RaidersDataModule.activityStatus = empty.activityStatus;
        _RaidersDataModule.catchNumberLimit = empty.catchNumberLimit;
        _RaidersDataModule.prize = empty.prize;
        _RaidersDataModule.countLimit = empty.countLimit;
        _RaidersDataModule.numberList = [];
        _RaidersDataModule.allPlayersCatchCount = empty.allPlayersCatchCount;
        _RaidersDataModule.displayActivityId = empty.displayActivityId;
        _RaidersSettlepreModule = new();
        _AllPlayerHistoryList = [];
        _MyHistoryList = [];
        _exchanging = false;
        _settling = false;
        _shownSettledPeriod = null;
        SettleWanted = null;
        DataArrived = null;
        NumbersReceived = null;
        SettlepreArrived = null;
        MyHistoryArrived = null;
        AllHistoryArrived = null;
    }
}
