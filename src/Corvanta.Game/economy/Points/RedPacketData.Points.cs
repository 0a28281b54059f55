using System.Globalization;
using Corvanta.Engine.Hosting;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.Economy.Hooks;
using Corvanta.Game.Economy.Points;
using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Economy;

public sealed partial class RedPacketData
{
    /// <summary>Points per unit of cash.</summary>
    public const int PointsPerCash = 10000;

    /// <summary>Highest multiple of 10000 points reached (at most 100000).</summary>
    public const string RedScoreKey = "RedScore";

    public const int RedScoreCap = 100000;

    public int GetAP() => score;

    /// <summary>The balance as cash with two decimals: 12345 points are "1.23".</summary>
    public string GetRMB() => ((float)score / PointsPerCash).ToString("f2", CultureInfo.InvariantCulture);

    public float GetRMB(int ap) => (float)ap / PointsPerCash;

    public int GetInitScore() => initScore;

    /// <summary>Applies a balance answer: only a message number newer than the last one applied changes the
    /// balance. The first positive change raises the points-gained panel (with <paramref name="isflag"/> and the
    /// entry open) and is returned; −1 when there is none.</summary>
    public int UpdateScore(int newAp, int index, List<object?>? list, bool isflag)
    {
        if (ScoreSessionIndex < index)
        {
            score = newAp;
            ScoreSessionIndex = index;
            ScoreEvent();
        }

        foreach (var element in list ?? [])
        {
            var change = AnswerValues.ToInt(element, ResponseKeys.ChangeScoreList);
            if (change <= 0) continue;
            if (isflag && GetRedPacketEntry()) AddTools.ShowScoreGet(true, change);
            EconomyScreens.Current.RefreshCashOut();
            return change;
        }

        EconomyScreens.Current.RefreshCashOut();
        return -1;
    }

    /// <summary>Applies the three balance keys of an answer through <see cref="UpdateScore(int, int, List{object?}, bool)"/>.</summary>
    public int UpdateScore(Dictionary<string, object?> map, bool isflag) =>
        UpdateScore(map.GetInt(ResponseKeys.Score), map.GetInt(ResponseKeys.MsgId), map.GetList(ResponseKeys.ChangeScoreList), isflag);

    /// <summary>Raises the stored points milestone in steps of 10000 up to the balance, never beyond 100000.</summary>
    public void ScoreEvent()
    {
        var settings = Runtime.Current.Settings;
        var m = settings.GetInt(RedScoreKey);
        if (m >= RedScoreCap && score >= RedScoreCap + 1) return;
        while (m < RedScoreCap && m + 10000 <= score) m += 10000;
        settings.SetInt(RedScoreKey, m);
    }

    /// <summary>Refills the server catalogue; a missing key or a repeated type ends the refill there and
    /// abandons the rest of that answer.</summary>
    public void SetRedpacketData(List<object?> list)
    {
        redpacketData.Clear();
        foreach (var element in list)
        {
            var entry = element as Dictionary<string, object?> ?? throw new AnswerFormatException("a red packet is not an object");
            var item = new ModelRedPacketItem
            {
                ID = entry.GetInt("type"),
                RMB = entry.GetDouble("amount"),
                AP = entry.GetInt("score"),
                Count = entry.GetInt("count"),
            };
            if (!redpacketData.TryAdd(item.ID, item)) throw new AnswerFormatException($"red packet type {item.ID} repeated");
        }
    }

    public Dictionary<int, ModelRedPacketItem> GetRedpacketData() => redpacketData;

    public bool IsRedpacketDataContainKey(int type) => redpacketData.ContainsKey(type);

    public ModelRedPacketItem? GetRedPacketData(int type) => redpacketData.GetValueOrDefault(type);

    /// <summary>The balance covers the fixed catalogue's price of type <paramref name="index"/> (1, 3 or 4).</summary>
    public bool CheckAPIsEnough(int index) => RedPacketConfig.GetRPItemDataXmlDataById(index).AP <= score;

    /// <summary>The coin charge of the next cash-out, as text.</summary>
    public string GetCharge() => NextCharge().ToString();

    /// <summary>The coin balance covers the next cash-out's charge.</summary>
    public bool CheckExchangeCondition()
    {
        var coins = GetPlayerCoins();
        return coins == null || coins.IsBiggerThan(NextCharge());
    }

    /// <summary>The reward centre's coin balance; this game has none, so it is zero.</summary>
    public BigNumber? GetPlayerCoins() => new();

    /// <summary>The older coin exchange: nothing is sent.</summary>
    public void SendPlayerExchangeRequest(int index)
    {
    }

    /// <summary>The account always counts as bound, so binding never blocks a cash-out.</summary>
    public bool GetIsBindAccount() => true;

    public void SetPlayerWork()
    {
    }

    public string GetUrlRedeem() => EconomyHttp.GetUrl(Protocol.Endpoints.EndpointPaths.Redeem);

    /// <summary>Player event 100/1001: its answer brings the new balance (after an e-mail cash-out).</summary>
    public void RefreshJifeng() => SendPlayerEventRequest((int)Events.TargetType.FINISH_COUNT, (int)Events.FinshCountID.ROTATE_WHEEL_COUNT, 0, 1);

    public List<RecordItem> GetRecordList() => recordList;

    private BigNumber NextCharge()
    {
        var row = RedPacketConfig.GetItemDataXmlDataById(playerExchangeTimes + 1);
        return new BigNumber(row.Number, row.Units);
    }
}
