using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Economy;

public sealed partial class RedPacketData
{
    /// <summary>Raised after the invitation data arrived (the invitation screens redraw).</summary>
    public static event Action? InviteDataArrived;

    /// <summary>Receives every invitation data answer, before <see cref="InviteDataArrived"/> (the invitation
    /// data holder reads the bind prize from it).</summary>
    public static event Action<Dictionary<string, object?>>? InviteAnswerArrived;

    /// <summary>Receives the commission record list of every record answer.</summary>
    public static event Action<List<object?>>? CommissionRecordsArrived;

    /// <summary>The player's invite code and share link (every 300 seconds and after every player event).</summary>
    public void SendGetInviteRequest()
    {
        EconomyHttp.SendRequest(EndpointPaths.InviteData, CommonJson(), EconomyHttp.Handler(map =>
        {
            inviteCode = map.GetString("inviteCode");
            parentInviteCode = map.GetString("parentInviteCode");
            wxshareLink = map.GetString("wxshareLink");
            InviteAnswerArrived?.Invoke(map);
            InviteDataArrived?.Invoke();
        }, name: "invite data"));
    }

    /// <summary>The commission records (every 300 seconds).</summary>
    public void SendGetInvitePrizeRequest()
    {
        EconomyHttp.SendRequest(EndpointPaths.CommissionPrizeRecord, CommonJson(), EconomyHttp.Handler(
            map => CommissionRecordsArrived?.Invoke(map.GetList("recordList")), name: "commission records"));
    }

    /// <summary>Claims the commission prize the heartbeat announced; its texts show one per second.</summary>
    public void SendClaimInvitePrizeRequest()
    {
        EconomyHttp.SendRequest(EndpointPaths.ClaimCommissionPrize, CommonJson(), EconomyHttp.Handler(map =>
        {
            if (!map.Has(ResponseKeys.Score)) return;
            UpdateScore(map, false);
            ShowPrizeReward(map.GetList("gotTipList"));
        }, name: "commission claim"));
    }

    /// <summary>Binds the parent's invite code. <paramref name="answered"/> hears once how it ended: bound with
    /// the points the binding paid, refused with the server's message, or no answer at all. False when the
    /// request was not sent (barred or in maintenance), in which case nothing is heard.</summary>
    public bool SendBindInviteCodeRequest(string code, Action<InviteBindAnswer>? answered = null)
    {
        InviteBindAnswer? outcome = null;
        var handler = EconomyHttp.Handler(
            onSuccess: map =>
            {
                outcome = InviteBindAnswer.Bound(0);
                if (map.Has("parentInviteCode")) parentInviteCode = map.GetString("parentInviteCode");
                // The points actually gained: the first positive change, none when nothing was paid.
                if (map.Has(ResponseKeys.Score)) outcome = InviteBindAnswer.Bound(Math.Max(0, UpdateScore(map, true)));
                InviteDataArrived?.Invoke();
            },
            onError: map =>
            {
                outcome = InviteBindAnswer.Refused(map.Has(ResponseKeys.RetMsg) ? map.GetString(ResponseKeys.RetMsg) : "");
                RestartLogin(map);
            },
            onOther: _ => outcome = InviteBindAnswer.Refused(""),
            name: "bind invite code");
        return EconomyHttp.SendRequest(EndpointPaths.BindInviteCode, BuildLoginJson(Pair("inviteCode", code)), body =>
        {
            try
            {
                handler(body);
            }
            finally
            {
                answered?.Invoke(outcome ?? InviteBindAnswer.NoAnswer);
            }
        });
    }
}

/// <summary>How a bind request ended.</summary>
public readonly record struct InviteBindAnswer(InviteBindOutcome Outcome, int Gained, string Message)
{
    public static InviteBindAnswer NoAnswer => new(InviteBindOutcome.NoAnswer, 0, "");

    public static InviteBindAnswer Bound(int gained) => new(InviteBindOutcome.Bound, gained, "");

    public static InviteBindAnswer Refused(string message) => new(InviteBindOutcome.Refused, 0, message);
}

public enum InviteBindOutcome
{
    Bound,
    Refused,
    NoAnswer,
}
