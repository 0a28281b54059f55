/*
 * Exposes the sign-in slots as two game endpoints, one reading the slot list and one signing a
 * slot. MapSignApi registers both with session access; the handlers take the player from the
 * request and leave every decision to SignService. Success and refusal alike carry signList, so
 * the client gets the current slots either way.
 */
using Corvanta.Protocol.Endpoints;
using Corvanta.Server.Hosting;
using Corvanta.Server.Wire;

namespace Corvanta.Server.Features.Sign;

/// <summary>The timed sign-in slots.</summary>
public static class SignApi
{
    public static IEndpointRouteBuilder MapSignApi(this IEndpointRouteBuilder routes)
    {
        routes.MapGame(EndpointPaths.SignData, GameAccess.Session, GetSignData);
        routes.MapGame(EndpointPaths.Sign, GameAccess.Session, SignSlot);
        return routes;
    }

    internal static async Task<IResult> GetSignData(GameRequest request, SignService signs,
        CancellationToken cancellationToken)
    {
        var answer = GameAnswer.Success();
        answer["signList"] = await signs.SlotsAsync(request.PlayerId, cancellationToken);
        return answer;
    }

    internal static async Task<IResult> SignSlot(GameRequest request, SignService signs,
        CancellationToken cancellationToken)
    {
        var signId = request.GetInt("signId");
        var mode = request.GetInt("mode");
        var result = await signs.SignAsync(request.PlayerId, signId, mode, cancellationToken);
        if (result is null)
        {
            // SignAsync reports a refusal as a bare null, so the list is fetched with a separate
            // read once the attempt has ended.
            var refused = GameAnswer.Error(retMsg: "this slot cannot be signed now");
            refused["signList"] = await signs.SlotsAsync(request.PlayerId, cancellationToken);
            return refused;
        }

        var answer = GameAnswer.Success().WithBalance(result.Balance);
        answer["signList"] = result.SignList;
        return answer;
    }
}
