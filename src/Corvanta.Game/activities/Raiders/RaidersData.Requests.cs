using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;
using static Corvanta.Game.Activities.ActivityRequest;

namespace Corvanta.Game.Activities.Raiders;

public static partial class RaidersData
{
    // One raid request in flight: a second tap before the answer sends nothing.
    private static bool _exchanging;

    // One settle request in flight, and each settled period's result shown once per run.
    private static bool _settling;
    private static int? _shownSettledPeriod;

    public static bool IsExchanging => _exchanging;

    /// <summary>The open period; with the catch screen showing, a waiting result is fetched after it.</summary>
    /// <param name="onAnswered">Whatever came back (the screen stops its loading indicator).</param>
    /// <returns>False when nothing was sent.</returns>
    public static bool SendGetTreasureDataRequest(Action? onAnswered = null) =>
        Send(EndpointPaths.CatchData, "catch data", map =>
        {
            _RaidersDataModule.Fill(map);
            DataArrived?.Invoke();
            if (SettleWanted?.Invoke() == true && map.Has("requestSettlePreCatch") && map.GetBool("requestSettlePreCatch"))
                SendSetTlepreCatchRequest();
        }, onAnswered: onAnswered);

    /// <summary>Turns <paramref name="count"/> coupons into raid numbers. Nothing is sent while a raid is in flight.</summary>
    /// <param name="onFailed">The refusal or failure (the answer, or null without one), for the screen to show.</param>
    /// <returns>False when nothing was sent.</returns>
    public static bool SendExchangerChatchNumRequest(int count, Action<Dictionary<string, object?>?>? onFailed = null,
        Action? onAnswered = null)
    {
        if (_exchanging) return false;
        var periodBefore = _RaidersDataModule.activityId;
        _exchanging = Send(EndpointPaths.ExchangeCatchNumber, "raid", map =>
        {
            if (map.Has("ticket") && RedPacketData.Instance is { } data) data._intPlayerTicket = map.GetInt("ticket");
            _RaidersDataModule.Fill(map);
            DataArrived?.Invoke();
            if (_RaidersDataModule.numberList.Count > 0)
            {
                var (begin, extra) = _RaidersDataModule.numberList.Last();
                NumbersReceived?.Invoke(begin, extra);
            }

            // These raids filled the period, which the server draws at once: the next period's data brings the result
            // now instead of at the next draw poll.
            if (_RaidersDataModule.IsFull || _RaidersDataModule.activityId != periodBefore) SendGetTreasureDataRequest();
        }, onFailed, () =>
        {
            _exchanging = false;
            onAnswered?.Invoke();
        }, Pair("count", count));
        return _exchanging;
    }

    /// <summary>Fetches (and, for the winner, pays the pop-up of) the period just settled; once per settled period.</summary>
    /// <returns>False when nothing was sent.</returns>
    public static bool SendSetTlepreCatchRequest()
    {
        if (_settling) return false;
        _settling = Send(EndpointPaths.SettlePreCatch, "catch result", map =>
        {
            if (map.Has(ResponseKeys.Score)) RedPacketData.Instance?.UpdateScore(map, true);
            var record = RaidersSettlepreModule.Read(map);
            if (record.activityId == _shownSettledPeriod) return;
            _RaidersSettlepreModule = record;
            _shownSettledPeriod = record.activityId;
            SettlepreArrived?.Invoke();
        }, onAnswered: () => _settling = false);
        return _settling;
    }

    /// <summary>The player's own settled periods (every record the server lists, newest first).</summary>
    /// <returns>False when nothing was sent.</returns>
    public static bool SendGetPreCatchRequest(Action? onAnswered = null) =>
        Send(EndpointPaths.PreCatch, "own catch periods", map =>
        {
            if (!map.Has("recordList")) return;
            _MyHistoryList = ReadRecords(map);
            MyHistoryArrived?.Invoke();
        }, _ => MyHistoryArrived?.Invoke(), onAnswered, Pair("isSelf", false));

    /// <summary>The recent settled periods of all players.</summary>
    public static void SendGetCatchWinRecordRequest(bool isSelf, Action? onAnswered = null) =>
        Send(EndpointPaths.CatchWinningRecord, "catch winners", map =>
        {
            if (!map.Has("recordList")) return;
            _AllPlayerHistoryList = ReadRecords(map);
            AllHistoryArrived?.Invoke();
        }, onAnswered: onAnswered, extra: Pair("isSelf", isSelf));

    private static List<RaidersSettlepreModule> ReadRecords(Dictionary<string, object?> map) =>
        [.. map.GetList("recordList").Select(e =>
            RaidersSettlepreModule.Read(e as Dictionary<string, object?> ?? throw new AnswerFormatException("a catch record is not an object")))];
}
