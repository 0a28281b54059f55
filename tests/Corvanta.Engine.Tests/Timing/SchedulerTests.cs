/*
 * Drives coroutines and delayed calls on a headless host and checks when they run and what stops
 * them. Time moves only through Step and Advance, so each expected time can be worked out from the
 * number of 0.1 s frames. The calls are started on an Owner component, because its node's state
 * decides whether they go on.
 */
using System.Collections;
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Timing;

namespace Corvanta.Engine.Tests.Timing;

public sealed class SchedulerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SchedulerTests() => _host.Runtime.TargetFrameRate = 10; // 0.1 s frames keep the arithmetic plain

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component;

    private Owner NewOwner() => _host.Runtime.World.Root.CreateChild("owner").AddComponent<Owner>();

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_then_waits_seconds_frames_and_conditions()
    {
        var log = new List<string>();
        var flag = false;
        IEnumerator Routine()
        {
            log.Add("begin@" + _host.Clock.Time.ToString("0.0"));
            yield return new WaitForSeconds(0.3f);
            log.Add("seconds@" + _host.Clock.Time.ToString("0.0"));
            yield return new WaitForFrames(2);
            log.Add("frames@" + _host.Clock.Time.ToString("0.0"));
            yield return new WaitUntil(() => flag);
            log.Add("until@" + _host.Clock.Time.ToString("0.0"));
            // The nested routine runs to its own first yield in this same frame, so one more step
            // is enough for it to finish and for the outer routine to resume.
            yield return Nested();
            log.Add("end");
        }

        IEnumerator Nested()
        {
            yield return null;
            log.Add("nested");
        }

        NewOwner().StartCoroutine(Routine());
        Assert.Equal(["begin@0.0"], log);
        _host.Step(3);
        Assert.Equal("seconds@0.3", log[^1]);
        _host.Step(2);
        Assert.Equal("frames@0.5", log[^1]);
        // These five frames reach 1.0 s with the flag still false, so the log stays at three
        // entries and the condition is met at 1.1 s.
        _host.Step(5);
        Assert.Equal(3, log.Count);
        flag = true;
        _host.Step();
        Assert.Equal("until@1.1", log[^1]);
        _host.Step();
        Assert.Equal(["nested", "end"], log[^2..]);
    }

    [Fact]
    public void Sequences_stop_with_their_owner_and_delayed_calls_can_be_cancelled()
    {
        var owner = NewOwner();
        var steps = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        owner.StartCoroutine(Forever());
        var fired = 0;
        // Adding 100 instead of 1 tells the two calls apart: a total of exactly 1 means the
        // cancelled one did not fire.
        var cancelled = owner.Invoke(() => fired += 100, 0.2f);
        owner.Invoke(() => fired++, 0.2f);
        cancelled.Cancel();
        _host.Step(3);
        Assert.Equal(1, fired);

        owner.Node.SetActive(false);
        var before = steps;
        _host.Step(3);
        Assert.Equal(before, steps);
    }

    [Fact]
    public void Repeating_call_fires_after_its_delay_then_every_interval_until_cancelled()
    {
        var times = new List<double>();
        var owner = NewOwner();
        // The calls fall at 0.2, 0.2 + 0.3 = 0.5 and 0.8; the next would be at 1.1, after the
        // cancel at 1.0.
        var call = owner.InvokeRepeating(() => times.Add(Math.Round(_host.Clock.Time, 1)), 0.2f, 0.3f);
        _host.Advance(1.0);
        call.Cancel();
        _host.Advance(1.0);
        Assert.Equal([0.2, 0.5, 0.8], times);
    }

    [Fact]
    public void Destroying_the_owner_drops_its_calls()
    {
        var owner = NewOwner();
        var fired = false;
        owner.Invoke(() => fired = true, 0.5f);
        owner.Node.Destroy();
        _host.Advance(1);
        Assert.False(fired);
        // The dropped call must also leave the scheduler's count, not merely stay silent.
        Assert.Equal(0, _host.Runtime.Scheduler.ActiveCount);
    }
}
