using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Economy;

/// <summary>What the server said to an e-mail cash-out.</summary>
public enum RedeemOutcome
{
    /// <summary>Accepted: the points are deducted and the cash-out waits for staff to pay it.</summary>
    Success,

    /// <summary>The balance does not cover the price.</summary>
    NotEnoughPoints,

    /// <summary>The server has no such amount.</summary>
    UnknownType,

    /// <summary>Refused for another reason (address, method, the day's limit).</summary>
    Refused,

    /// <summary>No readable answer (the server could not be reached, or answered something else).</summary>
    NoAnswer,

    /// <summary>Not sent: the account is barred or the server is in maintenance.</summary>
    NotSent,
}

public sealed partial class RedPacketData
{
    /// <summary>The server's refusal codes of a redeem.</summary>
    private const int NoSuchTypeCode = -1;
    private const int NotEnoughPointsCode = -2;

    /// <summary>Asks for a cash-out of catalogue <paramref name="type"/> to <paramref name="email"/> by
    /// <paramref name="way"/>. An accepted one brings the new balance, and the records are asked for again so the
    /// pending cash-out shows there.</summary>
    public void SendRedeemRequest(int type, string email, int way, Action<RedeemOutcome> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        var json = BuildLoginJson(new("type", type), new("openId", email), new("unionId", ""), new("way", way));
        var sent = EconomyHttp.SendRequest(EndpointPaths.Redeem, json, EconomyHttp.Handler(
            map =>
            {
                playerExchangeTimes++;
                UpdateScore(map, false);
                RefreshJifeng();
                SendGetExchangeRecordListRequest();
                answered(RedeemOutcome.Success);
            },
            onError: map =>
            {
                if (map.Has(ResponseKeys.Status)) EconomyHttp.RaiseRestartLogin(map);
                answered(!map.Has("retCode") ? RedeemOutcome.Refused : map.GetInt("retCode") switch
                {
                    NotEnoughPointsCode => RedeemOutcome.NotEnoughPoints,
                    NoSuchTypeCode => RedeemOutcome.UnknownType,
                    _ => RedeemOutcome.Refused,
                });
            },
            onNone: () => answered(RedeemOutcome.NoAnswer),
            onOther: _ => answered(RedeemOutcome.Refused),
            name: "redeem"));
        if (!sent) answered(RedeemOutcome.NotSent);
    }
}
