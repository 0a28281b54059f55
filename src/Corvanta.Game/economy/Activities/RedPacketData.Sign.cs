using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Economy;

public sealed partial class RedPacketData
{
    /// <summary>Raised with the slot list of a slot-list answer and whether the request was an update
    /// (the sign-in data holder takes it).</summary>
    public static event Action<List<object?>, bool>? SignListArrived;

    /// <summary>Raised with a sign answer: its slot list (null when it has none) and the points gained (−1 when none).</summary>
    public static event Action<List<object?>?, int>? SignAnswered;

    /// <summary>Raised when a sign request was refused or got no answer, with the refusal's slot list (null when none).</summary>
    public static event Action<List<object?>?>? SignFailed;

    /// <summary>The timed sign-in slots of the server day (every 300 seconds and while the slot strip is shown).</summary>
    public void SendSignDataRequest(bool update)
    {
        EconomyHttp.SendRequest(EndpointPaths.SignData, CommonJson(), EconomyHttp.Handler(map =>
        {
            if (map.Has("signList")) SignListArrived?.Invoke(map.GetList("signList"), update);
        }, name: "sign data"));
    }

    /// <summary>Signs slot <paramref name="signid"/>; <paramref name="module"/> 0 signs an open slot, 1 makes up a missed one.</summary>
    public void SendSignRequest(int signid, int module)
    {
        var json = BuildLoginJson(Pair("signId", signid), Pair("mode", module));
        var sent = EconomyHttp.SendRequest(EndpointPaths.Sign, json, EconomyHttp.Handler(
            onSuccess: map =>
            {
                var gained = map.Has(ResponseKeys.Score) ? UpdateScore(map, true) : -1;
                SignAnswered?.Invoke(map.Has("signList") ? map.GetList("signList") : null, gained);
            },
            onError: map =>
            {
                // The player pressed a button: a refusal must say so, and the slots show the server's view.
                SignFailed?.Invoke(map.Has("signList") ? map.GetList("signList") : null);
                RestartLogin(map);
            },
            onNone: () => SignFailed?.Invoke(null),
            onOther: _ => SignFailed?.Invoke(null),
            name: "sign"));
        if (!sent) SignFailed?.Invoke(null);
    }
}
