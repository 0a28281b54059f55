/*
 * Answers the client's server lookup with a single entry, this server, plus the maintenance and
 * white-list state that SessionService reports for the device. The address comes from UrlPrefix,
 * which prefers the configured value. Its fallback repeats the scheme and host the server saw on
 * the request, so behind a proxy that rewrites these the prefix must be configured.
 */
using System.Text.Json.Nodes;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;
using Corvanta.Server.Hosting;
using Corvanta.Server.Options;
using Corvanta.Server.Wire;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Session;

/// <summary>The server directory: hands out this server's own prefix and the maintenance state.</summary>
public static class DirectoryApi
{
    private const int NormalStatus = 1;

    public static IEndpointRouteBuilder MapDirectoryApi(this IEndpointRouteBuilder routes)
    {
        routes.MapGame(EndpointPaths.ServerList, GameAccess.Open, GetServerList);
        return routes;
    }

    internal static async Task<IResult> GetServerList(GameRequest request, HttpContext http, SessionService sessions,
        IOptions<ServerOptions> server, CancellationToken cancellationToken)
    {
        // The state is looked up per device, so the answer can differ between devices at the same
        // moment.
        var state = await sessions.DirectoryStateAsync(request.DeviceId, cancellationToken);
        var answer = GameAnswer.Success();
        // The client receives an array even though it holds just one entry.
        answer["serverList"] = new JsonArray(new JsonObject
        {
            [ResponseKeys.Status] = state.InMaintenance ? ServerStatus.DirectoryMaintenance : NormalStatus,
            ["urlPrefix"] = UrlPrefix(http, server.Value),
        });
        answer["isWhite"] = state.IsWhite;
        return answer;
    }

    /// <summary>The configured public prefix, or the address this request came in on plus the API path.</summary>
    internal static string UrlPrefix(HttpContext http, ServerOptions server) =>
        !string.IsNullOrEmpty(server.PublicUrlPrefix)
            ? server.PublicUrlPrefix
            : $"{http.Request.Scheme}://{http.Request.Host}{http.Request.PathBase}{server.ApiPath}";
}
