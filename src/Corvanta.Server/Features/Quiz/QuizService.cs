/*
 * Runs the quiz from charging a guess to paying the winner. SubmitAsync creates the current
 * period's row if needed, takes its locks, charges the player and stores the guess. No timer
 * appears here: StateAsync, TakeResultAsync and HistoryAsync first call SettleDueAsync, which
 * draws through QuizDraw and pays through SettleAsync. Code that locks both a period and a player
 * must take the period first, or a guess and a settlement could deadlock.
 */
using Corvanta.Server.Features.Activities;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Quiz;

/// <summary>
/// The number quiz. Guesses are charged and recorded under the period's shared lock; a period that has ended is
/// settled under its exclusive lock by whichever request of whichever node comes first, and the conditional
/// update of its row makes every later attempt a no-op, so the pool is paid once.
/// </summary>
public sealed class QuizService(IGameStore store, ServerClock clock, IOptions<RulesOptions> rules)
{
    public const string SeenKey = "quiz";

    private QuizRules Rules => rules.Value.Quiz;

    /// <summary>
    /// Multiplies before dividing, so the fraction is dropped only once. With a base of 1000, a
    /// cost of 5 and 30 percent, 7 guesses give 1050 / 100 = 10, a pool of 1010.
    /// </summary>
    public long Pool(long guessCount) => Rules.BasePrize + (guessCount * Rules.GuessCost * Rules.StakePoolPercent / 100);

    /// <summary>Settles every period that has ended and is not settled yet.</summary>
    public async Task SettleDueAsync(CancellationToken cancellationToken)
    {
        var due = await store.ReadAsync(tx => tx.UnsettledQuizPeriodsAsync(clock.NowMs, cancellationToken),
            cancellationToken);
        // Each period is settled in its own write, so a failure on one leaves those already
        // settled in place.
        foreach (var activityId in due)
        {
            await SettleAsync(activityId, cancellationToken);
        }
    }

    /// <summary>Settles one ended period; false when another request settled it first.</summary>
    public Task<bool> SettleAsync(long activityId, CancellationToken cancellationToken) =>
        store.WriteAsync(async tx =>
        {
            // The exclusive lock waits for guesses holding the shared one, so the list read below
            // is complete before the draw.
            var period = await tx.LockQuizPeriodAsync(activityId, exclusive: true, cancellationToken);
            var nowMs = clock.NowMs;
            // False also covers a missing period and one that has not ended, not just one settled
            // earlier.
            if (period is null || period.SettledAt is not null || period.EndAt > nowMs)
            {
                return false;
            }

            var guesses = (await tx.QuizGuessesAsync(activityId, cancellationToken)).ToList();
            var winner = QuizDraw.Winner(guesses);
            var result = new QuizPeriod
            {
                GuessCount = guesses.Count,
                AverageNumber = QuizDraw.AverageText(guesses),
                WinnerId = winner?.PlayerId,
                WinningNumber = winner?.Number,
                Prize = winner is null ? 0 : Pool(guesses.Count),
            };
            // Must come before the payment: if the conditional update changes nothing, the method
            // leaves without paying.
            if (!await tx.SettleQuizPeriodAsync(activityId, result, nowMs, cancellationToken))
            {
                return false;
            }

            if (winner is not null && result.Prize > 0)
            {
                var player = await tx.LockPlayerAsync(winner.PlayerId, cancellationToken);
                await tx.ChangeBalanceAsync(player, [new PointChange(result.Prize.Value, "quiz_prize", $"quiz:{activityId}")],
                    nowMs, cancellationToken);
            }

            return true;
        }, cancellationToken);

    public async Task<QuizState> StateAsync(long playerId, CancellationToken cancellationToken)
    {
        await SettleDueAsync(cancellationToken);
        // Taken after settling, so a period boundary crossed meanwhile yields the new slot.
        var slot = QuizPeriods.At(clock.Now);
        return await store.ReadAsync(tx => ReadStateAsync(tx, playerId, slot, null, cancellationToken),
            cancellationToken);
    }

    public Task<QuizState> SubmitAsync(long playerId, int number, CancellationToken cancellationToken)
    {
        if (!Rules.Enabled)
        {
            throw new ActivityRefusedException("the quiz is closed");
        }

        if (number is < 0 or > 9999)
        {
            throw new ActivityRefusedException("a guess is a number from 0000 to 9999");
        }

        return store.WriteAsync(async tx =>
        {
            var slot = QuizPeriods.At(clock.Now);
            // The row has to exist before it can be locked; this is what lets the code below treat
            // the period as not null.
            await tx.EnsureQuizPeriodAsync(slot.ActivityId, slot.BeginMs, slot.EndMs, cancellationToken);
            // The period first, then the player: the order a settlement takes them in.
            var period = await tx.LockQuizPeriodAsync(slot.ActivityId, exclusive: false, cancellationToken);
            var player = await tx.LockPlayerAsync(playerId, cancellationToken);
            // The clock is read again once both locks are held, because waiting for them may have
            // run past the period's end. A guess at exactly EndAt is refused, the same instant
            // from which SettleAsync accepts the period.
            var nowMs = clock.NowMs;
            if (period!.SettledAt is not null || nowMs >= period.EndAt)
            {
                throw new ActivityRefusedException("this period has closed");
            }

            // Counted under the player's lock, so two simultaneous guesses by one player cannot
            // both take the last place.
            var numbers = (await tx.QuizNumbersAsync(slot.ActivityId, playerId, cancellationToken)).Count();
            if (numbers >= Rules.CountLimit)
            {
                throw new ActivityRefusedException("no guesses left in this period");
            }

            // The charge and the guess belong to the same write, so neither is kept without the
            // other.
            var balance = await tx.ChangeBalanceAsync(player,
                [new PointChange(-Rules.GuessCost, "quiz_guess", $"quiz:{slot.ActivityId}")], nowMs, cancellationToken);
            await tx.AddQuizGuessAsync(slot.ActivityId, playerId, number, nowMs, cancellationToken);
            // Reading through the same transaction makes the returned bars, count and number list
            // include the guess just added.
            return await ReadStateAsync(tx, playerId, slot, balance, cancellationToken);
        }, cancellationToken);
    }

    /// <summary>The result to show the player: the newest unseen period they guessed in, else the newest of all.</summary>
    public async Task<QuizResult?> TakeResultAsync(long playerId, CancellationToken cancellationToken)
    {
        await SettleDueAsync(cancellationToken);
        return await store.WriteAsync(async tx =>
        {
            var period = await tx.UnseenQuizResultAsync(playerId, cancellationToken)
                ?? await tx.LatestQuizResultAsync(cancellationToken);
            if (period is null)
            {
                return null;
            }

            // Marks the fallback period too, and happens in the same write as the choice. With
            // several unseen periods, the newest is chosen first.
            await tx.MarkSeenAsync(playerId, SeenKey, period.ActivityId, cancellationToken);
            var numbers = await tx.QuizNumbersAsync(period.ActivityId, playerId, cancellationToken);
            return new QuizResult(period, [.. numbers]);
        }, cancellationToken);
    }

    public async Task<QuizHistory> HistoryAsync(long? winnerId, CancellationToken cancellationToken)
    {
        await SettleDueAsync(cancellationToken);
        return await store.ReadAsync(async tx => new QuizHistory(
            await tx.QuizTotalsAsync(winnerId, cancellationToken),
            [.. await tx.QuizWinsAsync(winnerId, Rules.HistoryLength, cancellationToken)]), cancellationToken);
    }

    /// <summary>
    /// Builds the state for both reading and submitting; the balance is null unless a guess was
    /// just charged.
    /// </summary>
    private async Task<QuizState> ReadStateAsync(StoreTransaction tx, long playerId, QuizSlot slot,
        BalanceState? balance, CancellationToken cancellationToken)
    {
        // Splits the 10,000 possible guesses into equal ranges: 10 bars cover 1,000 numbers each.
        // Bars must not be zero. Ranges the query returns no row for keep the array's initial 0.
        var width = 10_000 / Rules.Bars;
        var bars = new long[Rules.Bars];
        foreach (var bar in await tx.QuizDistributionAsync(slot.ActivityId, width, cancellationToken))
        {
            bars[bar.Bar] = bar.Count;
        }

        // The period's guess count is the sum of the bars, so chart and total agree; the
        // cumulative count is queried without a period id.
        return new QuizState(
            slot,
            Rules.Enabled,
            bars.Sum(),
            await tx.QuizGuessCountAsync(cancellationToken),
            bars,
            [.. await tx.QuizNumbersAsync(slot.ActivityId, playerId, cancellationToken)],
            await tx.UnseenQuizResultAsync(playerId, cancellationToken) is not null,
            balance);
    }
}

public sealed record QuizState(QuizSlot Slot, bool Open, long GuessCount, long CumulativeGuessCount,
    IReadOnlyList<long> Bars, IReadOnlyList<int> Numbers, bool ResultWaiting, BalanceState? Balance);

/// <summary>
/// Numbers holds the asking player's guesses, not the winner's, and may be empty.
/// </summary>
public sealed record QuizResult(QuizPeriod Period, IReadOnlyList<int> Numbers);

public sealed record QuizHistory(QuizTotals Totals, IReadOnlyList<QuizPeriod> Wins);
