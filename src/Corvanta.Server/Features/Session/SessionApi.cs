/*
 * Handles the requests around a game session: the ban query, login, the heartbeat, notices and the
 * version check. Login creates the answer the client starts from, joining session data with the
 * cash-out catalogue, rules and tickets. The heartbeat then sends flags naming what the client
 * should request next. Settings come from RulesOptions, while player and device state comes from
 * the services.
 */
using System.Text.Json.Nodes;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;
using Corvanta.Server.Features.Activities;
using Corvanta.Server.Features.Catch;
using Corvanta.Server.Features.Invite;
using Corvanta.Server.Features.Points;
using Corvanta.Server.Hosting;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Wire;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Session;

/// <summary>Ban query, login, heartbeat, notices and the version check.</summary>
public static class SessionApi
{
    public static IEndpointRouteBuilder MapSessionApi(this IEndpointRouteBuilder routes)
    {
        routes.MapGame(EndpointPaths.QueryRedeemBan, GameAccess.App, QueryRedeemBan);
        routes.MapGame(EndpointPaths.Login, GameAccess.Device, Login);
        routes.MapGame(EndpointPaths.Heartbeat, GameAccess.Session, Heartbeat);
        routes.MapGame(EndpointPaths.NoticeList, GameAccess.Session, GetNoticeList);
        routes.MapGame(EndpointPaths.QueryVersionUpdate, GameAccess.Open, QueryVersionUpdate);
        return routes;
    }

    /// <summary>
    /// The query carries only the app and its version: barred versions are refused here, barred devices at login
    /// (-5). A device id, when a client sends one, is checked too.
    /// </summary>
    internal static async Task<IResult> QueryRedeemBan(GameRequest request, SessionService sessions,
        IOptions<RulesOptions> rules, CancellationToken cancellationToken)
    {
        var version = request.GetString(RequestKeys.Version, 32);
        // Versions are compared as whole strings, so barring 1.2 does not bar 1.2.0; each barred
        // version needs its own entry.
        var isBan = rules.Value.Session.BannedVersions!.Contains(version, StringComparer.Ordinal);
        // The device lookup is skipped when the version is already barred or no id was sent. The
        // id must be tested for first, since this query may come without one.
        if (!isBan && request.Has(RequestKeys.DeviceId))
        {
            isBan = (await sessions.DirectoryStateAsync(request.DeviceId, cancellationToken)).IsBarred;
        }

        var answer = GameAnswer.Success();
        answer["isBan"] = isBan;
        return answer;
    }

    internal static async Task<IResult> Login(GameRequest request, SessionService sessions, CatchService catches,
        IOptions<RulesOptions> rules, CancellationToken cancellationToken)
    {
        var version = request.GetString(RequestKeys.Version, 32);
        // Has to run first: the player id it returns is needed for the nickname and ticket lookups
        // below, as login is where a device is matched to its player.
        var login = await sessions.LoginAsync(request.DeviceId, request.AppId, cancellationToken);
        var answer = GameAnswer.Success();
        answer["sid"] = login.Sid;
        answer["playerId"] = login.PlayerId;
        // Score and msgId come from the same login result and go out together, so the client
        // records the number along with the balance it belongs to.
        answer[ResponseKeys.Score] = login.Score;
        answer[ResponseKeys.MsgId] = login.MsgId;
        answer["redeemCount"] = login.RedeemCount;
        // The whole catalogue is sent at login; the type values in it are the ones RedeemAsync
        // later looks up.
        answer["redpacketList"] = CashOutCatalogue.ToJson(rules.Value.CashOut);
        answer["initScore"] = rules.Value.Session.InitScore;
        answer["firstLogin"] = login.FirstLogin;
        answer["serverTime"] = sessions.ServerTimeText();
        answer["unionId"] = string.Empty;
        answer["nickname"] = ActivityAnswers.Nickname(login.PlayerId);
        answer["headImgUrl"] = ActivityAnswers.HeadImgUrl;
        answer["openId"] = string.Empty;
        // Only a prompt: login has already succeeded by this point, and an older version still
        // gets its session.
        answer["promptUpdate"] = VersionCheck.IsOlder(version, rules.Value.Version.LatestVersion);
        answer["ticket"] = await catches.TicketsAsync(login.PlayerId, cancellationToken);
        return answer;
    }

    internal static async Task<IResult> Heartbeat(GameRequest request, SessionService sessions, InviteService invites,
        CancellationToken cancellationToken)
    {
        // One call supplies both the notice and reborn flags; the commission flag needs a separate
        // question to InviteService.
        var flags = await sessions.HeartbeatAsync(request.PlayerId, cancellationToken);
        var answer = GameAnswer.Success();
        answer["requestClaimCommissionPrize"] = await invites.HasClaimableAsync(request.PlayerId, cancellationToken);
        answer["requestGetNoticeList"] = flags.HasNotices;
        // Sent as true on every heartbeat, unlike the other flags, which depend on the player's
        // state.
        answer["requestUpdateEvent"] = true;
        // Stays a hint only: the awards are marked as shown by the RebornScore request, not by
        // this heartbeat.
        answer["requestRebornScore"] = flags.HasRebornAward;
        return answer;
    }

    /// <summary>
    /// Notices and marquee pace. No <c>msgId</c>: the client would take it as applied without a balance,
    /// and then refuse the balance answer that really carries that number.
    /// </summary>
    internal static async Task<IResult> GetNoticeList(SessionService sessions, IOptions<RulesOptions> rules,
        CancellationToken cancellationToken)
    {
        var notices = await sessions.NoticesAsync(cancellationToken);
        var answer = GameAnswer.Success();
        answer["marqueeSpeed"] = rules.Value.Notices.MarqueeSpeed;
        answer["marqueeInterval"] = rules.Value.Notices.MarqueeInterval;
        answer["noticeList"] = new JsonArray([.. notices.Select(n => (JsonNode)new JsonObject { ["content"] = n.Content })]);
        return answer;
    }

    /// <summary>
    /// Works from the configured rules and the version in the request alone, without a player or
    /// the store, so it needs no await. It uses the same IsOlder comparison as promptUpdate at
    /// login, so the two agree for the same version.
    /// </summary>
    internal static IResult QueryVersionUpdate(GameRequest request, IOptions<RulesOptions> rules)
    {
        var version = rules.Value.Version;
        var answer = GameAnswer.Success();
        answer["isUpdate"] = VersionCheck.IsOlder(request.GetString(RequestKeys.Version, 32), version.LatestVersion);
        answer["downloadUrl"] = version.DownloadUrl;
        answer["content"] = version.Content;
        return answer;
    }
}
