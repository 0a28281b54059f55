/*
 * Serves the limits and ad settings, the reports of watched videos and the state of the video
 * buff. The limits come straight from the rules and are the same for all players, while the two
 * video handlers ask WatchService about the session's player. Optional parts of an answer are left
 * out rather than sent as null.
 */
using System.Text.Json.Nodes;
using Corvanta.Protocol.Endpoints;
using Corvanta.Server.Hosting;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Wire;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Limits;

/// <summary>The limited conditions, video reports and video buffs.</summary>
public static class LimitsApi
{
    public static IEndpointRouteBuilder MapLimitsApi(this IEndpointRouteBuilder routes)
    {
        routes.MapGame(EndpointPaths.LimitedCond, GameAccess.Session, GetLimitedCond);
        routes.MapGame(EndpointPaths.WatchVideo, GameAccess.Session, WatchVideo);
        routes.MapGame(EndpointPaths.VideoBuffData, GameAccess.Session, GetVideoBuffData);
        return routes;
    }

    /// <summary>
    /// The conditions from the rules. Ad-network credentials (<c>adpCode</c>) are not handed out: the game's
    /// ad layer is configured on its own side.
    /// </summary>
    internal static IResult GetLimitedCond(IOptions<RulesOptions> rules)
    {
        var limits = rules.Value.Limits;
        var answer = GameAnswer.Success();
        answer["watchBan"] = limits.WatchBan;
        answer["watchCountLimit"] = limits.WatchCountLimit;
        answer["watchIntervalLimit"] = limits.WatchIntervalLimit;
        answer["scoreRateList"] = new JsonArray([.. limits.ScoreRates!.Select(r => (JsonNode)new JsonObject
        {
            ["id"] = r.Id,
            ["max_sc"] = r.MaxScore,
            ["min_sc"] = r.MinScore,
            ["rate"] = r.Rate,
        })]);
        answer["adpWatchCountLimit"] = new JsonArray([.. limits.PlacementLimits!.Select(p => (JsonNode)new JsonObject
        {
            ["adpId"] = p.AdpId,
            ["count"] = p.Count,
        })]);
        answer["oneYuanScoreLimit"] = limits.OneYuanScoreLimit;
        // The key is absent, not empty, when no splash is configured.
        if (!string.IsNullOrEmpty(limits.Splash))
        {
            answer["splash"] = limits.Splash;
        }

        // The three numbered keys carry the rewarded, banner and native placements, and the order
        // within each list is kept.
        answer["adpList"] = Texts(limits.RewardedOrder!);
        answer["adpList2"] = Texts(limits.BannerOrder!);
        answer["adpList3"] = Texts(limits.NativeOrder!);
        answer["advTriggerRate"] = limits.AdvTriggerRate;
        answer["systemLimit"] = new JsonArray([.. limits.SystemLimits!.Select(s => (JsonNode)new JsonObject
        {
            ["watchInterval"] = s.WatchInterval,
            ["cumulTime"] = s.CumulTime,
        })]);
        return answer;
    }

    internal static async Task<IResult> WatchVideo(GameRequest request, WatchService watches,
        CancellationToken cancellationToken)
    {
        // These two values are read and dropped; only adpId reaches the service.
        _ = request.GetString("videoSrc", 64);
        _ = request.GetBool("isClick");
        var adpId = request.GetString("adpId", 64);
        var result = await watches.ReportAsync(request.PlayerId, adpId, cancellationToken);
        var answer = GameAnswer.Success();
        answer["action"] = (int)result.Action;
        if (result.Tip is not null)
        {
            answer["tip"] = result.Tip;
        }

        // The pattern fails for a null balance and for one without changes, so a report that paid
        // nothing sends no balance.
        if (result.Balance is { Changes.Count: > 0 } balance)
        {
            answer.WithBalance(balance);
        }

        if (result.Grant is { } grant)
        {
            answer["ticket"] = grant.Tickets;
            // The number becomes the array's single element, not its size: 3 granted tickets give
            // [3], and none give an empty array. The ticket field above holds the grant's Tickets
            // value in both cases.
            answer["changeTicketList"] = grant.TicketsGranted > 0 ? new JsonArray(grant.TicketsGranted) : new JsonArray();
        }

        return answer;
    }

    internal static async Task<IResult> GetVideoBuffData(GameRequest request, WatchService watches,
        CancellationToken cancellationToken)
    {
        var buff = await watches.ActiveBuffAsync(request.PlayerId, cancellationToken);
        var answer = GameAnswer.Success();
        // Without an active buff the status is 0 and both times are left out, so a client must
        // check the status first.
        answer["buffStatus"] = buff is null ? 0 : 1;
        if (buff is not null)
        {
            // Stored in milliseconds and sent in whole seconds, with the remainder dropped: 61999
            // becomes 61.
            answer["beginTime"] = buff.BeginAt / 1000;
            answer["endTime"] = buff.EndAt / 1000;
        }

        return answer;
    }

    private static JsonArray Texts(IEnumerable<string> texts) => new([.. texts.Select(t => (JsonNode)t)]);
}
