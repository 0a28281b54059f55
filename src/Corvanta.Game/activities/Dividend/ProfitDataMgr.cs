using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Transport;

namespace Corvanta.Game.Activities.Dividend;

/// <summary>The dividend data of the player, refilled in place by every dividend answer; the dividend screens
/// show it and redraw on <see cref="ViewRefresh"/>.</summary>
public sealed partial class ProfitDataMgr
{
    /// <summary>The ranking the screens ask for after every data answer: the top 30 by points.</summary>
    public const int RankingStop = 29;

    private static ProfitDataMgr? _instance;

    public bool isPointClaimed;
    public float activeProgress;
    public int point;

    /// <summary>Cash available to redeem.</summary>
    public float amount;

    public int totalPoint;
    public int todayProduceCount;
    public int preProduceCount;
    public float gainsPerPoint;
    public float platformGains;
    public float totalPlatformGains;
    public Dictionary<PieceType, int> pieceList = [];
    public int myRanking;
    public int myScore;
    public Dictionary<int, RankItem> rankList = [];

    /// <summary>Raised after every dividend answer and ranking.</summary>
    public event Action? ViewRefresh;

    /// <summary>The activity point's claim is on its way: no second one is sent meanwhile.</summary>
    public bool IsClaimingPoint { get; private set; }

    public static ProfitDataMgr getInstance() => _instance ??= new ProfitDataMgr();

    /// <summary>A fresh data holder listening to the economy's dividend answers (at game start-up).</summary>
    public static ProfitDataMgr Attach()
    {
        if (_instance != null) _instance.Detach();
        _instance = new ProfitDataMgr();
        RedPacketData.BonusDataArrived += _instance.AnalysisData;
        RedPacketData.RankingArrived += _instance.AnalysisRank;
        return _instance;
    }

    /// <summary>Applies a dividend answer key by key: a value absent from the answer keeps what it was. A full
    /// activity progress whose point is not claimed sends the claim, unless one is on its way.</summary>
    public void AnalysisData(Dictionary<string, object?> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        if (map.Has("isPointClaimed")) isPointClaimed = map.GetBool("isPointClaimed");
        if (map.Has("activeProgress")) activeProgress = map.GetFloat("activeProgress");
        if (map.Has("point")) point = map.GetInt("point");
        if (map.Has("amount")) amount = map.GetFloat("amount");
        if (map.Has("totalPoint")) totalPoint = map.GetInt("totalPoint");
        if (map.Has("todayProduceCount")) todayProduceCount = map.GetInt("todayProduceCount");
        if (map.Has("preProduceCount")) preProduceCount = map.GetInt("preProduceCount");
        if (map.Has("gainsPerPoint")) gainsPerPoint = map.GetFloat("gainsPerPoint");
        if (map.Has("platformGains")) platformGains = map.GetFloat("platformGains");
        if (map.Has("totalPlatformGains")) totalPlatformGains = map.GetFloat("totalPlatformGains");
        if (map.Has("pieceList"))
        {
            pieceList.Clear();
            foreach (var element in map.GetList("pieceList"))
            {
                if (element is Dictionary<string, object?> piece && piece.Has("type") && piece.Has("count"))
                {
                    pieceList[(PieceType)piece.GetInt("type")] = piece.GetInt("count");
                }
            }
        }

        if (activeProgress >= 1.0f && !isPointClaimed && !IsClaimingPoint && RedPacketData.Instance is { } data)
        {
            IsClaimingPoint = data.SendClainPointRequest(_ => IsClaimingPoint = false);
        }

        ViewRefresh?.Invoke();
    }

    /// <summary>Applies a point ranking: own rank and score when present; a ranking list replaces the entries,
    /// one per element that names its rank.</summary>
    public void AnalysisRank(Dictionary<string, object?> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        if (map.Has("myRanking")) myRanking = map.GetInt("myRanking");
        if (map.Has("myScore")) myScore = map.GetInt("myScore");
        if (map.Has("rankingList"))
        {
            rankList.Clear();
            foreach (var element in map.GetList("rankingList"))
            {
                if (element is not Dictionary<string, object?> entry || !entry.Has("ranking")) continue;
                var item = new RankItem { ranking = entry.GetInt("ranking") };
                if (entry.Has("playerId")) item.playerid = entry.GetInt("playerId");
                if (entry.Has("score")) item.score = entry.GetInt("score");
                if (entry.Has("nickname")) item.nickname = entry.GetString("nickname");
                if (entry.Has("headImgUrl")) item.headImgUrl = entry.GetString("headImgUrl");
                rankList[item.ranking] = item;
            }
        }

        ViewRefresh?.Invoke();
    }

    /// <summary>The ranking as rows: ranks 1, 2, 3 … up to the first rank missing.</summary>
    public List<RankItem> RankRows()
    {
        var rows = new List<RankItem>();
        for (var rank = 1; rankList.TryGetValue(rank, out var item); rank++) rows.Add(item);
        return rows;
    }

    private void Detach()
    {
        RedPacketData.BonusDataArrived -= AnalysisData;
        RedPacketData.RankingArrived -= AnalysisRank;
        ViewRefresh = null;
    }
}
