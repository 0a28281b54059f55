using System.Data.Common;
using Dapper;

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
                var player = (await ReadSetAsync<PlayerState>(reader, cancellationToken)).SingleOrDefault()
                    ?? throw new InvalidOperationException($"Player {playerId} does not exist.");
                var counters = new Dictionary<string, DailyCounter>();
                VideoBuff? buff = null;
                var progress = new List<TaskProgress>();
                foreach (var row in await ReadSetAsync<SnapshotRow>(reader, cancellationToken))
                {
                    switch (row.Kind)
                    {
                        case "counter":
                            counters[row.Name!] = new DailyCounter { Count = row.N1, LastAt = row.N2 };
                            break;
                        case "buff":
                            buff = new VideoBuff { BeginAt = row.N1, EndAt = row.N2 };
                            break;
                        default:
                            progress.Add(new TaskProgress
                            {
                                TaskId = row.N1,
                                Period = row.Name!,
                                FinishCount = row.N2,
                                CompletedAt = row.N3,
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
    public async Task<PlayerProgress?> PlayerProgressAsync(long playerId, string day,
        CancellationToken cancellationToken)
    {
        var rows = (await QueryAsync<PlayerProgressRow>(
            """
            SELECT p.score, p.msg_id, t.task_id, t.period, t.finish_count, t.completed_at
            FROM players p
            LEFT JOIN task_progress t ON t.player_id = p.player_id AND t.period IN (@day, 'once')
            WHERE p.player_id = @playerId
            """,
            new { playerId, day }, cancellationToken)).ToList();
        if (rows.Count == 0)
        {
            return null;
        }

        return new PlayerProgress(rows[0].Score, rows[0].MsgId,
        [
            .. rows.Where(r => r.TaskId is not null).Select(r => new TaskProgress
            {
                TaskId = r.TaskId!.Value,
                Period = r.Period!,
                FinishCount = r.FinishCount!.Value,
                CompletedAt = r.CompletedAt,
            }),
        ]);
    }

    /// <summary>The rows of the reader's current result set; moves on to the next set.</summary>
    private static async Task<List<T>> ReadSetAsync<T>(DbDataReader reader, CancellationToken cancellationToken)
    {
        var rows = new List<T>();
        var parse = reader.GetRowParser<T>();
        while (await reader.ReadAsync(cancellationToken))
        {
            rows.Add(parse(reader));
        }

        await reader.NextResultAsync(cancellationToken);
        return rows;
    }

    /// <summary>One row of the event snapshot's read: a counter, the buff or a task's progress.</summary>
    private sealed class SnapshotRow
    {
        public string Kind { get; set; } = string.Empty;

        public string? Name { get; set; }

        public long N1 { get; set; }

        public long N2 { get; set; }

        public long? N3 { get; set; }
    }

    private sealed class PlayerProgressRow
    {
        public long Score { get; set; }

        public long MsgId { get; set; }

        public long? TaskId { get; set; }

        public string? Period { get; set; }

        public long? FinishCount { get; set; }

        public long? CompletedAt { get; set; }
    }
}

/// <summary>A locked player and what the event rules read about it, as of the lock.</summary>
public sealed record EventSnapshot(PlayerState Player, IReadOnlyDictionary<string, DailyCounter> Counters,
    VideoBuff? Buff, IReadOnlyList<TaskProgress> Progress)
{
    public DailyCounter Counter(string name) => Counters.GetValueOrDefault(name) ?? new DailyCounter();
}

/// <summary>A balance and the task progress it goes with.</summary>
public sealed record PlayerProgress(long Score, long MsgId, IReadOnlyList<TaskProgress> Progress);
