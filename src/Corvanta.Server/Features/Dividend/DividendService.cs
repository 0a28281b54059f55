/*
 * Keeps each player's dividend pieces, points, daily shares and redeem requests, and builds the
 * state shown to the client. Every player-requested change goes through WriteAsync, which locks
 * the player, reads the time, runs the change and then reads the new state in the same
 * transaction. Each change makes all its checks before its first write and refuses by throwing
 * ActivityRefusedException. Points feed the daily share: those made before midnight, server time,
 * divide the gains of the day that just ended. Granting a piece is the exception, as it joins a
 * transaction its caller already holds.
 */
using Corvanta.Server.Features.Activities;
using Corvanta.Server.Features.Limits;
using Corvanta.Server.Features.Points;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Dividend;

/// <summary>
/// The dividend scheme. Pieces come from counted ad watches; a full set compounds into a point; a day's full
/// activity grants one more. Each day's platform gains are shared out over the points that existed when the day
/// ended (fixed once, whoever asks first), and a player takes their share once (the claim's key).
/// </summary>
public sealed class DividendService(IGameStore store, ServerClock clock, IOptions<RulesOptions> rules)
{
    /// <summary>
    /// Kinds run from 1 to this number. The weight list in GrantPieceAsync has one entry per kind
    /// and must change along with it.
    /// </summary>
    public const int Kinds = 5;

    private DividendRules Rules => rules.Value.Dividend;

    /// <summary>The kind a player's n-th point is shown as: the five kinds in turn.</summary>
    public static int KindOfPoint(long point) => point <= 0 ? 1 : (int)(((point - 1) % Kinds) + 1);

    /// <summary>
    /// Takes no player lock and works while the scheme is closed; DailyClaimable is then false.
    /// </summary>
    public Task<DividendState> StateAsync(long playerId, CancellationToken cancellationToken) =>
        store.ReadAsync(tx => ReadAsync(tx, playerId, clock.Now, cancellationToken), cancellationToken);

    /// <summary>Uses a full set (<see cref="DividendRules.SetSize"/> of every kind) for one point.</summary>
    public Task<DividendState> CompoundAsync(long playerId, CancellationToken cancellationToken) =>
        WriteAsync(playerId, async (tx, now) =>
        {
            // A kind the player has no row for is missing here and counts as 0 below. With a set
            // size of 2, counts of 2, 2, 2, 2 and 1 are refused. Check and subtraction share the
            // player lock, so two compounds cannot spend the same set.
            var pieces = (await tx.PiecesAsync(playerId, cancellationToken)).ToDictionary(p => p.Type, p => p.Count);
            if (Enumerable.Range(1, Kinds).Any(kind => pieces.GetValueOrDefault(kind) < Rules.SetSize))
            {
                throw new ActivityRefusedException($"a full set needs {Rules.SetSize} pieces of every kind");
            }

            for (var kind = 1; kind <= Kinds; kind++)
            {
                await tx.ChangePiecesAsync(playerId, kind, -Rules.SetSize, cancellationToken);
            }

            await tx.AddDividendPointAsync(playerId, "compound", ServerClock.DayKey(now), now.ToUnixTimeMilliseconds(),
                cancellationToken);
        }, cancellationToken);

    /// <summary>The activity's point of the day, once its progress is full.</summary>
    public Task<DividendState> ClaimPointAsync(long playerId, CancellationToken cancellationToken) =>
        WriteAsync(playerId, async (tx, now) =>
        {
            var day = ServerClock.DayKey(now);
            // Progress is capped at 1, so anything below means too few watches: 9 of 10 gives 0.9
            // and is refused. The second test keeps it to one activity point per day.
            if (await ProgressAsync(tx, playerId, day, cancellationToken) < 1 ||
                await tx.HasActivityPointAsync(playerId, day, cancellationToken))
            {
                throw new ActivityRefusedException("the activity has no point to claim");
            }

            await tx.AddDividendPointAsync(playerId, "activity", day, now.ToUnixTimeMilliseconds(), cancellationToken);
        }, cancellationToken);

    /// <summary>Yesterday's share of the platform gains, by the points the player held when it ended.</summary>
    public Task<DividendState> ClaimDailyAsync(long playerId, CancellationToken cancellationToken) =>
        WriteAsync(playerId, async (tx, now) =>
        {
            var (day, endMs) = Yesterday(now);
            // Only points made before today's midnight count, so a point made today first earns a
            // share tomorrow.
            var points = await tx.DividendPointsAsync(playerId, endMs, cancellationToken);
            if (points == 0 || await tx.HasDividendClaimAsync(playerId, day, cancellationToken))
            {
                throw new ActivityRefusedException("no dividend to claim");
            }

            var nowMs = now.ToUnixTimeMilliseconds();
            // Must come before the read below, which relies on the row existing. The values are
            // read back because an earlier claimer may have fixed the day with other gains or
            // totals.
            await tx.EnsureDividendDayAsync(day, GainsCents, endMs, nowMs, cancellationToken);
            var shared = (await tx.DividendDayAsync(day, cancellationToken))!;
            // Multiplies before dividing, in whole cents, and rounds down: 10000 cents with 3 of 7
            // points gives 4285. A share that rounds to 0 is still recorded and uses up the day's
            // claim.
            var amount = shared.TotalPoints == 0 ? 0 : shared.GainsCents * points / shared.TotalPoints;
            await tx.AddDividendClaimAsync(playerId, day, points, amount, nowMs, cancellationToken);
        }, cancellationToken);

    /// <summary>A redeem request of a tier (type 1 is the first tier); the amount is set aside for pay-out.</summary>
    public Task<DividendState> RedeemAsync(long playerId, int type, CancellationToken cancellationToken) =>
        WriteAsync(playerId, async (tx, now) =>
        {
            var tiers = Rules.RedeemTiers!;
            if (type < 1 || type > tiers.Count)
            {
                throw new ActivityRefusedException("no such redeem amount");
            }

            var cents = CashOutCatalogue.ToCents(tiers[type - 1]);
            // Read under the player lock, so two requests from one player are checked in turn.
            if (await tx.DividendBalanceCentsAsync(playerId, cancellationToken) < cents)
            {
                throw new ActivityRefusedException("not enough dividend to redeem");
            }

            await tx.AddDividendRedeemAsync(playerId, type, cents, now.ToUnixTimeMilliseconds(), cancellationToken);
        }, cancellationToken);

    public Task<DividendRanking> RankingAsync(long playerId, int start, int stop, bool descending,
        CancellationToken cancellationToken)
    {
        var offset = Math.Max(0, start);
        // Both ends are inclusive: start 0 and stop 9 ask for 10 rows. A stop below the offset
        // gives 0 rows, and RankingLength caps the page.
        var limit = Math.Clamp(stop - offset + 1, 0, Rules.RankingLength);
        return store.ReadAsync(async tx =>
        {
            // An empty page skips the row query, but the player's own score and rank are still
            // read.
            var rows = limit == 0 ? [] : (await tx.DividendRankingAsync(offset, limit, descending, cancellationToken)).ToList();
            var score = await tx.DividendPointsAsync(playerId, long.MaxValue, cancellationToken);
            // Rank 0 means the player has no points and is not ranked.
            var rank = score == 0 ? 0 : await tx.DividendRankOfAsync(playerId, score, descending, cancellationToken);
            return new DividendRanking(rank, score, offset, rows);
        }, cancellationToken);
    }

    /// <summary>A piece of a random kind, by chance, for a counted ad watch (inside the watch's transaction).</summary>
    public async Task GrantPieceAsync(StoreTransaction tx, long playerId, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(tx);
        // While the scheme is closed this does nothing instead of refusing, so the ad watch it
        // belongs to still goes through.
        if (Rules.Enabled && FairDraw.Chance(Rules.PieceChance))
        {
            // The draw picks an index from 0 to 4 with equal weights; adding 1 turns it into a
            // kind.
            await tx.ChangePiecesAsync(playerId, 1 + FairDraw.Weighted([1, 1, 1, 1, 1]), 1, cancellationToken);
        }
    }

    /// <summary>
    /// The gains under the current rules. A day already fixed keeps the amount stored with it.
    /// </summary>
    private long GainsCents => CashOutCatalogue.ToCents(Rules.DailyPlatformGains);

    /// <summary>
    /// Gives the key of the day before and the moment it ended, which is today's midnight at the
    /// server's offset, not UTC midnight.
    /// </summary>
    private static (string Day, long EndMs) Yesterday(DateTimeOffset now)
    {
        var today = new DateTimeOffset(ServerClock.WallClock(now).Date, ServerClock.Offset);
        return (ServerClock.DayKey(today.AddDays(-1)), today.ToUnixTimeMilliseconds());
    }

    private Task<DividendState> WriteAsync(long playerId, Func<StoreTransaction, DateTimeOffset, Task> work,
        CancellationToken cancellationToken)
    {
        if (!Rules.Enabled)
        {
            throw new ActivityRefusedException("dividends are closed");
        }

        return store.WriteAsync(async tx =>
        {
            await tx.LockPlayerAsync(playerId, cancellationToken);
            // Read once the lock is held, so a request that waited past midnight counts for the
            // new day. The change and the state after it use this same time.
            var now = clock.Now;
            await work(tx, now);
            return await ReadAsync(tx, playerId, now, cancellationToken);
        }, cancellationToken);
    }

    private async Task<double> ProgressAsync(StoreTransaction tx, long playerId, string day,
        CancellationToken cancellationToken)
    {
        var watches = (await tx.CounterAsync(playerId, day, WatchService.WatchCounter, cancellationToken)).Count;
        // The cast avoids whole-number division, which would give 0 until the goal is reached.
        // Extra watches do not count: 15 of 10 is still 1.
        return Math.Min(1.0, (double)watches / Rules.ActivityWatches);
    }

    private async Task<DividendState> ReadAsync(StoreTransaction tx, long playerId, DateTimeOffset now,
        CancellationToken cancellationToken)
    {
        var day = ServerClock.DayKey(now);
        var (yesterday, todayMs) = Yesterday(now);
        var total = await tx.DividendPointsAsync(null, long.MaxValue, cancellationToken);
        var before = await tx.DividendPointsAsync(null, todayMs, cancellationToken);
        var shared = await tx.DividendDayAsync(yesterday, cancellationToken);
        // Until a first claim fixes yesterday, the gains and point total shown are worked out from
        // the current rules and the points made before midnight.
        var gains = shared?.GainsCents ?? GainsCents;
        var sharedOver = shared?.TotalPoints ?? before;
        var mine = await tx.DividendPointsAsync(playerId, long.MaxValue, cancellationToken);
        // Mirrors the checks in ClaimDailyAsync and WriteAsync; keep them in step, or the client
        // will offer a claim that is refused.
        var claimable = Rules.Enabled
            && await tx.DividendPointsAsync(playerId, todayMs, cancellationToken) > 0
            && !await tx.HasDividendClaimAsync(playerId, yesterday, cancellationToken);
        var pieces = (await tx.PiecesAsync(playerId, cancellationToken)).ToDictionary(p => p.Type, p => p.Count);
        // Arguments go by position and neighbours often share a type, so a swap would still
        // compile. Cents become whole units here: 10000 cents over 400 points shows 0.25 per
        // point.
        return new DividendState(
            await tx.HasActivityPointAsync(playerId, day, cancellationToken),
            await ProgressAsync(tx, playerId, day, cancellationToken),
            mine,
            await tx.DividendBalanceCentsAsync(playerId, cancellationToken) / 100.0,
            total,
            total - before,
            before,
            sharedOver == 0 ? 0 : gains / 100.0 / sharedOver,
            gains / 100.0,
            await tx.TotalGainsCentsAsync(cancellationToken) / 100.0,
            [.. Enumerable.Range(1, Kinds).Select(kind => pieces.GetValueOrDefault(kind))],
            claimable);
    }
}

/// <summary>
/// Money is in whole units, not cents. GainsPerPoint is not rounded, so multiplying it by a
/// player's points can come out slightly above the share paid.
/// </summary>
public sealed record DividendState(bool IsPointClaimed, double ActiveProgress, long Point, double Amount,
    long TotalPoint, long TodayProduceCount, long PreProduceCount, double GainsPerPoint, double PlatformGains,
    double TotalPlatformGains, IReadOnlyList<long> Pieces, bool DailyClaimable);

public sealed record DividendRanking(long MyRanking, long MyScore, int Offset, IReadOnlyList<RankRow> Rows);
