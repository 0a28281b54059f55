using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Economy;

public sealed partial class RedPacketData
{
    /// <summary>Raised with a wheel-data answer and whether the request was an update (the wheel's data holder takes it).</summary>
    public static event Action<Dictionary<string, object?>, bool>? WheelDataArrived;

    /// <summary>Raised with a spin answer and the points it gained (0 when none).</summary>
    public static event Action<Dictionary<string, object?>, int>? WheelSpinAnswered;

    /// <summary>Raised when a spin was refused, dropped or got no answer; the argument is the server's reason, when it gave one.</summary>
    public static event Action<string?>? WheelSpinFailed;

    /// <summary>The wheel's prizes and spin counts (once after login and from the activity hub).</summary>
    public void SendGetWheelDataRequest(bool isUpdate)
    {
        EconomyHttp.SendRequest(EndpointPaths.WheelData, CommonJson(), EconomyHttp.Handler(map =>
        {
            if (!isUpdate && map.Has("wheelEnabled")) wheelEnable = map.GetBool("wheelEnabled");
            WheelDataArrived?.Invoke(map, isUpdate);
        }, name: "wheel data"));
    }

    /// <summary>One spin, carrying the spin check code of the player's spin count.</summary>
    public void SendWheelRequest(int seccode)
    {
        var sent = EconomyHttp.SendRequest(EndpointPaths.RotateWheel, BuildLoginJson(Pair("seccode", seccode)), EconomyHttp.Handler(
            onSuccess: OnSpin,
            onError: map =>
            {
                WheelSpinFailed?.Invoke(map.Has(Protocol.Envelope.ResponseKeys.RetMsg) ? map.GetString(Protocol.Envelope.ResponseKeys.RetMsg) : null);
                RestartLogin(map);
            },
            onNone: () => WheelSpinFailed?.Invoke(null),
            onOther: _ => WheelSpinFailed?.Invoke(null),
            name: "spin"));
        if (!sent) WheelSpinFailed?.Invoke(null);
    }

    private void OnSpin(Dictionary<string, object?> map)
    {
        // The prize is read first: an answer without one is a failed spin, and nothing else of it is applied.
        if (!map.Has("prizeId"))
        {
            WheelSpinFailed?.Invoke(null);
            return;
        }

        var gained = map.Has(ResponseKeys.Score) ? Math.Max(0, UpdateScore(map, false)) : 0;
        WheelSpinAnswered?.Invoke(map, gained);
        SendPlayerEventRequest((int)Events.TargetType.FINISH_COUNT, (int)Events.FinshCountID.ROTATE_WHEEL_COUNT, 0, 1);
    }
}
