using Corvanta.Server.Admin;
using Corvanta.Server.Features.Catch;
using Corvanta.Server.Features.Dividend;
using Corvanta.Server.Features.Events;
using Corvanta.Server.Features.Invite;
using Corvanta.Server.Features.LevelPrize;
using Corvanta.Server.Features.Limits;
using Corvanta.Server.Features.Points;
using Corvanta.Server.Features.Quiz;
using Corvanta.Server.Features.Session;
using Corvanta.Server.Features.Sign;
using Corvanta.Server.Features.Wheel;
using Corvanta.Server.Health;
using Corvanta.Server.Options;
using Corvanta.Server.Wire;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Hosting;

public static class EndpointRouteBuilderExtensions
{
    /// <summary>The middleware pipeline and every endpoint: directory, game API, admin and health.</summary>
    public static WebApplication MapCorvantaServer(this WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.UseRequestLogging();
        app.UseSlashCollapsing();
        app.UseRouting();
        app.UseMiddleware<GameEnvelopeMiddleware>();

        var apiPath = app.Services.GetRequiredService<IOptions<ServerOptions>>().Value.ApiPath.TrimEnd('/');
        app.MapDirectoryApi();
        var api = app.MapGroup(apiPath);
        api.MapSessionApi();
        api.MapPointsApi();
        api.MapEventsApi();
        api.MapLimitsApi();
        api.MapSignApi();
        api.MapWheelApi();
        api.MapQuizApi();
        api.MapCatchApi();
        api.MapInviteApi();
        api.MapDividendApi();
        api.MapLevelPrizeApi();

        app.MapAdminApi();
        app.MapDividendAdminApi();
        app.MapHealthApi();
        // Any path, with or without an extension (the default fallback skips "file" paths such as "x.php").
        app.MapFallback("{**path}", () => GameAnswer.Error(retMsg: "no such endpoint", httpStatus: StatusCodes.Status404NotFound));
        return app;
    }

    /// <summary>A game endpoint: POST of the envelope, decoded and admitted before <paramref name="handler"/> runs.</summary>
    internal static RouteHandlerBuilder MapGame(this IEndpointRouteBuilder routes, string path, GameAccess access,
        Delegate handler) =>
        routes.MapPost(Protocol.Endpoints.EndpointPaths.FileName(path), handler)
            .WithMetadata(new GameEndpointMetadata(access));
}
