using Corvanta.Engine.Core;
using Corvanta.Game.Economy.Transport;

namespace Corvanta.Game.Economy.Limits;

/// <summary>The level red-packet prizes by type and prize id, both in the order they arrived, as the server's
/// level-prize data last gave them (empty until then, so the queries answer "none").</summary>
public sealed class LevelRedData : Component
{
    public static LevelRedData? Instance;

    public readonly Dictionary<int, OrderedDictionary<int, LevelRedModule>> _LevelRedData = [];
    public bool _bIsGetLevelRedData;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The prize id of the first claimable prize of <paramref name="type"/>, or −1.</summary>
    public int GetLevelRedprizeId(int type)
    {
        if (!_LevelRedData.TryGetValue(type, out var prizes)) return -1;
        foreach (var module in prizes.Values)
        {
            if (module.status == (int)LevelPrizeStatus.COMPLETED) return module.prizeId;
        }

        return -1;
    }

    /// <summary>The points of a claimable prize, else 0.</summary>
    public int GetPrize(int type, int prizeid) =>
        _LevelRedData.TryGetValue(type, out var prizes) && prizes.TryGetValue(prizeid, out var module)
            && module.status == (int)LevelPrizeStatus.COMPLETED
            ? module.prize
            : 0;

    /// <summary>Refills from a prize list: the first element's type is cleared first; a prize id repeated within
    /// one type ends the refill there.</summary>
    public void UpdateLevelRedData(List<object?> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        for (var i = 0; i < data.Count; i++)
        {
            var element = data[i] as Dictionary<string, object?> ?? throw new AnswerFormatException("a prize is not an object");
            var module = new LevelRedModule
            {
                prizeId = element.GetInt("prizeId"),
                level = element.GetInt("level"),
                prize = element.GetInt("prize"),
                status = element.GetInt("status"),
                type = element.GetInt("type"),
            };
            if (i == 0 && _LevelRedData.TryGetValue(module.type, out var first)) first.Clear();
            if (!_LevelRedData.TryGetValue(module.type, out var prizes)) _LevelRedData[module.type] = prizes = [];
            if (!prizes.TryAdd(module.prizeId, module)) return;
        }
    }

    /// <summary>Asks for the level-prize data (every type comes in one answer).</summary>
    public void SendGetLevePrizeRequest(int type, Action<bool>? answered = null)
    {
        if (RedPacketData.Instance is { } data) data.SendGetLevelPrizeRequest(answered);
        else answered?.Invoke(false);
    }

    /// <summary>Claims a level prize through the economy manager.</summary>
    public void SendClaimLevelPrizeRequest(int prizeid, int type, Action<int?>? answered = null)
    {
        if (RedPacketData.Instance is { } data) data.SendClaimLevelPrizeRequest(prizeid, type, answered);
        else answered?.Invoke(null);
    }
}
