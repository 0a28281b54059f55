/*
 * Places bell notes on tracks, runs effects over them and compares the result with a second,
 * simpler way to reach the same samples. Loops are checked against longer open tracks in which
 * nothing has to wrap, sends against a mix followed by the effect, and block processing against
 * single samples. Effects remember past input, so a comparison needs a fresh one for each side.
 * The reverb's decay is measured on an impulse.
 */
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Engine.Tests.Audio;

public class TrackTests
{
    private static readonly Instrument Bell = new()
    {
        Partials = [new(Waveform.Sine, DecaySeconds: 0.3), new(Waveform.Triangle, Ratio: 2, Gain: 0.3f)],
        Envelope = new(0.005, 0.2, 0.5, 0.4),
    };

    [Fact]
    public void On_a_loop_what_runs_past_the_end_continues_at_the_start()
    {
        var loop = new Track(1, loop: true);
        loop.Play(Bell, 0.8, 440, 0.3);
        var open = new Track(2);
        open.Play(Bell, 0.8, 440, 0.3);
        for (var i = 0; i < loop.Samples.Length; i++)
        {
            // The note starts at 0.8 s and lasts 0.3 + 0.4 = 0.7 s, so it ends at 1.5 s. The open
            // track's second half holds the part that the loop must add to its first 0.5 s.
            Assert.Equal(open.Samples[i] + open.Samples[i + loop.Samples.Length], loop.Samples[i], 1e-6f);
        }
    }

    [Fact]
    public void Without_a_loop_sounds_are_cut_at_both_ends()
    {
        var track = new Track(0.5);
        track.Play(Bell, 0.4, 440, 0.3); // runs 0.3 s past the end
        track.Play(Bell, -0.2, 660, 0.3); // started before the beginning
        var note = Bell.Render(660, 0.3);
        // The note began 0.2 s early, so its first 8820 samples are lost and track sample 0 is
        // note sample 8820. The other note starts at 0.4 s and does not touch it.
        var skipped = (int)Math.Round(0.2 * 44100);
        Assert.Equal(note[skipped], track.Samples[0], 1e-6f);
        Assert.Equal(22050, track.Samples.Length);
    }

    public static TheoryData<string> Effects => ["reverb", "delay", "low-pass"];

    /// <summary>
    /// Returns a new effect per call, with no tail left over from an earlier run.
    /// </summary>
    private static IEffect Of(string kind) => kind switch
    {
        "reverb" => new Reverb(1.2, wet: 0.5f),
        "delay" => new FeedbackDelay(0.23, 0.3f, 0.6f),
        _ => new OnePoleLowPass(800),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_on_a_loop_rings_across_the_seam_as_if_the_loop_had_always_been_playing(string kind)
    {
        // the loop, processed in place, must equal the steady state of the same loop played over and over
        // (the effects here die away well within one loop, as the music's do)
        var loop = new Track(2, loop: true);
        // Ends at 1.7 + 0.2 + 0.4 = 2.3 s, so it crosses the seam of the 2 s loop and gives the
        // effect something to carry over.
        loop.Play(Bell, 1.7, 523, 0.2);
        loop.Play(Bell, 0.5, 392, 0.2);
        var repeated = new Track(8);
        for (var k = 0; k < 4; k++) repeated.Add(loop.Samples, k * 2.0);
        loop.Apply(Of(kind));
        repeated.Apply(Of(kind));
        // The fourth copy starts at sample 264600, or 6 s. The three copies before it give the
        // effect time to settle, as in a loop that has long been playing.
        var last = repeated.Samples.AsSpan(3 * loop.Samples.Length);
        for (var i = 0; i < loop.Samples.Length; i++) Assert.Equal(last[i], loop.Samples[i], 1e-4f);
    }

    [Fact]
    public void MixThrough_adds_the_effect_of_a_send_and_leaves_the_source_alone()
    {
        var source = new Track(1, loop: true);
        source.Play(Bell, 0.9, 440, 0.1);
        // A copy, since comparing the live array with itself would hide a change to the source.
        var before = source.Samples.ToArray();
        var target = new Track(1, loop: true);
        target.MixThrough(source, new Reverb(0.8, wet: 1, dry: 0), sendGain: 0.5f);
        Assert.Equal(before, source.Samples);

        var expected = new Track(1, loop: true);
        expected.Mix(source, 0.5f);
        expected.Apply(new Reverb(0.8, wet: 1, dry: 0));
        for (var i = 0; i < target.Samples.Length; i++) Assert.Equal(expected.Samples[i], target.Samples[i], 1e-6f);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Processing_a_block_equals_processing_sample_by_sample(string kind)
    {
        var input = Bell.Render(330, 0.3);
        // Process overwrites its buffer, so the input is copied to stay available for the second
        // run.
        var block = input.ToArray();
        var effect = Of(kind);
        effect.Process(block.AsSpan());
        var single = Of(kind);
        for (var i = 0; i < input.Length; i++) Assert.Equal(block[i], single.Process(input[i]), 1e-6f);
    }

    [Fact]
    public void The_room_dies_away_and_does_not_run_wild()
    {
        var impulse = new float[44100 * 4];
        impulse[0] = 1;
        new Reverb(1.0, wet: 1, dry: 0).Process(impulse.AsSpan());
        Assert.All(impulse, v => Assert.True(float.IsFinite(v)));
        // The first half second is set against the last second, from 3 s on. The tail must fall to
        // under a thousandth, and the early level has its own check so that a silent reverb is
        // reported as such.
        var early = Spectrum.Rms(impulse.AsSpan(0, 44100 / 2));
        var late = Spectrum.Rms(impulse.AsSpan(3 * 44100));
        Assert.True(early > 1e-3, "no room at all");
        Assert.True(late < early * 1e-3, $"after three decay times still {late / early:P}");
    }

    /// <summary>
    /// The tracks hold 44100 and 88200 samples; mixing must throw instead of cutting or wrapping
    /// the longer one.
    /// </summary>
    [Fact]
    public void Mixing_tracks_of_different_lengths_is_refused()
        => Assert.Throws<ArgumentException>(() => new Track(1).Mix(new Track(2)));
}
