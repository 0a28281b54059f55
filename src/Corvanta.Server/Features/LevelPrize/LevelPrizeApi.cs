/*
 * Serves the level prize list and the claim of one prize. Both handlers end in WithPrizes, so a
 * claim answers with the whole refreshed list as well as the new balance, and the client needs no
 * second request. LevelPrizeService decides each status.
 */
using System.Text.Json.Nodes;
using Corvanta.Protocol.Endpoints;
using Corvanta.Server.Features.Activities;
using Corvanta.Server.Hosting;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Wire;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.LevelPrize;

/// <summary>The level red packets' data and claims.</summary>
public static class LevelPrizeApi
{
    public static IEndpointRouteBuilder MapLevelPrizeApi(this IEndpointRouteBuilder routes)
    {
        routes.MapGame(EndpointPaths.LevelPrizeData, GameAccess.Session, GetLevelPrizeData);
        routes.MapGame(EndpointPaths.ClaimLevelPrize, GameAccess.Session, ClaimLevelPrize);
        return routes;
    }

    internal static async Task<IResult> GetLevelPrizeData(GameRequest request, LevelPrizeService prizes,
        IOptions<RulesOptions> rules, CancellationToken cancellationToken) =>
        WithPrizes(GameAnswer.Success(), await prizes.PrizesAsync(request.PlayerId, cancellationToken), rules.Value);

    internal static Task<IResult> ClaimLevelPrize(GameRequest request, LevelPrizeService prizes,
        IOptions<RulesOptions> rules, CancellationToken cancellationToken) =>
        ActivityAnswers.RefusableAsync(async () =>
        {
            // A prize is named by id and type together; if that pair is not claimable now, the
            // service throws and RefusableAsync gets the refusal.
            var (balance, list) = await prizes.ClaimAsync(request.PlayerId, request.GetInt("prizeId"),
                request.GetInt("type"), cancellationToken);
            return WithPrizes(GameAnswer.Success().WithBalance(balance), list, rules.Value);
        });

    private static GameAnswer WithPrizes(GameAnswer answer, IEnumerable<LevelPrizeStatus> prizes, RulesOptions rules)
    {
        answer["prizeList"] = new JsonArray([.. prizes.Select(p => (JsonNode)new JsonObject
        {
            ["prizeId"] = p.Rule.PrizeId,
            ["level"] = p.Rule.Level,
            ["prize"] = p.Rule.Prize,
            ["status"] = p.Status,
            ["type"] = p.Rule.Type,
        })]);
        // Both intervals go out as configured. The minimum is in seconds and is the one
        // LevelPrizeService enforces; the maximum plays no part in its decision.
        answer["minAppearInterval"] = rules.LevelPrize.MinAppearInterval;
        answer["maxAppearInterval"] = rules.LevelPrize.MaxAppearInterval;
        return answer;
    }
}
