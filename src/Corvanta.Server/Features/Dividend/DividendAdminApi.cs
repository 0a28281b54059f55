using Corvanta.Server.Admin;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;

namespace Corvanta.Server.Features.Dividend;

/// <summary>Dividend redeem requests for the staff who pay them out, under /admin behind the admin token.</summary>
public static class DividendAdminApi
{
    public static IEndpointRouteBuilder MapDividendAdminApi(this IEndpointRouteBuilder routes)
    {
        var admin = routes.MapGroup("/admin/dividends").AddEndpointFilter<AdminTokenFilter>();
        admin.MapGet("/redeems", Redeems);
        admin.MapPost("/redeems/{redeemId:long}/settle", SettleRedeem);
        return routes;
    }

    internal static async Task<IResult> Redeems(string? status, AdminService admin, CancellationToken ct) =>
        Results.Ok((await admin.DividendRedeemsAsync(status, ct)).Select(View));

    /// <summary>A redeem as staff see it, over HTTP and from the admin commands.</summary>
    internal static object View(DividendRedeem r) => new
    {
        r.RedeemId,
        r.PlayerId,
        r.Type,
        amount = r.AmountCents / 100.0,
        r.Status,
        createdAt = ServerClock.WallClockText(r.CreatedAt),
    };

    /// <summary>"paid" closes the request; "failed" gives the amount back to the player's dividend balance.</summary>
    internal static async Task<IResult> SettleRedeem(long redeemId, SettleBody body, AdminService admin,
        CancellationToken ct)
    {
        if (body?.Outcome is not ("paid" or "failed"))
        {
            return Results.BadRequest(new { error = "outcome is paid or failed" });
        }

        var settled = await admin.SettleDividendRedeemAsync(redeemId, body.Outcome == "paid", ct);
        return settled
            ? Results.Ok(new { redeemId, status = body.Outcome })
            : Results.Conflict(new { error = "no pending redeem with that id" });
    }
}
