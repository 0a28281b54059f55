/*
 * Checks single tweens on nodes: timing, start and end values, loops, killing, completion, and
 * waiting for them in a coroutine. Tests create a tween, step the host by 0.1 s frames and read
 * the node or the tween's state. Most use linear easing, so that a value is simply the elapsed
 * share of the duration. Exact equality is used where a tween must land on its target, and Near
 * for values on the way.
 */
using System.Collections;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Tweens;

namespace Corvanta.Engine.Tests.Tweens;

/// <summary>Frames of 0.1 s.</summary>
public sealed class TweenTests() : TweenTestHost(10)
{
    [Fact]
    public void MoveTo_moves_with_the_clock_and_lands_exactly_on_its_target()
    {
        var node = Root.CreateChild("n");
        var completed = 0;
        var tween = node.MoveTo(new Vector2(100, 50), 0.5f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Assert.Equal(Vector2.Zero, node.Position); // nothing moves before a frame

        // One frame is 0.1 of 0.5 s, a fifth of the way, hence (20, 10).
        Host.Step();
        Near(new Vector2(20, 10), node.Position);
        Host.Step(3);
        Near(new Vector2(80, 40), node.Position);
        Assert.True(tween.IsPlaying);
        Host.Step();
        Assert.Equal(new Vector2(100, 50), node.Position);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);

        // Further frames must neither repeat the completion callback nor keep the finished tween
        // registered.
        Host.Step(3);
        Assert.Equal(1, completed);
        Assert.Equal(0, Host.Runtime.Tweens.Count);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutQuad)]
    public void A_duration_between_frames_still_ends_exactly_on_the_target(Ease ease)
    {
        var node = Root.CreateChild("n");
        node.Position = new Vector2(3.3f, -7.1f);
        node.MoveTo(new Vector2(123.456f, 789.01f), 0.25f).SetEase(ease);
        // The third frame is at 0.3 s, past the end at 0.25 s. The overshoot must be clamped, and
        // the result must equal the target bit for bit, even for eases that swing beyond it.
        Host.Step(3);
        Assert.Equal(new Vector2(123.456f, 789.01f), node.Position);
    }

    /// <summary>
    /// Starts a tween in its first Update and records the node's position in the LateUpdate of the
    /// same frame. The value -1 means nothing is recorded yet; once it is replaced, later frames
    /// start no further tween.
    /// </summary>
    private sealed class StartsTweenInUpdate : Component
    {
        public float SeenInLateUpdate { get; private set; } = -1;

        protected internal override void Update()
        {
            if (SeenInLateUpdate < 0) Node.MoveTo(new Vector2(100, 0), 0.5f).SetEase(Ease.Linear);
        }

        protected internal override void LateUpdate()
        {
            if (SeenInLateUpdate < 0) SeenInLateUpdate = Node.Position.X;
        }
    }

    [Fact]
    public void A_tween_made_during_Update_moves_in_that_same_frame()
    {
        var probe = Root.CreateChild("n").AddComponent<StartsTweenInUpdate>();
        Host.Step();
        // A value of 20 is one frame's share of 100 over 0.5 s, so tweens advance after Update and
        // before LateUpdate.
        Near(20, probe.SeenInLateUpdate);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        var node = Root.CreateChild("n");
        var starts = 0;
        var tween = node.MoveTo(new Vector2(100, 0), 0.2f).SetEase(Ease.Linear).SetDelay(0.2f).OnStart(() => starts++);
        Host.Step();
        Assert.False(tween.IsStarted);
        node.Position = new Vector2(50, 0); // moved by someone else while the tween waits

        // The delay ends in this second frame, at 0.2 s, and the start is read as 50. The third
        // frame is halfway from 50 to 100, hence 75.
        Host.Step();
        Assert.Equal(1, starts);
        Assert.Equal(new Vector2(50, 0), tween.StartValue);
        Host.Step();
        Near(new Vector2(75, 0), node.Position);
        Host.Step();
        Assert.Equal(new Vector2(100, 0), node.Position);
        Assert.Equal(1, starts);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 3, new[] { 45f, 90, 45, 0, 45, 90 })]
    [InlineData(LoopType.Restart, 2, new[] { 45f, 0, 45, 90 })] // a frame on a round's edge begins the next round
    public void Loops_restart_or_swing_back_and_end_on_the_last_rounds_end(LoopType type, int loops, float[] expected)
    {
        var node = Root.CreateChild("n");
        // A round lasts two frames, so three yoyo rounds take six frames and two restart rounds
        // take four. The final edge has no next round to begin, so both end on 90.
        var tween = node.RotateTo(90, 0.2f).SetEase(Ease.Linear).SetLoops(loops, type);
        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            Host.Step();
            seen.Add(MathF.Round(node.Rotation, 3));
        }

        Assert.Equal(expected, seen);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void An_endless_yoyo_plays_until_completed_which_ends_its_current_round()
    {
        var node = Root.CreateChild("n");
        var tween = node.FadeTo(0, 0.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        Host.Step(23); // 2.3 s: round 11 (backward), halfway
        Assert.True(tween.IsPlaying);
        Near(0.5f, node.Opacity);

        // The direction of the current round decides the result: completing in a forward round,
        // such as at 2.1 s, would end at opacity 0 instead.
        tween.Complete();
        Assert.Equal(1f, node.Opacity); // a backward round ends where the tween began
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_Kill_complete_jumps_to_the_end()
    {
        var a = Root.CreateChild("a");
        var b = Root.CreateChild("b");
        var log = new List<string>();
        var left = a.MoveTo(new Vector2(100, 0), 0.4f).SetEase(Ease.Linear)
            .OnComplete(() => log.Add("a done")).OnKill(() => log.Add("a stopped"));
        var finished = b.MoveTo(new Vector2(100, 0), 0.4f).SetEase(Ease.Linear)
            .OnComplete(() => log.Add("b done")).OnKill(() => log.Add("b stopped"));
        Host.Step();

        // After one frame of four, a plain kill leaves the node at 25. Kill with complete jumps to
        // 100 and counts as completed, not killed, yet its OnKill callback still runs, after
        // OnComplete.
        left.Kill();
        finished.Kill(complete: true);
        Host.Step(5);

        Near(new Vector2(25, 0), a.Position);
        Assert.True(left.IsKilled);
        Assert.False(left.IsComplete);
        Assert.Equal(new Vector2(100, 0), b.Position);
        Assert.True(finished.IsComplete);
        Assert.False(finished.IsKilled);
        Assert.Equal(["a stopped", "b done", "b stopped"], log);
    }

    [Fact]
    public void Completing_a_tween_still_in_its_delay_reads_its_start_and_lands_on_its_end()
    {
        var node = Root.CreateChild("n");
        node.Position = new Vector2(10, 0);
        var tween = node.MoveBy(new Vector2(5, 5), 1).SetDelay(3);
        // No frame has run, so the start is read during this call: (10, 0) plus the offset (5, 5)
        // gives (15, 5).
        tween.Complete();
        Assert.Equal(new Vector2(15, 5), node.Position);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens_without_touching_the_node_again()
    {
        var node = Root.CreateChild("n");
        var writes = 0;
        var completed = false;
        // The setter itself checks that the node is alive, so a write after its destruction would
        // fail the test. SetTarget ties this free-standing tween to the node, which is what lets
        // the node's destruction kill it.
        var tween = Tween.To(() => node.Opacity, v =>
            {
                Assert.False(node.IsDestroyed);
                writes++;
            }, 0f, 1f)
            .SetTarget(node).OnComplete(() => completed = true);
        Host.Step(2);

        node.DestroyImmediate();
        Host.Step(20);
        // Two frames ran before the node was destroyed, one write in each; the twenty after it add
        // none.
        Assert.Equal(2, writes);
        Assert.True(tween.IsKilled);
        Assert.False(completed);
        Assert.Equal(0, Host.Runtime.Tweens.Count);
    }

    [Fact]
    public void An_unscaled_tween_keeps_moving_when_game_time_stands_still()
    {
        var scaled = Root.CreateChild("scaled");
        var real = Root.CreateChild("real");
        scaled.FadeTo(0, 0.3f);
        var unscaled = real.FadeTo(0, 0.3f).SetUnscaled();
        // With game time stopped, the scaled fade stays at opacity 1, while the unscaled one
        // receives its three frames of 0.1 s and finishes.
        Host.Clock.TimeScale = 0;
        Host.Step(3);
        Assert.Equal(1f, scaled.Opacity);
        Assert.Equal(0f, real.Opacity);
        Assert.True(unscaled.IsComplete);
    }

    [Fact]
    public void KillTweens_stops_the_nodes_own_tweens_and_its_parts_of_sequences_only()
    {
        var a = Root.CreateChild("a");
        var b = Root.CreateChild("b");
        var own = a.FadeTo(0, 1);
        var other = b.FadeTo(0, 1);
        var part = a.MoveTo(new Vector2(50, 0), 1);
        var sequence = Tween.Sequence().Append(part).Join(b.RotateTo(90, 1));
        Assert.True(a.IsTweening());

        // The two are the fade and the move inside the sequence. The sequence itself is not
        // killed, because it also turns b, and it goes on with that part.
        Assert.Equal(2, a.KillTweens());
        Host.Step();
        Assert.True(own.IsKilled);
        Assert.True(part.IsKilled);
        Assert.Equal(Vector2.Zero, a.Position);
        Assert.False(a.IsTweening());
        Assert.True(other.IsPlaying);
        Assert.True(sequence.IsPlaying);
        Assert.True(b.Rotation > 0);
    }

    private sealed class Waiter : Component;

    [Fact]
    public void A_timed_sequence_waits_for_a_tween_and_for_a_killed_one()
    {
        var node = Root.CreateChild("n");
        var log = new List<string>();
        Tween? endless = null;
        IEnumerator Routine()
        {
            yield return node.MoveTo(new Vector2(10, 0), 0.3f).WaitForCompletion();
            log.Add($"moved@{Host.Clock.Time:0.0} x={node.Position.X}");
            // With endless loops this tween never completes by itself, so only the kill further
            // down can release the wait.
            endless = node.RotateTo(360, 1).SetLoops(-1);
            yield return endless.WaitForCompletion();
            log.Add($"stopped@{Host.Clock.Time:0.0}");
        }

        node.AddComponent<Waiter>().StartCoroutine(Routine());

        Host.Step(4); // the tween completes in the third frame; the sequence resumes at the next
        Assert.Equal(["moved@0.4 x=10"], log);
        Host.Step(10);
        Assert.Single(log);
        // By now 14 frames have passed, 1.4 s. The wait ends for a killed tween as it does for a
        // completed one, and the routine resumes in the next frame, at 1.5.
        endless!.Kill();
        Host.Step();
        Assert.Equal("stopped@1.5", log[^1]);
    }
}
