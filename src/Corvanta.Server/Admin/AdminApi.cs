/*
 * Maps the admin routes and turns each request into a call on AdminService and an HTTP answer.
 * MapAdminApi puts the routes in one group, so the token filter runs ahead of the handlers.
 * Handlers that take limited values check them first and answer 400 without reaching the service;
 * a false or null result from the service becomes 404. LogAction records maintenance, ban, reborn
 * and settle actions with fixed texts that carry no device or player id. The records at the end
 * are the JSON request bodies.
 */
using Corvanta.Server.Storage;
using Corvanta.Server.Time;

namespace Corvanta.Server.Admin;

/// <summary>The admin HTTP interface under /admin, JSON in and out, behind <see cref="AdminTokenFilter"/>.</summary>
public static partial class AdminApi
{
    public static IEndpointRouteBuilder MapAdminApi(this IEndpointRouteBuilder routes)
    {
        // The filter belongs to the group, so a new route is covered only if it is mapped on
        // admin, not on routes.
        var admin = routes.MapGroup("/admin").AddEndpointFilter<AdminTokenFilter>();
        admin.MapGet("/maintenance", GetMaintenance);
        admin.MapPut("/maintenance", SetMaintenance);
        admin.MapGet("/devices/barred", BarredDevices);
        admin.MapPut("/devices/{deviceId}/ban", BanDevice);
        admin.MapDelete("/devices/{deviceId}/ban", UnbanDevice);
        admin.MapGet("/whitelist", WhiteList);
        admin.MapPut("/whitelist/{deviceId}", AddWhiteList);
        admin.MapDelete("/whitelist/{deviceId}", RemoveWhiteList);
        admin.MapGet("/notices", Notices);
        admin.MapPost("/notices", AddNotice);
        // The long constraint is part of route matching: a non-numeric id matches no route here,
        // and the handler never runs.
        admin.MapDelete("/notices/{noticeId:long}", RemoveNotice);
        admin.MapGet("/players/{playerId:long}", Player);
        admin.MapPost("/players/{playerId:long}/reborn", GrantReborn);
        admin.MapGet("/cashouts", CashOuts);
        admin.MapPost("/cashouts/{cashOutId:long}/settle", Settle);
        admin.MapGet("/audit", Audit);
        return routes;
    }

    internal static async Task<IResult> GetMaintenance(AdminService admin, CancellationToken ct) =>
        Results.Ok(new { enabled = await admin.InMaintenanceAsync(ct) });

    internal static async Task<IResult> SetMaintenance(MaintenanceBody body, AdminService admin, ILogger<AdminService> log,
        CancellationToken ct)
    {
        // Awaited before logging, so a failed change throws and leaves no log line claiming it
        // happened.
        await admin.SetMaintenanceAsync(body.Enabled, ct);
        LogAction(log, body.Enabled ? "maintenance on" : "maintenance off");
        return Results.Ok(new { enabled = body.Enabled });
    }

    internal static async Task<IResult> BarredDevices(AdminService admin, CancellationToken ct) =>
        Results.Ok(await admin.BarredDevicesAsync(ct));

    /// <summary>
    /// The nullable body makes it optional: a ban sent without one is accepted and passes a null
    /// reason on.
    /// </summary>
    internal static async Task<IResult> BanDevice(string deviceId, BanBody? body, AdminService admin,
        ILogger<AdminService> log, CancellationToken ct)
    {
        await admin.BarDeviceAsync(deviceId, body?.Reason, ct);
        LogAction(log, "device barred");
        return Results.Ok(new { deviceId, barred = true });
    }

    internal static async Task<IResult> UnbanDevice(string deviceId, AdminService admin, ILogger<AdminService> log,
        CancellationToken ct)
    {
        var removed = await admin.UnbarDeviceAsync(deviceId, ct);
        LogAction(log, "device unbarred");
        return removed ? Results.Ok(new { deviceId, barred = false }) : Results.NotFound();
    }

    internal static async Task<IResult> WhiteList(AdminService admin, CancellationToken ct) =>
        Results.Ok(await admin.WhiteListAsync(ct));

    internal static async Task<IResult> AddWhiteList(string deviceId, AdminService admin, CancellationToken ct)
    {
        await admin.AddWhiteListAsync(deviceId, ct);
        return Results.Ok(new { deviceId, white = true });
    }

    internal static async Task<IResult> RemoveWhiteList(string deviceId, AdminService admin, CancellationToken ct) =>
        await admin.RemoveWhiteListAsync(deviceId, ct) ? Results.Ok(new { deviceId, white = false }) : Results.NotFound();

    internal static async Task<IResult> Notices(AdminService admin, CancellationToken ct) =>
        Results.Ok(await admin.NoticesAsync(ct));

    /// <summary>
    /// The limit counts the text as sent, surrounding spaces included: 1000 characters pass, 1001
    /// are refused, and so is text made only of spaces. The content is handed on untrimmed.
    /// </summary>
    internal static async Task<IResult> AddNotice(NoticeBody body, AdminService admin, CancellationToken ct) =>
        string.IsNullOrWhiteSpace(body.Content) || body.Content.Length > 1000
            ? Results.BadRequest(new { error = "content must be 1 to 1000 characters" })
            : Results.Ok(new { noticeId = await admin.AddNoticeAsync(body.Content, ct) });

    internal static async Task<IResult> RemoveNotice(long noticeId, AdminService admin, CancellationToken ct) =>
        await admin.RemoveNoticeAsync(noticeId, ct) ? Results.Ok(new { noticeId }) : Results.NotFound();

    internal static async Task<IResult> Player(long playerId, int? ledger, AdminService admin, CancellationToken ct)
    {
        // Only a missing ledger value takes the default; an explicit 0 stays 0 and is refused by
        // the range check below.
        var rows = ledger ?? AdminService.DefaultLedgerRows;
        if (rows is <= 0 or > AdminService.MaxLedgerRows)
        {
            return Results.BadRequest(new { error = $"ledger must be 1 to {AdminService.MaxLedgerRows}" });
        }

        return await admin.PlayerAsync(playerId, rows, ct) is { } found
            ? Results.Ok(new { player = found.Player, ledger = found.Ledger })
            : Results.NotFound();
    }

    internal static async Task<IResult> GrantReborn(long playerId, RebornBody body, AdminService admin,
        ILogger<AdminService> log, CancellationToken ct)
    {
        // Zero and negative points are refused, so this route cannot be used to take points away.
        // The upper bound itself is still allowed.
        if (body.Points is <= 0 or > AdminService.MaxRebornPoints)
        {
            return Results.BadRequest(new { error = $"points must be 1 to {AdminService.MaxRebornPoints}" });
        }

        var balance = await admin.GrantRebornAsync(playerId, body.Points, ct);
        LogAction(log, "reborn award granted");
        return balance is null ? Results.NotFound() : Results.Ok(new { playerId, balance.Score, balance.MsgId });
    }

    internal static async Task<IResult> CashOuts(string? status, AdminService admin, CancellationToken ct)
    {
        // Both a missing status and "all" become null here, which lets them through the check
        // below. Other words must match a known status exactly, so a different letter case gets
        // 400.
        var filter = status is null or "all" ? null : status;
        if (filter is not (null or StoreTransaction.CashOutPending or StoreTransaction.CashOutPaid
            or StoreTransaction.CashOutFailed))
        {
            return Results.BadRequest(new { error = "status is pending, paid, failed or all" });
        }

        // Looks at status again because filter is null in two cases: a missing status lists
        // pending cash-outs, while "all" passes null to the service, and "paid" passes "paid".
        var list = await admin.CashOutsAsync(status is null ? StoreTransaction.CashOutPending : filter, ct);
        // Amounts are kept in cents and sent as decimals: 1250 becomes 12.5, where integer
        // division would give 12. The settledAt value stays null until the cash-out has a settle
        // time.
        return Results.Ok(list.Select(c => new
        {
            c.CashOutId,
            c.PlayerId,
            c.DeviceId,
            c.Type,
            amount = c.AmountCents / 100m,
            c.Points,
            c.Email,
            c.Way,
            c.Status,
            c.ResultCode,
            requestedAt = ServerClock.WallClockText(c.CreatedAt),
            settledAt = c.SettledAt is { } at ? ServerClock.WallClockText(at) : null,
        }));
    }

    internal static async Task<IResult> Settle(long cashOutId, SettleBody body, AdminService admin,
        ILogger<AdminService> log, CancellationToken ct)
    {
        if (body.Outcome is not ("paid" or "failed"))
        {
            return Results.BadRequest(new { error = "outcome is paid or failed" });
        }

        // The check above leaves only two words, so false here can only mean "failed".
        var outcome = await admin.SettleAsync(cashOutId, body.Outcome == "paid", ct);
        LogAction(log, "cash-out settled " + body.Outcome);
        // A cash-out that is no longer pending gives 409, which tells the caller it exists but was
        // not changed by this request; any remaining outcome gives 404.
        return outcome switch
        {
            SettleOutcome.Settled => Results.Ok(new { cashOutId, status = body.Outcome }),
            SettleOutcome.NotPending => Results.Conflict(new { error = "not pending" }),
            _ => Results.NotFound(),
        };
    }

    internal static async Task<IResult> Audit(AdminService admin, CancellationToken ct)
    {
        // Mismatches still answer 200, so a caller must read the consistent flag, which is true
        // only for an empty list.
        var mismatches = await admin.AuditAsync(ct);
        return Results.Ok(new { consistent = mismatches.Count == 0, mismatches });
    }

    /// <summary>
    /// The logging source generator writes the body, which is why the class and method are partial;
    /// {Action} is filled from the parameter of that name.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "Admin: {Action}")]
    private static partial void LogAction(ILogger logger, string action);
}

public sealed record MaintenanceBody(bool Enabled);

public sealed record BanBody(string? Reason);

/// <summary>
/// JSON can still deliver a null Content; AddNotice refuses it together with blank text.
/// </summary>
public sealed record NoticeBody(string Content);

/// <summary>
/// Points left out of the JSON reads as 0, which GrantReborn refuses.
/// </summary>
public sealed record RebornBody(long Points);

/// <summary>
/// A missing Outcome arrives as null and fails the word check in Settle.
/// </summary>
public sealed record SettleBody(string Outcome);
