/*
 * Decides whether a reported video watch counts and, if it does, applies its effects inside one
 * store write. The player is locked first and the day's counters are tested next; only then do the
 * counters, tasks, buff, balance and grant change. A refusal returns before those changes, so it
 * carries only a tip and uses up no quota. ReportAsync writes the buff that ActiveBuffAsync later
 * reads, and both judge it by the server clock.
 */
using Corvanta.Server.Features.Activities;
using Corvanta.Server.Features.Events;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Limits;

/// <summary>
/// Rewarded-video reports. A watch counts only within the daily quota, the interval and its network's limit;
/// a counted watch advances the video tasks (paying those it completes) and every so many start a video buff.
/// </summary>
public sealed class WatchService(IGameStore store, ServerClock clock, TaskEngine tasks, WatchRewards rewards,
    IOptions<RulesOptions> rules)
{
    public const string WatchCounter = "watch";

    public Task<WatchResult> ReportAsync(long playerId, string adpId, CancellationToken cancellationToken)
    {
        var limits = rules.Value.Limits;
        var ads = rules.Value.Ads;
        return store.WriteAsync(async tx =>
        {
            var player = await tx.LockPlayerAsync(playerId, cancellationToken);
            var now = clock.Now;
            var nowMs = now.ToUnixTimeMilliseconds();
            var day = ServerClock.DayKey(now);
            var watches = await tx.CounterAsync(playerId, day, WatchCounter, cancellationToken);
            var placementCounter = WatchCounter + ":" + adpId;
            // A network with no entry in PlacementLimits gives null here, so the pattern in the
            // condition below fails and only the overall daily limit applies to it.
            var placementLimit = limits.PlacementLimits!.FirstOrDefault(p => p.AdpId == adpId)?.Count;
            if (limits.WatchBan || watches.Count >= limits.WatchCountLimit ||
                (placementLimit is { } most &&
                 (await tx.CounterAsync(playerId, day, placementCounter, cancellationToken)).Count >= most))
            {
                return WatchResult.Refused(ads.QuotaReachedTip);
            }

            // LastAt is in milliseconds and the limit in seconds, hence the factor. With a limit
            // of 30, a report 29,999 ms after the last is refused and one at 30,000 ms passes. The
            // counter is read per day, so the first watch of a new day skips the wait.
            if (limits.WatchIntervalLimit > 0 && watches.Count > 0 &&
                nowMs - watches.LastAt < limits.WatchIntervalLimit * 1000L)
            {
                return WatchResult.Refused(ads.TooSoonTip);
            }

            var counted = await tx.BumpCounterAsync(playerId, day, WatchCounter, nowMs, cancellationToken);
            await tx.BumpCounterAsync(playerId, day, placementCounter, nowMs, cancellationToken);
            var changes = await tasks.AdvanceAsync(tx, playerId, EventIds.WatchVideo, now, cancellationToken);
            var buffStarted = false;
            // The zero test must come before the remainder, which would otherwise divide by zero.
            // With BuffEveryWatches at 5, counts 5, 10 and 15 qualify.
            if (ads.BuffEveryWatches > 0 && ads.BuffMinutes > 0 && counted % ads.BuffEveryWatches == 0)
            {
                var buff = await tx.VideoBuffAsync(playerId, cancellationToken);
                // A buff still running is neither extended nor restarted, and the action then
                // stays None.
                if (buff is null || buff.EndAt <= nowMs)
                {
                    await tx.SetVideoBuffAsync(playerId, nowMs, nowMs + (ads.BuffMinutes * 60_000L), cancellationToken);
                    buffStarted = true;
                }
            }

            var balance = await tx.ChangeBalanceAsync(player, changes, nowMs, cancellationToken);
            var grant = await rewards.GrantAsync(tx, playerId, cancellationToken);
            return new WatchResult(buffStarted ? WatchAction.InBuff : WatchAction.None, null, balance, grant);
        }, cancellationToken);
    }

    /// <summary>The running buff, or null.</summary>
    public Task<VideoBuff?> ActiveBuffAsync(long playerId, CancellationToken cancellationToken)
    {
        var nowMs = clock.NowMs;
        return store.ReadAsync(async tx =>
        {
            var buff = await tx.VideoBuffAsync(playerId, cancellationToken);
            // The start is inclusive and the end exclusive, matching ReportAsync, which treats
            // EndAt equal to now as over.
            return buff is not null && buff.BeginAt <= nowMs && nowMs < buff.EndAt ? buff : null;
        }, cancellationToken);
    }
}

/// <summary>The watch answer's <c>action</c>: 1 a buff started, 3 a tip (the watch was not counted).</summary>
public enum WatchAction
{
    None = 0,
    InBuff = 1,
    PopTip = 3,
}

public sealed record WatchResult(WatchAction Action, string? Tip, BalanceState? Balance, WatchGrant? Grant = null)
{
    public static WatchResult Refused(string tip) => new(WatchAction.PopTip, tip, null);
}
