using Corvanta.Protocol.CashOut;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Points;

/// <summary>Cash-out requests, their records and the reborn notice.</summary>
public sealed class CashOutService(IGameStore store, ServerClock clock, IOptions<RulesOptions> rules)
{
    public const int RecordLimit = 50;

    /// <summary>
    /// Checks the request, then in one transaction checks the points, deducts them and records the pending
    /// cash-out, so two requests can never spend the same points.
    /// </summary>
    public async Task<RedeemResult> RedeemAsync(long playerId, int type, string email, int way,
        CancellationToken cancellationToken)
    {
        var cashOut = rules.Value.CashOut;
        var item = cashOut.Catalogue!.FirstOrDefault(i => i.Type == type);
        if (item is null)
        {
            return RedeemResult.Refused(RedeemCode.NoSuchType);
        }

        if (!cashOut.Ways!.Contains(way) || !EmailAddress.IsValid(email))
        {
            return RedeemResult.Refused(RedeemCode.Failure);
        }

        return await store.WriteAsync(async tx =>
        {
            var player = await tx.LockPlayerAsync(playerId, cancellationToken);
            var now = clock.Now;
            var day = ServerClock.DayKey(now);
            if (await tx.CashOutsOnDayAsync(playerId, day, cancellationToken) >= cashOut.DailyLimit)
            {
                return RedeemResult.Refused(RedeemCode.Failure);
            }

            if (player.Score < item.Score)
            {
                return RedeemResult.Refused(RedeemCode.NotEnoughPoints);
            }

            var balance = await tx.ChangeBalanceAsync(player,
                [new PointChange(-item.Score, "cash_out", $"type:{type}")], now.ToUnixTimeMilliseconds(),
                cancellationToken);
            await tx.AddCashOutAsync(playerId, type, CashOutCatalogue.ToCents(item.Amount), item.Score, email,
                way, day, balance.MsgId, now.ToUnixTimeMilliseconds(), cancellationToken);
            return new RedeemResult(RedeemCode.Success, balance);
        }, cancellationToken);
    }

    /// <summary>The player's pay-outs, newest request first: cash-outs and dividend redeems, which the game shows in one
    /// record list.</summary>
    public Task<List<PayoutRecord>> RecordsAsync(long playerId, CancellationToken cancellationToken) =>
        store.ReadAsync(async tx =>
        {
            var cashOuts = await tx.PlayerCashOutsAsync(playerId, RecordLimit, cancellationToken);
            var redeems = await tx.PlayerDividendRedeemsAsync(playerId, RecordLimit, cancellationToken);
            return cashOuts.Select(c => new PayoutRecord(c.CreatedAt, c.SettledAt ?? c.CreatedAt, c.AmountCents, c.ResultCode))
                .Concat(redeems.Select(r => new PayoutRecord(r.CreatedAt, r.CreatedAt, r.AmountCents, PayoutRecord.ResultOf(r.Status))))
                .OrderByDescending(p => p.RequestedAtMs)
                .Take(RecordLimit)
                .ToList();
        }, cancellationToken);

    /// <summary>
    /// Reports the reborn awards not yet shown (their points were credited when granted) and marks them shown.
    /// Null when there is none, so the client does not open an empty award.
    /// </summary>
    public Task<(long Points, BalanceState Balance)?> ClaimRebornNoticeAsync(long playerId,
        CancellationToken cancellationToken) =>
        store.WriteAsync<(long, BalanceState)?>(async tx =>
        {
            var player = await tx.LockPlayerAsync(playerId, cancellationToken);
            var points = await tx.PendingRebornPointsAsync(playerId, cancellationToken);
            if (points == 0)
            {
                return null;
            }

            await tx.MarkRebornNotifiedAsync(playerId, clock.NowMs, cancellationToken);
            return (points, new BalanceState(player.Score, player.MsgId, [points]));
        }, cancellationToken);
}

/// <summary>The redeem outcome, with the codes a fuller client reads as <c>retCode</c>.</summary>
public sealed record RedeemResult(RedeemCode Code, BalanceState? Balance = null)
{
    public static RedeemResult Refused(RedeemCode code) => new(code);
}

public enum RedeemCode
{
    Success = 0,
    NoSuchType = -1,
    NotEnoughPoints = -2,
    Failure = -4,
}
