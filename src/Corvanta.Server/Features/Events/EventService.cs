using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Events;

/// <summary>
/// Player events. The client only reports what happened; what it is worth is decided here, by the rules, in the
/// same transaction that pays it. An event worth nothing (limit reached, unknown id) still answers the balance.
/// </summary>
public sealed class EventService(IGameStore store, ServerClock clock, TaskEngine tasks, IOptions<RulesOptions> rules)
{
    public const string RedBoxCounter = "redbox";
    public const string RandomRedCounter = "randomred";

    public async Task<EventResult> ReportAsync(long playerId, int targetType, int targetId, int targetExtra,
        CancellationToken cancellationToken)
    {
        var events = rules.Value.Events;
        var (balance, progress) = await store.WriteAsync(async tx =>
        {
            var day = ServerClock.DayKey(clock.Now);
            var snapshot = await tx.LockPlayerForEventAsync(playerId, day, cancellationToken);
            // Read the time only once the lock is held, so the times this player's changes carry never go back.
            var now = clock.Now;
            if (ServerClock.DayKey(now) != day)
            {
                // The day turned while the lock was awaited: its counters and progress are the new day's.
                day = ServerClock.DayKey(now);
                snapshot = await tx.LockPlayerForEventAsync(playerId, day, cancellationToken);
            }

            var player = snapshot.Player;
            var progress = tasks.ProgressOf(snapshot.Progress, day);
            var changes = new List<PointChange>();
            if (targetType == EventIds.FinishCountType)
            {
                if (targetId == EventIds.Login)
                {
                    await tx.MarkWelcomedAsync(playerId, cancellationToken);
                }

                // Each report counts once, whatever finishCount it names.
                if (events.TaskEventIds!.Contains(targetId))
                {
                    changes.AddRange(await tasks.AdvanceAsync(tx, playerId, targetId, now, progress, cancellationToken));
                }

                if (targetId == EventIds.RandomRed)
                {
                    changes.AddRange(await RandomRedAsync(tx, snapshot, targetExtra, now, cancellationToken));
                }
                else if (targetId == EventIds.RedBox)
                {
                    changes.AddRange(await RedBoxAsync(tx, snapshot, now, cancellationToken));
                }
            }

            // Nothing else of this request touches the progress: the list needs no second read.
            return (await tx.ChangeBalanceAsync(player, changes, now.ToUnixTimeMilliseconds(), cancellationToken),
                progress);
        }, cancellationToken);
        return new EventResult(balance, progress);
    }

    /// <summary>The balance and task list, unchanged (the periodic task refresh): one statement, no transaction.</summary>
    public async Task<EventResult> TaskListAsync(long playerId, CancellationToken cancellationToken)
    {
        var day = ServerClock.DayKey(clock.Now);
        var state = await store.ReadStatementAsync(tx => tx.PlayerProgressAsync(playerId, day, cancellationToken),
            cancellationToken) ?? throw new InvalidOperationException($"Player {playerId} does not exist.");
        return new EventResult(new BalanceState(state.Score, state.MsgId, []), tasks.ProgressOf(state.Progress, day));
    }

    /// <summary>The red box: an amount by balance band, doubled by a running video buff, within a daily count.</summary>
    private async Task<IEnumerable<PointChange>> RedBoxAsync(StoreTransaction tx, EventSnapshot snapshot,
        DateTimeOffset now, CancellationToken cancellationToken)
    {
        var rule = rules.Value.Events.RedBox;
        var player = snapshot.Player;
        var day = ServerClock.DayKey(now);
        var nowMs = now.ToUnixTimeMilliseconds();
        var counter = snapshot.Counter(RedBoxCounter);
        if (counter.Count >= rule.DailyLimit ||
            (rule.MinIntervalSeconds > 0 && counter.Count > 0 && nowMs - counter.LastAt < rule.MinIntervalSeconds * 1000L))
        {
            return [];
        }

        var band = rule.Bands!.FirstOrDefault(b => b.MinScore <= player.Score && player.Score < b.MaxScore);
        long points = band?.Points ?? 0;
        if (snapshot.Buff is { } buff && buff.BeginAt <= nowMs && nowMs < buff.EndAt)
        {
            points = (long)Math.Floor(points * rules.Value.Ads.BuffRedBoxMultiplier);
        }

        if (points <= 0)
        {
            return [];
        }

        await tx.QueueCounterBumpAsync(player.PlayerId, day, RedBoxCounter, nowMs, cancellationToken);
        return [new PointChange(points, "red_box")];
    }

    /// <summary>
    /// The random red packet names its own amount; the server pays it only up to the cap task's prize times the
    /// multiplier, and only so many a day. A non-positive amount is a reward of another kind: no points.
    /// </summary>
    private async Task<IEnumerable<PointChange>> RandomRedAsync(StoreTransaction tx, EventSnapshot snapshot,
        int targetExtra, DateTimeOffset now, CancellationToken cancellationToken)
    {
        var rule = rules.Value.Events.RandomRed;
        var cap = (long)(tasks.Find(rule.CapTaskId)?.Prize ?? 0) * rule.MaxMultiplier;
        if (targetExtra <= 0 || cap <= 0)
        {
            return [];
        }

        var day = ServerClock.DayKey(now);
        if (snapshot.Counter(RandomRedCounter).Count >= rule.DailyLimit)
        {
            return [];
        }

        await tx.QueueCounterBumpAsync(snapshot.Player.PlayerId, day, RandomRedCounter, now.ToUnixTimeMilliseconds(),
            cancellationToken);
        return [new PointChange(Math.Min(targetExtra, cap), "random_red")];
    }
}

/// <summary>The balance after the event and the task progress the answer's task list shows.</summary>
public sealed record EventResult(BalanceState Balance, IReadOnlyDictionary<int, long> Progress);
