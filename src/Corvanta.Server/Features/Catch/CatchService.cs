using Corvanta.Server.Features.Activities;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Catch;

/// <summary>
/// The treasure catch. Every raid request locks the one row naming the open period, so raids of all nodes take
/// their numbers in turn: numbers are handed out in raid order (000, 001, …), a request is cut to what is left,
/// and the request that makes the last raid draws the period, pays the holder of the winning number and opens
/// the next period, all in its transaction.
/// </summary>
public sealed class CatchService(IGameStore store, ServerClock clock, IOptions<RulesOptions> rules)
{
    public const string SeenKey = "catch";

    public const int RetFull = -1;
    public const int RetNoTickets = -2;
    public const int RetLimit = -3;
    public const int RetBadCount = -4;
    public const int RetClosed = -5;

    private CatchRules Rules => rules.Value.Catch;

    /// <summary>The open period (opened when there is none yet) and the player's part in it.</summary>
    public async Task<CatchState> StateAsync(long playerId, CancellationToken cancellationToken)
    {
        var state = await store.ReadAsync(async tx => await tx.OpenCatchPeriodIdAsync(cancellationToken) is { } id
            ? await ReadStateAsync(tx, id, playerId, cancellationToken)
            : null, cancellationToken);
        return state ?? await store.WriteAsync(async tx =>
        {
            var id = await tx.LockCatchStateAsync(cancellationToken)
                ?? await OpenAsync(tx, clock.Now, cancellationToken);
            return await ReadStateAsync(tx, id, playerId, cancellationToken);
        }, cancellationToken);
    }

    /// <summary>Turns up to <paramref name="count"/> coupons into consecutive numbers of the open period.</summary>
    public Task<CatchState> ExchangeAsync(long playerId, int count, CancellationToken cancellationToken)
    {
        if (!Rules.Enabled)
        {
            throw new ActivityRefusedException("the treasure catch is closed", RetClosed);
        }

        if (count < 1)
        {
            throw new ActivityRefusedException("the count must be at least 1", RetBadCount);
        }

        return store.WriteAsync(async tx =>
        {
            // The period first, then the player, then (at a draw) the winner: one order for every raid. The time is
            // read under the period's lock, so raid times never run backwards.
            var state = await tx.LockCatchStateAsync(cancellationToken);
            var now = clock.Now;
            var id = state ?? await OpenAsync(tx, now, cancellationToken);
            await tx.LockPlayerAsync(playerId, cancellationToken);
            var period = (await tx.FindCatchPeriodAsync(id, cancellationToken))!;
            var held = (await tx.CatchRunsAsync(id, playerId, cancellationToken)).Sum(r => r.Extra + 1);
            var tickets = await tx.TicketsAsync(playerId, cancellationToken);
            if (held >= Rules.CountLimit)
            {
                throw new ActivityRefusedException("no raids left for you in this period", RetLimit);
            }

            if (tickets <= 0)
            {
                throw new ActivityRefusedException("no raid coupons", RetNoTickets);
            }

            var raids = (int)Math.Min(Math.Min(count, Rules.CountLimit - held),
                Math.Min(tickets, period.RaidLimit - period.RaidCount));
            var nowMs = now.ToUnixTimeMilliseconds();
            // A period that has not drawn within the window since its first raid starts over from this raid.
            var window = Rules.FirstRaidWindowMinutes * 60_000L;
            var firstAt = period.FirstCatchAt is { } first && nowMs - first < window ? first : nowMs;
            var start = (int)period.RaidCount;
            await tx.AddCatchRunAsync(id, start, raids - 1, playerId, nowMs, cancellationToken);
            await tx.ChangeTicketsAsync(playerId, -raids, cancellationToken);
            await tx.RecordRaidsAsync(id, raids, firstAt, nowMs, cancellationToken);
            if (start + raids == period.RaidLimit)
            {
                await DrawAsync(tx, id, DateTimeOffset.FromUnixTimeMilliseconds(firstAt), now, cancellationToken);
            }

            return await ReadStateAsync(tx, id, playerId, cancellationToken);
        }, cancellationToken);
    }

    /// <summary>The result to show: the newest unseen period the player raided in, else the newest of all.</summary>
    public Task<CatchResult?> TakeResultAsync(long playerId, CancellationToken cancellationToken) =>
        store.WriteAsync(async tx =>
        {
            var unseen = await tx.UnseenCatchResultAsync(playerId, cancellationToken);
            var period = unseen ?? (await tx.SettledCatchPeriodsAsync(null, 1, cancellationToken)).FirstOrDefault();
            if (period is null)
            {
                return null;
            }

            await tx.MarkSeenAsync(playerId, SeenKey, period.ActivityId, cancellationToken);
            var player = await tx.FindPlayerAsync(playerId, cancellationToken);
            // The prize was paid at the draw; the first showing to the winner carries it for the pop-up.
            var balance = unseen is not null && period.WinnerId == playerId && player is not null
                ? new BalanceState(player.Score, player.MsgId, [period.Prize])
                : null;
            return new CatchResult(period, [.. await tx.CatchRunsAsync(period.ActivityId, playerId, cancellationToken)],
                balance);
        }, cancellationToken);

    /// <summary>Settled periods, newest first, with the player's runs in each: all, or only those they raided in.</summary>
    public Task<List<CatchResult>> HistoryAsync(long playerId, bool own, CancellationToken cancellationToken) =>
        store.ReadAsync(async tx =>
        {
            var results = new List<CatchResult>();
            foreach (var period in await tx.SettledCatchPeriodsAsync(own ? playerId : null, Rules.HistoryLength,
                         cancellationToken))
            {
                results.Add(new CatchResult(period,
                    [.. await tx.CatchRunsAsync(period.ActivityId, playerId, cancellationToken)], null));
            }

            return results;
        }, cancellationToken);

    public Task<long> TicketsAsync(long playerId, CancellationToken cancellationToken) =>
        store.ReadAsync(tx => tx.TicketsAsync(playerId, cancellationToken), cancellationToken);

    private async Task DrawAsync(StoreTransaction tx, long id, DateTimeOffset firstRaid, DateTimeOffset lastRaid,
        CancellationToken cancellationToken)
    {
        var number = CatchDraw.WinningNumber(firstRaid, lastRaid);
        var holder = await tx.CatchRunHoldingAsync(id, number, cancellationToken);
        var nowMs = lastRaid.ToUnixTimeMilliseconds();
        await tx.SettleCatchPeriodAsync(id, number, holder?.PlayerId, nowMs, cancellationToken);
        if (holder is not null && Rules.Prize > 0)
        {
            var winner = await tx.LockPlayerAsync(holder.PlayerId, cancellationToken);
            await tx.ChangeBalanceAsync(winner, [new PointChange(Rules.Prize, "catch_prize", $"catch:{id}")], nowMs,
                cancellationToken);
        }

        await OpenAsync(tx, lastRaid, cancellationToken);
    }

    private Task<long> OpenAsync(StoreTransaction tx, DateTimeOffset now, CancellationToken cancellationToken) =>
        tx.OpenCatchPeriodAsync(ServerClock.DayKey(now), Rules.RaidsPerPeriod, Rules.Prize, now.ToUnixTimeMilliseconds(),
            cancellationToken);

    private async Task<CatchState> ReadStateAsync(StoreTransaction tx, long id, long playerId,
        CancellationToken cancellationToken) =>
        new((await tx.FindCatchPeriodAsync(id, cancellationToken))!, Rules.Enabled, Rules.CountLimit,
            [.. await tx.CatchRunsAsync(id, playerId, cancellationToken)],
            await tx.TicketsAsync(playerId, cancellationToken),
            await tx.UnseenCatchResultAsync(playerId, cancellationToken) is not null);
}

public sealed record CatchState(CatchPeriod Period, bool Open, int CountLimit, IReadOnlyList<CatchRun> Runs, long Tickets,
    bool ResultWaiting);

public sealed record CatchResult(CatchPeriod Period, IReadOnlyList<CatchRun> Runs, BalanceState? Balance);
