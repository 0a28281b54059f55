/*
 * Runs the life of a quiz period: it is created once, collects guesses, is settled once with a
 * result, and is then shown to players. Guessing and settling meet at the period row, which
 * LockQuizPeriodAsync locks in shared or exclusive mode, so the lock must come first in the same
 * transaction. A null settled_at marks a period as open for settlement, and the result queries
 * read only rows where it is set. The seen marks hold the highest id shown per player and
 * activity, which UnseenQuizResultAsync compares with period ids.
 */
namespace Corvanta.Server.Storage;

/// <summary>Number-quiz periods and guesses, and the "result seen" marks the activities share.</summary>
public sealed partial class StoreTransaction
{
    /// <summary>
    /// Shared by the queries that return a QuizPeriod, so a column added here needs a matching
    /// property there. The names carry no table prefix, which lets them work with and without an
    /// alias.
    /// </summary>
    private const string QuizPeriodColumns =
        "activity_id, begin_at, end_at, settled_at, guess_count, average_number, winner_id, winning_number, prize";

    /// <summary>
    /// Can be called repeatedly: an existing period keeps its first begin and end, even when other
    /// times are passed.
    /// </summary>
    public Task EnsureQuizPeriodAsync(long activityId, long beginAt, long endAt, CancellationToken cancellationToken) =>
        ExecuteAsync(
            """
            INSERT INTO quiz_periods (activity_id, begin_at, end_at) VALUES (@activityId, @beginAt, @endAt)
            ON CONFLICT (activity_id) DO NOTHING
            """,
            new { activityId, beginAt, endAt }, cancellationToken);

    /// <summary>
    /// The period, locked: shared by guesses (which run side by side), exclusive for its settlement, which so
    /// waits for every guess in flight and is never overtaken by one.
    /// </summary>
    public Task<QuizPeriod?> LockQuizPeriodAsync(long activityId, bool exclusive, CancellationToken cancellationToken) =>
        QuerySingleOrDefaultAsync<QuizPeriod>(
            $"SELECT {QuizPeriodColumns} FROM quiz_periods WHERE activity_id = @activityId" +
            (exclusive ? "{forUpdate}" : "{forShare}"),
            new { activityId }, cancellationToken);

    /// <summary>
    /// A period whose end equals nowMs already counts as ended. The list takes no locks, so another
    /// transaction may settle a listed period first; SettleQuizPeriodAsync then returns false.
    /// </summary>
    public Task<IEnumerable<long>> UnsettledQuizPeriodsAsync(long nowMs, CancellationToken cancellationToken) =>
        QueryAsync<long>(
            "SELECT activity_id FROM quiz_periods WHERE settled_at IS NULL AND end_at <= @nowMs ORDER BY activity_id",
            new { nowMs }, cancellationToken);

    /// <summary>
    /// Checks neither the period's times nor whether it is settled. The caller takes the shared
    /// lock and checks the period first, in this transaction, or a settlement could miss the guess.
    /// </summary>
    public Task AddQuizGuessAsync(long activityId, long playerId, int number, long nowMs,
        CancellationToken cancellationToken) =>
        ExecuteAsync(
            """
            INSERT INTO quiz_guesses (activity_id, player_id, number, created_at)
            VALUES (@activityId, @playerId, @number, @nowMs)
            """,
            new { activityId, playerId, number, nowMs }, cancellationToken);

    /// <summary>The player's numbers in the period, in the order given.</summary>
    public Task<IEnumerable<int>> QuizNumbersAsync(long activityId, long playerId, CancellationToken cancellationToken) =>
        QueryAsync<int>(
            "SELECT number FROM quiz_guesses WHERE activity_id = @activityId AND player_id = @playerId ORDER BY guess_id",
            new { activityId, playerId }, cancellationToken);

    /// <summary>Every guess of the period, earliest first.</summary>
    public Task<IEnumerable<QuizGuess>> QuizGuessesAsync(long activityId, CancellationToken cancellationToken) =>
        QueryAsync<QuizGuess>(
            """
            SELECT guess_id, player_id, number, created_at FROM quiz_guesses WHERE activity_id = @activityId
            ORDER BY created_at, guess_id
            """,
            new { activityId }, cancellationToken);

    /// <summary>Guesses per bar of <paramref name="width"/> numbers.</summary>
    public Task<IEnumerable<QuizBar>> QuizDistributionAsync(long activityId, int width,
        CancellationToken cancellationToken) =>
        QueryAsync<QuizBar>(
            "SELECT number / @width AS bar, COUNT(*) AS count FROM quiz_guesses WHERE activity_id = @activityId GROUP BY number / @width",
            new { activityId, width }, cancellationToken);

    /// <summary>Every guess of every period.</summary>
    public Task<long> QuizGuessCountAsync(CancellationToken cancellationToken) =>
        ScalarAsync<long>("SELECT COUNT(*) FROM quiz_guesses", null, cancellationToken);

    /// <summary>Records the result; false when the period was settled already (nothing is changed then).</summary>
    public async Task<bool> SettleQuizPeriodAsync(long activityId, QuizPeriod result, long nowMs,
        CancellationToken cancellationToken)
    {
        // Only the five outcome values are taken from the result; its ActivityId, times and
        // SettledAt are ignored in favour of the arguments.
        ArgumentNullException.ThrowIfNull(result);
        // The settled_at condition lets one settlement through: the first updates one row, a
        // second matches none and returns false. An unknown activityId also gives false.
        return await ExecuteAsync(
            """
            UPDATE quiz_periods SET settled_at = @nowMs, guess_count = @GuessCount, average_number = @AverageNumber,
                winner_id = @WinnerId, winning_number = @WinningNumber, prize = @Prize
            WHERE activity_id = @activityId AND settled_at IS NULL
            """,
            new
            {
                activityId,
                nowMs,
                result.GuessCount,
                result.AverageNumber,
                result.WinnerId,
                result.WinningNumber,
                result.Prize,
            },
            cancellationToken) == 1;
    }

    /// <summary>Settled periods with a winner, newest first; only those <paramref name="winnerId"/> won when given.</summary>
    public Task<IEnumerable<QuizPeriod>> QuizWinsAsync(long? winnerId, int limit, CancellationToken cancellationToken) =>
        QueryAsync<QuizPeriod>(
            $"""
            SELECT {QuizPeriodColumns} FROM quiz_periods
            WHERE settled_at IS NOT NULL AND winner_id IS NOT NULL AND (@winnerId IS NULL OR winner_id = @winnerId)
            ORDER BY activity_id DESC LIMIT @limit
            """,
            new { winnerId, limit }, cancellationToken);

    /// <summary>
    /// Uses the same filter as QuizWinsAsync but no limit, so the totals can cover more periods
    /// than that list shows. An aggregate without GROUP BY yields one row even when nothing
    /// matches, hence the null-forgiving operator; COALESCE then turns the empty sum into 0.
    /// </summary>
    public Task<QuizTotals> QuizTotalsAsync(long? winnerId, CancellationToken cancellationToken) =>
        QuerySingleOrDefaultAsync<QuizTotals>(
            """
            SELECT COALESCE(SUM(prize), 0) AS total_prize, COUNT(*) AS record_count FROM quiz_periods
            WHERE settled_at IS NOT NULL AND winner_id IS NOT NULL AND (@winnerId IS NULL OR winner_id = @winnerId)
            """,
            new { winnerId }, cancellationToken)!;

    /// <summary>The newest settled period the player guessed in and has not been shown, or null.</summary>
    public Task<QuizPeriod?> UnseenQuizResultAsync(long playerId, CancellationToken cancellationToken) =>
        QuerySingleOrDefaultAsync<QuizPeriod>(
            $"""
            SELECT {QuizPeriodColumns} FROM quiz_periods q
            WHERE q.settled_at IS NOT NULL
              AND q.activity_id > COALESCE((SELECT last_id FROM activity_seen
                                            WHERE player_id = @playerId AND activity = 'quiz'), 0)
              AND EXISTS (SELECT 1 FROM quiz_guesses g WHERE g.activity_id = q.activity_id AND g.player_id = @playerId)
            ORDER BY q.activity_id DESC LIMIT 1
            """,
            new { playerId }, cancellationToken);

    /// <summary>
    /// Newest means highest activity_id, not latest settlement: if period 7 is settled after period
    /// 8, this still returns 8. Periods without a winner are included, and null means none is
    /// settled yet.
    /// </summary>
    public Task<QuizPeriod?> LatestQuizResultAsync(CancellationToken cancellationToken) =>
        QuerySingleOrDefaultAsync<QuizPeriod>(
            $"SELECT {QuizPeriodColumns} FROM quiz_periods WHERE settled_at IS NOT NULL ORDER BY activity_id DESC LIMIT 1",
            null, cancellationToken);

    /// <summary>Marks results of <paramref name="activity"/> up to <paramref name="lastId"/> as shown.</summary>
    public Task MarkSeenAsync(long playerId, string activity, long lastId, CancellationToken cancellationToken) =>
        ExecuteAsync(
            """
            INSERT INTO activity_seen (player_id, activity, last_id) VALUES (@playerId, @activity, @lastId)
            ON CONFLICT (player_id, activity)
            DO UPDATE SET last_id = CASE WHEN excluded.last_id > activity_seen.last_id
                                         THEN excluded.last_id ELSE activity_seen.last_id END
            """,
            new { playerId, activity, lastId }, cancellationToken);
}

/// <summary>
/// Serves both as the row read from quiz_periods and as the carrier of the outcome handed to
/// SettleQuizPeriodAsync. The nullable values are unset until settlement.
/// </summary>
public sealed class QuizPeriod
{
    public long ActivityId { get; set; }

    public long BeginAt { get; set; }

    public long EndAt { get; set; }

    public long? SettledAt { get; set; }

    /// <summary>
    /// Written at settlement, not raised by AddQuizGuessAsync, so it is no live count for an open
    /// period.
    /// </summary>
    public long? GuessCount { get; set; }

    /// <summary>
    /// Carried as text in both directions; nothing here computes or parses it.
    /// </summary>
    public string? AverageNumber { get; set; }

    /// <summary>
    /// Null on a settled period means nobody won, and the win list and totals leave such a period
    /// out.
    /// </summary>
    public long? WinnerId { get; set; }

    public long? WinningNumber { get; set; }

    public long? Prize { get; set; }
}

/// <summary>
/// One histogram bar of QuizDistributionAsync. Bar is the integer quotient of number and width:
/// with width 10, the number 25 falls in bar 2, which covers 20 to 29. Bars without guesses are
/// absent and the order is not fixed, so callers fill gaps and sort.
/// </summary>
public sealed class QuizBar
{
    public long Bar { get; set; }

    public long Count { get; set; }
}

public sealed class QuizGuess
{
    /// <summary>
    /// Breaks ties between guesses of the same CreatedAt: ids 3 and 4 made in one millisecond are
    /// listed as 3, then 4.
    /// </summary>
    public long GuessId { get; set; }

    public long PlayerId { get; set; }

    public int Number { get; set; }

    public long CreatedAt { get; set; }
}

public sealed class QuizTotals
{
    public long TotalPrize { get; set; }

    /// <summary>
    /// Counts won periods, not guesses.
    /// </summary>
    public long RecordCount { get; set; }
}
