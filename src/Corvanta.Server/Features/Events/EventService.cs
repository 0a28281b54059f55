using System.Text.Json.Nodes;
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

    public Task<EventResult> ReportAsync(long playerId, int targetType, int targetId, int targetExtra,
        CancellationToken cancellationToken)
    {
        var events = rules.Value.Events;
        return store.WriteAsync(async tx =>
        {
            var player = await tx.LockPlayerAsync(playerId, cancellationToken);
            // Read the time only once the lock is held, so the times this player's changes carry never go back.
            var now = clock.Now;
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
                    changes.AddRange(await tasks.AdvanceAsync(tx, playerId, targetId, now, cancellationToken));
                }

                if (targetId == EventIds.RandomRed)
                {
                    changes.AddRange(await RandomRedAsync(tx, playerId, targetExtra, now, cancellationToken));
                }
                else if (targetId == EventIds.RedBox)
                {
                    changes.AddRange(await RedBoxAsync(tx, player, now, cancellationToken));
                }
            }

            var balance = await tx.ChangeBalanceAsync(player, changes, now.ToUnixTimeMilliseconds(), cancellationToken);
            return new EventResult(balance, await tasks.TaskListAsync(tx, playerId, now, cancellationToken));
        }, cancellationToken);
    }

    /// <summary>The balance and task list, unchanged (the periodic task refresh).</summary>
    public Task<EventResult> TaskListAsync(long playerId, CancellationToken cancellationToken)
    {
        var now = clock.Now;
        return store.ReadAsync(async tx =>
        {
            var player = await tx.FindPlayerAsync(playerId, cancellationToken)
                ?? throw new InvalidOperationException($"Player {playerId} does not exist.");
            return new EventResult(new BalanceState(player.Score, player.MsgId, []),
                await tasks.TaskListAsync(tx, playerId, now, cancellationToken));
        }, cancellationToken);
    }

    /// <summary>The red box: an amount by balance band, doubled by a running video buff, within a daily count.</summary>
    private async Task<IEnumerable<PointChange>> RedBoxAsync(StoreTransaction tx, PlayerState player,
        DateTimeOffset now, CancellationToken cancellationToken)
    {
        var rule = rules.Value.Events.RedBox;
        var day = ServerClock.DayKey(now);
        var nowMs = now.ToUnixTimeMilliseconds();
        var counter = await tx.CounterAsync(player.PlayerId, day, RedBoxCounter, cancellationToken);
        if (counter.Count >= rule.DailyLimit ||
            (rule.MinIntervalSeconds > 0 && counter.Count > 0 && nowMs - counter.LastAt < rule.MinIntervalSeconds * 1000L))
        {
            return [];
        }

        var band = rule.Bands!.FirstOrDefault(b => b.MinScore <= player.Score && player.Score < b.MaxScore);
        long points = band?.Points ?? 0;
        var buff = await tx.VideoBuffAsync(player.PlayerId, cancellationToken);
        if (buff is not null && buff.BeginAt <= nowMs && nowMs < buff.EndAt)
        {
            points = (long)Math.Floor(points * rules.Value.Ads.BuffRedBoxMultiplier);
        }

        if (points <= 0)
        {
            return [];
        }

        await tx.BumpCounterAsync(player.PlayerId, day, RedBoxCounter, nowMs, cancellationToken);
        return [new PointChange(points, "red_box")];
    }

    /// <summary>
    /// The random red packet names its own amount; the server pays it only up to the cap task's prize times the
    /// multiplier, and only so many a day. A non-positive amount is a reward of another kind: no points.
    /// </summary>
    private async Task<IEnumerable<PointChange>> RandomRedAsync(StoreTransaction tx, long playerId, int targetExtra,
        DateTimeOffset now, CancellationToken cancellationToken)
    {
        var rule = rules.Value.Events.RandomRed;
        var cap = (long)(tasks.Find(rule.CapTaskId)?.Prize ?? 0) * rule.MaxMultiplier;
        if (targetExtra <= 0 || cap <= 0)
        {
            return [];
        }

        var day = ServerClock.DayKey(now);
        var counter = await tx.CounterAsync(playerId, day, RandomRedCounter, cancellationToken);
        if (counter.Count >= rule.DailyLimit)
        {
            return [];
        }

        await tx.BumpCounterAsync(playerId, day, RandomRedCounter, now.ToUnixTimeMilliseconds(), cancellationToken);
        return [new PointChange(Math.Min(targetExtra, cap), "random_red")];
    }
}

public sealed record EventResult(BalanceState Balance, JsonArray TaskList);
