/*
 * Exposes the wheel as two game endpoints: one returns the prizes, limit and counts to display,
 * the other makes a spin. Both need a session and hand the player to WheelService, which holds the
 * rules of a spin. WithCounts writes the counts into both answers, so they share the same keys.
 */
using System.Text.Json.Nodes;
using Corvanta.Protocol.Endpoints;
using Corvanta.Server.Features.Activities;
using Corvanta.Server.Hosting;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Corvanta.Server.Wire;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Wheel;

/// <summary>The lucky wheel's data and spins.</summary>
public static class WheelApi
{
    public static IEndpointRouteBuilder MapWheelApi(this IEndpointRouteBuilder routes)
    {
        routes.MapGame(EndpointPaths.WheelData, GameAccess.Session, GetWheelData);
        routes.MapGame(EndpointPaths.RotateWheel, GameAccess.Session, RotateWheel);
        return routes;
    }

    internal static async Task<IResult> GetWheelData(GameRequest request, WheelService wheel,
        IOptions<RulesOptions> rules, CancellationToken cancellationToken)
    {
        var counts = await wheel.CountsAsync(request.PlayerId, cancellationToken);
        var answer = WithCounts(GameAnswer.Success(), counts);
        // A closed wheel is only reported here, with prizes and counts still sent; the refusal
        // itself happens in SpinAsync.
        answer["wheelEnabled"] = rules.Value.Wheel.IsOpen;
        answer["prizeList"] = new JsonArray([.. rules.Value.Wheel.Prizes!.Select(p => (JsonNode)new JsonObject
        {
            ["prizeId"] = p.PrizeId,
            ["descr"] = p.Descr,
            ["prize"] = p.Prize,
        })]);
        answer["dailyRotateCountLimit"] = rules.Value.Wheel.DailyLimit;
        return answer;
    }

    /// <summary>
    /// The body runs inside RefusableAsync because SpinAsync signals a closed wheel, a wrong code
    /// or a used-up daily limit by throwing ActivityRefusedException, unlike SignAsync, which
    /// returns null.
    /// </summary>
    internal static Task<IResult> RotateWheel(GameRequest request, WheelService wheel,
        CancellationToken cancellationToken) =>
        ActivityAnswers.RefusableAsync(async () =>
        {
            var spin = await wheel.SpinAsync(request.PlayerId, request.GetInt("seccode"), cancellationToken);
            var answer = WithCounts(GameAnswer.Success(), spin.Counts).WithBalance(spin.Balance);
            answer["prizeId"] = spin.PrizeId;
            return answer;
        });

    private static GameAnswer WithCounts(GameAnswer answer, WheelCounts counts)
    {
        answer["rotateCount"] = counts.RotateCount;
        answer["dailyRotateCount"] = counts.DailyRotateCount;
        answer["allPlayersRotateCount"] = counts.AllPlayersRotateCount;
        return answer;
    }
}
