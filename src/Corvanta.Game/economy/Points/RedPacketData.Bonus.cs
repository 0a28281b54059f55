using Corvanta.Game.Economy.Transport;
using Corvanta.Game.RewardUi;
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
        }, null);

    public void SendGetRankingRequest(int type, int start, int stop, bool reverse)
    {
        var json = BuildLoginJson(new("rankingType", type), new("start", start), new("stop", stop), new("reverse", reverse));
        GatedHttpRequest(EndpointPaths.RankingList, json, map =>
        {
            if (map.GetInt("rankingType") == 1) RankingArrived?.Invoke(map);
        }, null);
    }

    public void SendCompoundRequest(bool createPiece, bool show) =>
        GatedHttpRequest(EndpointPaths.CreateBonusPiece, BuildLoginJson(Pair("createPiece", createPiece)), Bonus, map =>
        {
            Bonus(map);
            Translate(map);
        });

    public void SendClaimBonusRequest() => GatedHttpRequest(EndpointPaths.ClaimDailyBonusPrize, BuildLoginJson(), Bonus, null);

    public void SendRedeemBonusRequest(int type) =>
        GatedHttpRequest(EndpointPaths.RedeemBonus, BuildLoginJson(Pair("type", type)), Bonus, Translate);

    public void SendClainPointRequest() => GatedHttpRequest(EndpointPaths.ClaimPoint, BuildLoginJson(), Bonus, null);

    public static bool BanSendHttp() => EconomyHttp.BanSendHttp();

    /// <summary>Every dividend request: dropped while <see cref="BanSendHttp"/> holds, else a plain
    /// <see cref="EconomyHttp.HttpRequest"/> whose callbacks receive the whole answer.</summary>
    private static void GatedHttpRequest(string url, string json,
        Action<Dictionary<string, object?>> successAction, Action<Dictionary<string, object?>>? failAction)
    {
        if (BanSendHttp()) return;
        EconomyHttp.HttpRequest(url, json, successAction, failAction);
    }

    private static void Bonus(Dictionary<string, object?> map) => BonusDataArrived?.Invoke(map);

    private static void Translate(Dictionary<string, object?> map)
    {
        if (map.Has(ResponseKeys.RetMsg)) ViewContoller.TranslateContent(OptionTitleKey, map.GetString(ResponseKeys.RetMsg), 30);
    }
}
