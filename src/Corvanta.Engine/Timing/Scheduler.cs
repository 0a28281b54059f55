/*
 * Keeps two lists, timed sequences and delayed calls, that Update walks once per frame, sequences
 * first. Stopping or cancelling by owner only marks entries; the lists shrink in Update, which
 * also drops calls whose owner was destroyed. Exceptions from user code are logged per entry so
 * the others still run, unless Lifecycle.RethrowExceptions lets them escape.
 */
using System.Collections;
using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;

namespace Corvanta.Engine.Timing;

/// <summary>Runs timed sequences and delayed or repeating calls on the game clock, once per frame after the
/// components' Update.</summary>
public sealed class Scheduler(GameClock clock)
{
    private readonly List<Coroutine> _coroutines = [];
    private readonly List<ScheduledCall> _calls = [];

    /// <summary>
    /// Cancelled calls still count until the next Update removes them.
    /// </summary>
    public int ActiveCount => _coroutines.Count + _calls.Count;

    public Coroutine StartCoroutine(IEnumerator routine, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(routine, owner, clock);
        // The first step runs right here, before the caller gets the handle; a routine that
        // finishes or throws in it is never listed.
        if (Run(co)) _coroutines.Add(co);
        return co;
    }

    public ScheduledCall Invoke(Action action, float delaySeconds, Component? owner = null) =>
        Add(new ScheduledCall(action, clock.Time + delaySeconds, 0, owner, clock.FrameCount));

    public ScheduledCall InvokeRepeating(Action action, float delaySeconds, float intervalSeconds, Component? owner = null)
    {
        if (intervalSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(intervalSeconds), "must be positive");
        return Add(new ScheduledCall(action, clock.Time + delaySeconds, intervalSeconds, owner, clock.FrameCount));
    }

    public void StopAll(Component owner)
    {
        foreach (var co in _coroutines)
            if (co.Owner == owner) co.Stop();
    }

    public void CancelCalls(Component owner)
    {
        foreach (var call in _calls)
            if (call.Owner == owner) call.Cancel();
    }

    /// <summary>Advances every sequence and fires the calls that are due.</summary>
    public void Update()
    {
        // Iterates over a copy, because a step may start further sequences and so change the list.
        foreach (var co in _coroutines.ToArray())
            if (!Run(co)) _coroutines.Remove(co);

        foreach (var call in _calls.ToArray())
        {
            if (call.IsCancelled || call.Owner?.IsDestroyed == true)
            {
                // Marks a call dropped for its destroyed owner too, so anyone holding it sees
                // IsActive turn false.
                call.Cancel();
                _calls.Remove(call);
                continue;
            }

            // The frame check holds back a call made earlier in this same frame, even with zero
            // delay.
            if (clock.FrameCount <= call.Frame || clock.Time < call.Due - YieldInstruction.Epsilon) continue;
            if (call.Interval > 0)
            {
                call.Due += call.Interval;
                // Repeats missed in a long frame are dropped, not fired in a burst: due 1.0,
                // interval 0.5, time 1.7 gives 1.5, still past, so the next is due at 2.2.
                if (call.Due <= clock.Time) call.Due = clock.Time + call.Interval;
            }
            else
            {
                // Retired before the action runs, so a throwing action cannot leave it listed to
                // fire again.
                call.Cancel();
                _calls.Remove(call);
            }

            Guard(call.Owner, call.Action);
        }
    }

    private ScheduledCall Add(ScheduledCall call)
    {
        _calls.Add(call);
        return call;
    }

    private static bool Run(Coroutine co)
    {
        try
        {
            return co.Step();
        }
        catch (Exception e) when (!Lifecycle.RethrowExceptions)
        {
            Log.Error($"timed sequence of {co.Owner?.Node?.Path ?? "(none)"}: {e}");
            co.Stop();
            return false;
        }
    }

    private static void Guard(Component? owner, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (!Lifecycle.RethrowExceptions)
        {
            Log.Error($"delayed call of {owner?.Node?.Path ?? "(none)"}: {e}");
        }
    }
}
