using Corvanta.Game.Economy.Hooks;
using Corvanta.Game.Economy.Points;
using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Economy;

public sealed partial class RedPacketData
{
    /// <summary>Receives every dividend answer (the dividend screens' data holder).</summary>
    public static event Action<Dictionary<string, object?>>? BonusDataArrived;

    /// <summary>Receives ranking answers of type 1.</summary>
    public static event Action<Dictionary<string, object?>>? RankingArrived;

    public void SendGetBonusRequest() =>
        GatedHttpRequest(EndpointPaths.BonusData, BuildLoginJson(), map =>
        {
            if (map.Has("requestClaimDailyBonusPrize") && map.GetBool("requestClaimDailyBonusPrize")) SendClaimBonusRequest();
            BonusDataArrived?.Invoke(map);
            SendGetRankingRequest(1, 0, 29, true);
        }, null, null);

    public void SendGetRankingRequest(int type, int start, int stop, bool reverse)
    {
        var json = BuildLoginJson(new("rankingType", type), new("start", start), new("stop", stop), new("reverse", reverse));
        GatedHttpRequest(EndpointPaths.RankingList, json, map =>
        {
            if (map.GetInt("rankingType") == 1) RankingArrived?.Invoke(map);
        }, null, null);
    }

    /// <summary>Compounds a full set of pieces. Success and failure both apply the data that came back;
    /// <paramref name="answered"/> hears how it ended (a caller that hears it shows the refusal itself). The gain
    /// view, asked for with <paramref name="show"/>, is the caller's to open from the answer's <c>type</c>.</summary>
    /// <returns>False when the request was dropped (barred or in maintenance); nothing is heard then.</returns>
    public bool SendCompoundRequest(bool createPiece, bool show, Action<BonusAnswer>? answered = null) =>
        GatedHttpRequest(EndpointPaths.CreateBonusPiece, BuildLoginJson(Pair("createPiece", createPiece)), Bonus, map =>
        {
            Bonus(map);
            if (answered == null) Translate(map);
        }, answered);

    public void SendClaimBonusRequest() => GatedHttpRequest(EndpointPaths.ClaimDailyBonusPrize, BuildLoginJson(), Bonus, null, null);

    /// <summary>Asks to redeem the tier <paramref name="type"/>; <paramref name="answered"/> as for the compound.</summary>
    public bool SendRedeemBonusRequest(int type, Action<BonusAnswer>? answered = null) =>
        GatedHttpRequest(EndpointPaths.RedeemBonus, BuildLoginJson(Pair("type", type)), Bonus, map =>
        {
            if (answered == null) Translate(map);
        }, answered);

    /// <summary>Claims the activity point; <paramref name="answered"/> hears how it ended.</summary>
    public bool SendClainPointRequest(Action<BonusAnswer>? answered = null) =>
        GatedHttpRequest(EndpointPaths.ClaimPoint, BuildLoginJson(), Bonus, null, answered);

    public static bool BanSendHttp() => EconomyHttp.BanSendHttp();

    /// <summary>Every dividend request: dropped while <see cref="BanSendHttp"/> holds, else a plain
    /// <see cref="EconomyHttp.HttpRequest"/> whose callbacks receive the whole answer. <paramref name="answered"/>
    /// hears the end once, after the callbacks: success, failure, or no answer (not JSON, no result, a bad value).</summary>
    private static bool GatedHttpRequest(string url, string json, Action<Dictionary<string, object?>> successAction,
        Action<Dictionary<string, object?>>? failAction, Action<BonusAnswer>? answered)
    {
        if (BanSendHttp()) return false;
        BonusAnswer? outcome = null;
        EconomyHttp.HttpRequest(url, json, map =>
            {
                outcome = BonusAnswer.Succeeded(map);
                successAction(map);
            }, map =>
            {
                outcome = BonusAnswer.Failed(map);
                failAction?.Invoke(map);
            },
            () => answered?.Invoke(outcome ?? BonusAnswer.NoAnswer));
        return true;
    }

    private static void Bonus(Dictionary<string, object?> map) => BonusDataArrived?.Invoke(map);

    private static void Translate(Dictionary<string, object?> map)
    {
        if (map.Has(ResponseKeys.RetMsg)) EconomyScreens.Current.TranslateContent(OptionTitleKey, map.GetString(ResponseKeys.RetMsg), 30);
    }
}
