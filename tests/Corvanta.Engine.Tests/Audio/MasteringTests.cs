/*
 * Feeds prepared signals through Mastering, which turns float samples into 16-bit ones, and checks
 * the rules its output keeps. They are a hard ceiling that wins over the loudness target, offset
 * removal on loops, a zero ending on one-shots, and an exception for non-finite input. SoftClip is
 * also tested directly, as the curve that bends peaks below the ceiling.
 */
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Engine.Tests.Audio;

public class MasteringTests
{
    /// <summary>
    /// The spikes replace samples instead of adding to them, so their height is 40 whatever the
    /// sine does there; the sine itself peaks near 3.
    /// </summary>
    private static float[] Loud(int length)
    {
        // a sine with a few spikes far above the rest: loudness targets push the spikes past full scale
        var samples = new float[length];
        new Oscillator(Waveform.Sine, 441).AddTo(samples, 3f);
        for (var i = 1000; i < length; i += 5000) samples[i] = 40f;
        return samples;
    }

    [Theory]
    [InlineData(0.9f, null)]
    [InlineData(0.35f, 0.2f)]
    [InlineData(1f, 0.9f)]
    public void No_sample_passes_the_ceiling_even_when_loudness_asks_for_more(float ceiling, float? rms)
    {
        var pcm = new Mastering(ceiling, rms).Apply(Loud(44100), loop: false, 44100);
        // A ceiling of 0.9 gives 29490. At 1 the limit is 32767, so short.MinValue, which has no
        // positive counterpart, must not appear either.
        var limit = (int)Math.Round(ceiling * short.MaxValue);
        Assert.All(pcm, v => Assert.InRange((int)v, -limit, limit));
        Assert.DoesNotContain(short.MinValue, pcm);
    }

    [Fact]
    public void Loudness_is_met_when_no_peak_is_in_the_way()
    {
        var sine = new float[44100];
        new Oscillator(Waveform.Sine, 441).AddTo(sine, 0.01f);
        // A sine of amplitude 0.01 has an RMS of about 0.0071, so the target needs a gain of about
        // 14. Peaks then reach only 0.14, well under the ceiling of 0.9.
        var pcm = new Mastering(0.9f, TargetRms: 0.1f).Apply(sine, loop: true, 44100);
        var rms = Math.Sqrt(pcm.Average(v => (double)v * v)) / short.MaxValue;
        Assert.Equal(0.1, rms, 3);
    }

    [Fact]
    public void A_loop_loses_its_offset_and_a_one_shot_closes_at_zero()
    {
        var offset = new float[4410];
        new Oscillator(Waveform.Sine, 441).AddTo(offset, 0.5f);
        for (var i = 0; i < offset.Length; i++) offset[i] += 0.3f;
        var loop = new Mastering().Apply(offset, loop: true, 44100);
        // The average is in 16-bit steps, so under 2 of 32767 counts as no offset, although 0.3
        // was added to the input.
        Assert.True(Math.Abs(loop.Average(v => (double)v)) < 2);
        var shot = new Mastering().Apply(offset, loop: false, 44100);
        Assert.Equal(0, shot[^1]);
    }

    /// <summary>
    /// Silence has an RMS of 0, so no gain can reach the target; the output must stay 0 and not
    /// pick up a division by zero.
    /// </summary>
    [Fact]
    public void Silence_stays_silence()
        => Assert.All(new Mastering(TargetRms: 0.1f).Apply(new float[1000], loop: true, 44100), v => Assert.Equal(0, v));

    [Fact]
    public void A_broken_mix_is_reported_not_written()
        => Assert.Throws<InvalidOperationException>(() => new Mastering().Apply([0.1f, float.NaN], loop: false, 44100));

    [Fact]
    public void Soft_clipping_is_untouched_below_the_knee_smooth_at_it_and_rising_above_it()
    {
        Assert.Equal(0.5f, Mastering.SoftClip(0.5f, 0.6f, 0.8f));
        Assert.Equal(-0.5f, Mastering.SoftClip(-0.5f, 0.6f, 0.8f));
        var previous = 0f;
        for (var x = 0f; x < 5f; x += 0.001f)
        {
            var y = Mastering.SoftClip(x, 0.6f, 0.8f);
            // The input moves by 0.001 a step, so an output step of at most 0.0011 rules out a
            // jump at the knee of 0.6, while 0.8 is the ceiling even for inputs near 5.
            Assert.True(y >= previous && y - previous <= 0.0011f && y <= 0.8f, $"at {x}: {previous} → {y}");
            previous = y;
        }
    }
}
