/*
 * Translates three game requests into CashOutService calls and their results into answers the
 * client can read. Each handler takes the player from the request, leaves the rules and
 * transactions to the service, and only shapes the outcome. A balance is attached just when the
 * service returns one.
 */
using System.Text.Json.Nodes;
using Corvanta.Protocol.CashOut;
using Corvanta.Protocol.Endpoints;
using Corvanta.Server.Hosting;
using Corvanta.Server.Time;
using Corvanta.Server.Wire;

namespace Corvanta.Server.Features.Points;

/// <summary>Cash-out records, the e-mail cash-out and the reborn notice.</summary>
public static class PointsApi
{
    public static IEndpointRouteBuilder MapPointsApi(this IEndpointRouteBuilder routes)
    {
        routes.MapGame(EndpointPaths.RedeemRecord, GameAccess.Session, GetRedeemRecord);
        routes.MapGame(EndpointPaths.Redeem, GameAccess.Session, Redeem);
        routes.MapGame(EndpointPaths.RebornScore, GameAccess.Session, RebornScore);
        return routes;
    }

    internal static async Task<IResult> GetRedeemRecord(GameRequest request, CashOutService cashOuts,
        CancellationToken cancellationToken)
    {
        var records = await cashOuts.RecordsAsync(request.PlayerId, cancellationToken);
        var answer = GameAnswer.Success();
        // The service already orders and caps the rows, so they are written as they come. Amounts
        // are stored in cents and sent in whole units: 1234 goes out as 12.34.
        answer["recordList"] = new JsonArray([.. records.Select(r => (JsonNode)new JsonObject
        {
            ["payTime"] = ServerClock.WallClockText(r.PayTimeMs),
            ["amount"] = r.AmountCents / 100.0,
            ["resultCode"] = r.ResultCode,
        })]);
        return answer;
    }

    internal static async Task<IResult> Redeem(GameRequest request, CashOutService cashOuts,
        CancellationToken cancellationToken)
    {
        var type = request.GetInt("type");
        var email = request.GetString("openId", EmailAddress.MaxLength);
        _ = request.GetOptionalString("unionId");
        var way = request.GetInt("way");
        var result = await cashOuts.RedeemAsync(request.PlayerId, type, email, way, cancellationToken);
        // Every refusal becomes an error answer, but retCode is set on both kinds, so the client
        // can tell too few points (-2) from an unknown type (-1).
        var answer = result.Code == RedeemCode.Success ? GameAnswer.Success() : GameAnswer.Error();
        answer["retCode"] = (int)result.Code;
        // Refusals are built without a balance, so only a deducted cash-out updates the client's
        // points.
        if (result.Balance is not null)
        {
            answer.WithBalance(result.Balance);
        }

        return answer;
    }

    internal static async Task<IResult> RebornScore(GameRequest request, CashOutService cashOuts,
        CancellationToken cancellationToken)
    {
        var notice = await cashOuts.ClaimRebornNoticeAsync(request.PlayerId, cancellationToken);
        // The claim has already marked the awards as shown, so repeating the request gives the
        // error answer until another award is pending.
        return notice is { } award
            ? GameAnswer.Success().WithBalance(award.Balance)
            : GameAnswer.Error(retMsg: "no reborn award");
    }
}
