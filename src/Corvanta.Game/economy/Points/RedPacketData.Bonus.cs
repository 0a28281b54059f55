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

    public void SendGetBonusRequest()
    {
        if (BanSendHttp()) return;
        EconomyHttp.HttpRequest(EndpointPaths.BonusData, BuildLoginJson(), map =>
        {
            if (map.Has("requestClaimDailyBonusPrize") && map.GetBool("requestClaimDailyBonusPrize")) SendClaimBonusRequest();
            BonusDataArrived?.Invoke(map);
            SendGetRankingRequest(1, 0, 29, true);
        }, null);
    }

    public void SendGetRankingRequest(int type, int start, int stop, bool reverse)
    {
        if (BanSendHttp()) return;
        var json = BuildLoginJson(new("rankingType", type), new("start", start), new("stop", stop), new("reverse", reverse));
        EconomyHttp.HttpRequest(EndpointPaths.RankingList, json, map =>
        {
            if (map.GetInt("rankingType") == 1) RankingArrived?.Invoke(map);
        }, null);
    }

    public void SendCompoundRequest(bool createPiece, bool show)
    {
        if (BanSendHttp()) return;
        EconomyHttp.HttpRequest(EndpointPaths.CreateBonusPiece, BuildLoginJson(Pair("createPiece", createPiece)), Bonus, map =>
        {
            Bonus(map);
            Translate(map);
        });
    }

    public void SendClaimBonusRequest()
    {
        if (BanSendHttp()) return;
        EconomyHttp.HttpRequest(EndpointPaths.ClaimDailyBonusPrize, BuildLoginJson(), Bonus, null);
    }

    public void SendRedeemBonusRequest(int type)
    {
        if (BanSendHttp()) return;
        EconomyHttp.HttpRequest(EndpointPaths.RedeemBonus, BuildLoginJson(Pair("type", type)), Bonus, Translate);
    }

    public void SendClainPointRequest()
    {
        if (BanSendHttp()) return;
        EconomyHttp.HttpRequest(EndpointPaths.ClaimPoint, BuildLoginJson(), Bonus, null);
    }

    public static bool BanSendHttp() => EconomyHttp.BanSendHttp();

    private static void Bonus(Dictionary<string, object?> map) => BonusDataArrived?.Invoke(map);

    private static void Translate(Dictionary<string, object?> map)
    {
        if (map.Has(ResponseKeys.RetMsg)) ViewContoller.TranslateContent(OptionTitleKey, map.GetString(ResponseKeys.RetMsg), 30);
    }
}
