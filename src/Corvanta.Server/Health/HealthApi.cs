/*
 * Answers the health probe by pinging the store and reporting the result, with the storage
 * provider's name, as JSON.
 */
using Corvanta.Server.Storage;

namespace Corvanta.Server.Health;

/// <summary>GET /health: 200 while the database answers, 503 otherwise (for load balancers and the game).</summary>
public static class HealthApi
{
    public static IEndpointRouteBuilder MapHealthApi(this IEndpointRouteBuilder routes)
    {
        routes.MapGet("/health", GetHealth);
        return routes;
    }

    internal static async Task<IResult> GetHealth(IGameStore store, CancellationToken cancellationToken)
    {
        bool up;
        // A ping that returns false and one that throws either of these exception types both end
        // as 503; other exceptions, cancellation among them, pass through to the caller.
        try
        {
            up = await store.PingAsync(cancellationToken);
        }
        catch (Exception e) when (e is InvalidOperationException or System.Data.Common.DbException)
        {
            up = false;
        }

        var body = new { status = up ? "ok" : "unavailable", storage = store.ProviderName };
        return up ? Results.Ok(body) : Results.Json(body, statusCode: StatusCodes.Status503ServiceUnavailable);
    }
}
