/*
 * Serves the invite endpoints: each handler passes the session's player id to InviteService and
 * shapes the result into a GameAnswer with the client's key names. MapInviteApi ties the four
 * paths to their handlers, and the rules about who may bind and what is due stay in the service. A
 * balance goes into an answer only where the call changed it, so reading invite data or records
 * never carries one.
 */
using System.Text.Json.Nodes;
using Corvanta.Protocol.Endpoints;
using Corvanta.Server.Features.Activities;
using Corvanta.Server.Hosting;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Time;
using Corvanta.Server.Wire;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Invite;

/// <summary>Invite codes, binding, commission records and the commission claim.</summary>
public static class InviteApi
{
    public static IEndpointRouteBuilder MapInviteApi(this IEndpointRouteBuilder routes)
    {
        routes.MapGame(EndpointPaths.InviteData, GameAccess.Session, GetInviteData);
        routes.MapGame(EndpointPaths.BindInviteCode, GameAccess.Session, BindInviteCode);
        routes.MapGame(EndpointPaths.CommissionPrizeRecord, GameAccess.Session, GetCommissionPrizeRecord);
        routes.MapGame(EndpointPaths.ClaimCommissionPrize, GameAccess.Session, ClaimCommissionPrize);
        return routes;
    }

    internal static async Task<IResult> GetInviteData(GameRequest request, InviteService invites,
        IOptions<RulesOptions> rules, CancellationToken cancellationToken)
    {
        var data = await invites.DataAsync(request.PlayerId, cancellationToken);
        var answer = GameAnswer.Success();
        answer["inviteCode"] = data.InviteCode;
        answer["parentInviteCode"] = data.ParentInviteCode;
        answer["wxshareLink"] = data.ShareLink;
        answer["bindInvitePrize"] = rules.Value.Invite.BindPrize;
        return answer;
    }

    /// <summary>
    /// The service call sits inside the callback so that an ActivityRefusedException from a wrong
    /// or second code is raised within RefusableAsync.
    /// </summary>
    internal static Task<IResult> BindInviteCode(GameRequest request, InviteService invites,
        CancellationToken cancellationToken) =>
        ActivityAnswers.RefusableAsync(async () =>
        {
            var bound = await invites.BindCodeAsync(request.PlayerId, request.GetString("inviteCode", 32), cancellationToken);
            var answer = GameAnswer.Success();
            answer["parentInviteCode"] = bound.ParentInviteCode;
            // When BindPrize is not above zero the service passes no balance changes, and the
            // answer then carries the parent's code alone.
            if (bound.Balance.Changes.Count > 0)
            {
                answer.WithBalance(bound.Balance);
            }

            return answer;
        });

    internal static async Task<IResult> GetCommissionPrizeRecord(GameRequest request, InviteService invites,
        CancellationToken cancellationToken)
    {
        var records = await invites.RecordsAsync(request.PlayerId, cancellationToken);
        var answer = GameAnswer.Success();
        // Each record fills one of the two commission fields by its level and sumPrize in either
        // case: a level 2 record of 30 gives commission_son 0, commission_grandson 30 and sumPrize
        // 30. The day is sent under two keys.
        answer["recordList"] = new JsonArray([.. records.Select(r =>
        {
            var day = ServerClock.DayKey(DateTimeOffset.FromUnixTimeMilliseconds(r.CreatedAt));
            return (JsonNode)new JsonObject
            {
                ["addDate"] = day,
                ["date_format"] = day,
                ["nickname"] = ActivityAnswers.Nickname(r.SourceId),
                ["type"] = r.Level,
                ["commission_son"] = r.Level == 1 ? r.Amount : 0,
                ["commission_grandson"] = r.Level == 2 ? r.Amount : 0,
                ["sumPrize"] = r.Amount,
            };
        })]);
        return answer;
    }

    internal static async Task<IResult> ClaimCommissionPrize(GameRequest request, InviteService invites,
        CancellationToken cancellationToken)
    {
        var claim = await invites.ClaimAsync(request.PlayerId, cancellationToken);
        var answer = GameAnswer.Success();
        // The balance is null when no commission was due; gotTipList is still sent then, as an
        // empty array.
        if (claim.Balance is not null)
        {
            answer.WithBalance(claim.Balance);
        }

        answer["gotTipList"] = new JsonArray([.. claim.Tips.Select(t => (JsonNode)t)]);
        return answer;
    }
}
