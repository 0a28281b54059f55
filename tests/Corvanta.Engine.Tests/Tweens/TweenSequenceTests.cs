/*
 * Checks sequences that place tweens, pauses and callbacks on one timeline, and how they loop,
 * nest, stop and finish early. Each test builds its sequence before stepping the host, since a
 * sequence is closed to changes once a frame has run. From then on the sequence drives its parts,
 * so tests observe them through node values, logs and counters.
 */
using System.Numerics;
using Corvanta.Engine.Tweens;

namespace Corvanta.Engine.Tests.Tweens;

/// <summary>Frames of 0.1 s (0.125 s where a frame must not land on a round's edge).</summary>
public sealed class TweenSequenceTests() : TweenTestHost(10)
{
    [Fact]
    public void Append_Join_Interval_Callback_and_Insert_play_in_timeline_order()
    {
        var a = Root.CreateChild("a");
        var b = Root.CreateChild("b");
        var log = new List<string>();
        void Note(string what) => log.Add($"{what}@{Host.Clock.Time:0.0}");

        // The timeline: a moves from 0 to 0.2, b waits from 0 to 0.1 and fades until 0.2, the
        // pause lasts until 0.3, the callback fires there, and a moves again from 0.3 to 0.5. The
        // callback inserted at 0.1 does not lengthen it.
        var sequence = Tween.Sequence()
            .Append(a.MoveTo(new Vector2(100, 0), 0.2f).OnComplete(() => Note("a")))
            .Join(b.FadeTo(0, 0.1f).SetDelay(0.1f).OnStart(() => Note("b starts")).OnComplete(() => Note("b")))
            .AppendInterval(0.1f)
            .AppendCallback(() => Note("callback"))
            .Append(a.MoveTo(new Vector2(100, 100), 0.2f).OnStart(() => Note("a2 starts")).OnComplete(() => Note("a2")))
            .InsertCallback(0.1f, () => Note("inserted"))
            .OnComplete(() => Note("sequence"));
        Assert.Equal(0.5f, sequence.Duration, 5);
        Assert.Equal(1, Host.Runtime.Tweens.Count); // the parts are driven by the sequence

        Host.Step(5);
        // Entries at the same time keep the order in which they were added, so "b starts" precedes
        // "inserted", and the sequence's own completion comes last.
        Assert.Equal(
            ["b starts@0.1", "inserted@0.1", "a@0.2", "b@0.2", "callback@0.3", "a2 starts@0.3", "a2@0.5", "sequence@0.5"],
            log);
        Assert.Equal(new Vector2(100, 100), a.Position);
        Assert.Equal(0f, b.Opacity);
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { 62.5f, 125, 187.5f, 50, 112.5f, 175, 200 })]
    [InlineData(LoopType.Yoyo, new[] { 62.5f, 125, 187.5f, 150, 87.5f, 25, 0 })]
    public void A_looping_sequence_replays_its_parts_and_callbacks_each_round(LoopType type, float[] expected)
    {
        // With 0.125 s frames and rounds of 0.4 s, the fourth frame is at 0.5 s, which is 0.1 s
        // into round two. Restart then shows 50, while Yoyo plays backward from 200 and shows 150.
        Host.Runtime.TargetFrameRate = 8;
        var node = Root.CreateChild("n");
        var calls = 0;
        var sequence = Tween.Sequence()
            .Append(node.MoveTo(new Vector2(100, 0), 0.2f).SetEase(Ease.Linear))
            .Append(node.MoveTo(new Vector2(200, 0), 0.2f).SetEase(Ease.Linear))
            .InsertCallback(0.1f, () => calls++)
            .SetLoops(2, type);

        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            Host.Step();
            seen.Add(MathF.Round(node.Position.X, 3));
        }

        Assert.Equal(expected, seen);
        // The callback runs once per round, in the backward round too, where playback passes it
        // from the other side.
        Assert.Equal(2, calls);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Sequences_nest_like_a_letters_flight_then_pulse()
    {
        var letter = Root.CreateChild("letter");
        letter.Scale = new Vector2(0.5f);
        var cell = new Vector2(600, 900);
        var flight = Tween.Sequence()
            .Append(letter.MovePath([new Vector2(100, 900), new Vector2(350, 600), cell], 0.2f))
            .Join(letter.ScaleTo(1, 0.2f))
            .Append(letter.PunchScale(1.3f, 0.1f, restingScale: Vector2.One))
            .SetDelay(0.1f);
        // The flight takes 0.2 s and the pulse 0.1 s each way; the delay of 0.1 s is not part of
        // the duration. The pulse therefore peaks in the fourth frame and rests in the fifth.
        Assert.Equal(0.4f, flight.Duration, 5);

        Host.Step(3);
        Assert.Equal(cell, letter.WorldPosition);
        Assert.Equal(Vector2.One, letter.Scale);
        Host.Step();
        Assert.Equal(new Vector2(1.3f), letter.Scale);
        Host.Step();
        Assert.Equal(Vector2.One, letter.Scale);
        Assert.True(flight.IsComplete);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_parts_and_completing_it_runs_what_is_left()
    {
        var node = Root.CreateChild("n");
        var calls = new List<string>();
        var first = node.MoveTo(new Vector2(100, 0), 0.4f);
        var stopped = Tween.Sequence().Append(first).AppendCallback(() => calls.Add("never"));
        var second = node.RotateTo(90, 0.4f);
        var completed = Tween.Sequence().Append(second).AppendCallback(() => calls.Add("end"))
            .OnComplete(() => calls.Add("complete"));
        Host.Step();

        // A plain kill leaves the node partway and skips the remaining callback. Killing with
        // complete carries the part to its end value, then runs the remaining callback, then
        // OnComplete.
        stopped.Kill();
        completed.Kill(complete: true);
        Host.Step(5);
        Assert.True(first.IsKilled);
        Assert.True(node.Position.X is > 0 and < 100);
        Assert.True(second.IsComplete);
        Assert.Equal(90f, node.Rotation);
        Assert.Equal(["end", "complete"], calls);
    }

    [Fact]
    public void A_callback_that_completes_its_own_sequence_finishes_the_rest_once()
    {
        var node = Root.CreateChild("n");
        var later = 0;
        TweenSequence? sequence = null;
        sequence = Tween.Sequence()
            .Append(node.MoveTo(new Vector2(10, 0), 0.1f))
            .AppendCallback(() => sequence!.Complete())
            .AppendCallback(() => later++)
            .Append(node.MoveTo(new Vector2(90, 0), 0.3f));
        Host.Step();
        Assert.True(sequence.IsComplete);
        Assert.Equal(1, later);
        Assert.Equal(new Vector2(90, 0), node.Position);
    }

    [Fact]
    public void A_sequence_is_built_in_the_frame_it_is_made()
    {
        var node = Root.CreateChild("n");
        var sequence = Tween.Sequence().Append(node.FadeTo(0, 1));
        var old = node.RotateTo(10, 1);
        // One frame is enough to close the sequence to new parts, and to make the running rotation
        // unfit for joining another.
        Host.Step();
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1));
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(old));
        // An endlessly looping part has no end on the timeline, so it is refused as an argument.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(node.ScaleTo(2, 1).SetLoops(-1)));
    }
}
