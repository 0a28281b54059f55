using System.Data.Common;

namespace Corvanta.Server.Storage;

/// <summary>What player events read: everything their rules consult, fetched together.</summary>
public sealed partial class StoreTransaction
{
    /// <summary>
    /// Locks the player (as <see cref="LockPlayerAsync"/>) and, in the same round trip, reads the day's counters,
    /// the video buff and the task progress of <paramref name="day"/>. The reads are one statement of its own after
    /// the lock, so it sees what the request that held the lock before committed (a statement reads the data as
    /// of its own start); one statement instead of three, because each costs the database as much as its rows.
    /// Its rows are told apart by <c>kind</c>; the numbers are, by kind: counter (count, last_at), buff
    /// (begin_at, end_at), task (task_id, finish_count, completed_at).
    /// </summary>
    public Task<EventSnapshot> LockPlayerForEventAsync(long playerId, string day, CancellationToken cancellationToken) =>
        QuerySetsAsync(
            $$"""
            SELECT {{PlayerColumns}} FROM players WHERE player_id = @playerId{forUpdate};
            SELECT 'counter' AS kind, counter AS name, CAST(count AS BIGINT) AS n1, last_at AS n2,
                   CAST(NULL AS BIGINT) AS n3
            FROM daily_counters WHERE player_id = @playerId AND day = @day
            UNION ALL
            SELECT 'buff', NULL, begin_at, end_at, NULL FROM video_buffs WHERE player_id = @playerId
            UNION ALL
            SELECT 'task', period, CAST(task_id AS BIGINT), CAST(finish_count AS BIGINT), completed_at
            FROM task_progress WHERE player_id = @playerId AND period IN (@day, 'once');
            """,
            new { playerId, day },
            async reader =>
            {
                // Rows read by position (the columns are the statement's, just above): these two reads run for
                // every event, and a mapper looked up per call would cost the writer more than the rows do.
                var player = await reader.ReadAsync(cancellationToken)
                    ? ReadPlayer(reader)
                    : throw new InvalidOperationException($"Player {playerId} does not exist.");
                await reader.NextResultAsync(cancellationToken);
                var counters = new Dictionary<string, DailyCounter>();
                VideoBuff? buff = null;
                var progress = new List<TaskProgress>();
                while (await reader.ReadAsync(cancellationToken))
                {
                    var n1 = reader.GetInt64(2);
                    var n2 = reader.GetInt64(3);
                    switch (reader.GetString(0))
                    {
                        case "counter":
                            counters[reader.GetString(1)] = new DailyCounter { Count = n1, LastAt = n2 };
                            break;
                        case "buff":
                            buff = new VideoBuff { BeginAt = n1, EndAt = n2 };
                            break;
                        default:
                            progress.Add(new TaskProgress
                            {
                                TaskId = n1,
                                Period = reader.GetString(1),
                                FinishCount = n2,
                                CompletedAt = NullableInt64(reader, 4),
                            });
                            break;
                    }
                }

                return new EventSnapshot(player, counters, buff, progress);
            },
            cancellationToken);

    /// <summary>
    /// The balance and the task progress of <paramref name="day"/> in one statement, so it needs no transaction
    /// of its own (one statement reads one snapshot). Null when the player does not exist.
    /// </summary>
    public Task<PlayerProgress?> PlayerProgressAsync(long playerId, string day, CancellationToken cancellationToken) =>
        QuerySetsAsync(
            """
            SELECT p.score, p.msg_id, t.task_id, t.period, t.finish_count, t.completed_at
            FROM players p
            LEFT JOIN task_progress t ON t.player_id = p.player_id AND t.period IN (@day, 'once')
            WHERE p.player_id = @playerId
            """,
            new { playerId, day },
            async reader =>
            {
                // By position, as the event snapshot: the periodic refresh of every player runs this.
                long? score = null;
                long msgId = 0;
                var progress = new List<TaskProgress>();
                while (await reader.ReadAsync(cancellationToken))
                {
                    if (score is null)
                    {
                        score = reader.GetInt64(0);
                        msgId = reader.GetInt64(1);
                    }

                    if (!reader.IsDBNull(2))
                    {
                        progress.Add(new TaskProgress
                        {
                            TaskId = reader.GetInt64(2),
                            Period = reader.GetString(3),
                            FinishCount = reader.GetInt64(4),
                            CompletedAt = NullableInt64(reader, 5),
                        });
                    }
                }

                return score is { } found ? new PlayerProgress(found, msgId, progress) : null;
            },
            cancellationToken);

    private static long? NullableInt64(DbDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetInt64(ordinal);
}

/// <summary>A locked player and what the event rules read about it, as of the lock.</summary>
public sealed record EventSnapshot(PlayerState Player, IReadOnlyDictionary<string, DailyCounter> Counters,
    VideoBuff? Buff, IReadOnlyList<TaskProgress> Progress)
{
    public DailyCounter Counter(string name) => Counters.GetValueOrDefault(name) ?? new DailyCounter();
}

/// <summary>A balance and the task progress it goes with.</summary>
public sealed record PlayerProgress(long Score, long MsgId, IReadOnlyList<TaskProgress> Progress);
