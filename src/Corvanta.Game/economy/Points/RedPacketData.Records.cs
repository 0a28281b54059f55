using System.Collections;
using Corvanta.Engine.Timing;
using Corvanta.Game.Economy.Hooks;
using Corvanta.Game.Economy.Points;
using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Economy;

public sealed partial class RedPacketData
{
    public const string RebornTipKey = "redtip7";

    /// <summary>Raised with each money pop-up text (the reward screens show it).</summary>
    public static event Action<string>? MoneyPopShown;

    /// <summary>The cash-out records; <paramref name="answered"/> runs once an answer has been handled.</summary>
    public void SendGetExchangeRecordListRequest(Action? answered = null)
    {
        EconomyHttp.SendRequest(EndpointPaths.RedeemRecord, CommonJson(), body =>
        {
            var answer = EconomyHttp.ReadAnswer(body, "redeem records");
            if (answer == null) return;
            recordList.Clear();
            EconomyHttp.Dispatch(answer, onSuccess: map =>
            {
                foreach (var element in map.GetList("recordList"))
                {
                    if (element is not Dictionary<string, object?> entry) continue;
                    var record = new RecordItem();
                    if (entry.Has("payTime")) record.time = entry.GetString("payTime");
                    if (entry.Has("amount")) record.amount = entry.GetFloat("amount");
                    if (entry.Has("resultCode")) record.resultCode = entry.GetString("resultCode");
                    recordList.Add(record);
                }
            }, name: "redeem records");
            answered?.Invoke();
        });
    }

    /// <summary>The reborn award's notice (asked for by the heartbeat). Its balance, which holds the award, is applied
    /// first so the award screen shows it.</summary>
    public void SendRebornRequest()
    {
        EconomyHttp.SendRequest(EndpointPaths.RebornScore, CommonJson(), EconomyHttp.Handler(
            onSuccess: map =>
            {
                var points = map.Has(ResponseKeys.ChangeScoreList) && map.GetList(ResponseKeys.ChangeScoreList) is [var first, ..]
                    ? AnswerValues.ToInt(first, ResponseKeys.ChangeScoreList)
                    : 0;
                UpdateScore(map, false);
                EconomyScreens.Current.ShowReborn(points);
            },
            onError: _ => { },
            name: "reborn"));
    }

    /// <summary>Shows the texts one per second as money pop-ups.</summary>
    public void ShowPrizeReward(List<object?> list) => StartCoroutine(PrizeRewards(list));

    private static IEnumerator PrizeRewards(List<object?> list)
    {
        foreach (var element in list)
        {
            yield return new WaitForSeconds(1);
            MoneyPopShown?.Invoke(AnswerValues.TextOf(element));
        }
    }
}
