/*
 * Runs single oscillators at 44.1 kHz and measures pitch, peak, offset and unwanted frequencies
 * with the Spectrum helpers. Block output through AddTo is compared with sample-by-sample output
 * through Next, and both must repeat exactly from the same start. Further tests cover the fade
 * factor with its returned gain, and frequencies the constructor refuses.
 */
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Engine.Tests.Audio;

public class OscillatorTests
{
    private const int Rate = 44100;

    /// <summary>
    /// AddTo adds to what the buffer holds, so it needs the fresh, zeroed array to return the
    /// oscillator's output alone.
    /// </summary>
    private static float[] Run(Oscillator oscillator, int samples)
    {
        var output = new float[samples];
        oscillator.AddTo(output);
        return output;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.SoftSquare)]
    [InlineData(Waveform.SoftSaw)]
    public void Every_shape_sounds_its_pitch_within_full_scale_and_without_offset(Waveform waveform)
    {
        var samples = Run(new Oscillator(waveform, 441), Rate); // 441 whole cycles
        // The lower bound catches a shape that is too quiet, the upper one a shape that
        // overshoots; 0.0001 is left for rounding.
        Assert.InRange(Spectrum.Peak(samples), 0.9f, 1.0001f);
        Assert.True(Math.Abs(samples.Average()) < 1e-3, "DC offset");
        var fundamental = Spectrum.Amplitude(samples, 441);
        Assert.True(fundamental > 0.5, $"fundamental {fundamental}");
        // 660 Hz lies between the harmonics at 441 and 882 Hz and also fits the one-second signal
        // in whole cycles, so a clean tone leaves almost nothing there.
        Assert.True(Spectrum.Amplitude(samples, 660) < 1e-3, "energy between harmonics");
    }

    [Theory]
    [InlineData(Waveform.SoftSquare)]
    [InlineData(Waveform.SoftSaw)]
    [InlineData(Waveform.Triangle)]
    public void High_notes_leave_out_the_harmonics_that_would_fold_back(Waveform waveform)
    {
        // at 5 kHz a naive shape's 5th..7th harmonics (25, 30, 35 kHz) would fold to 19.1, 14.1 and 9.1 kHz
        var samples = Run(new Oscillator(waveform, 5000), Rate);
        var fundamental = Spectrum.Amplitude(samples, 5000);
        foreach (var folded in new[] { 19100.0, 14100.0, 9100.0 })
        {
            // The limit is relative to the fundamental, so it is equally strict for the shapes
            // whatever their loudness.
            Assert.True(Spectrum.Amplitude(samples, folded) < fundamental * 1e-4, $"alias at {folded} Hz");
        }
    }

    [Fact]
    public void AddTo_and_Next_produce_the_same_cycle_and_the_same_on_every_run()
    {
        var block = Run(new Oscillator(Waveform.SoftSaw, 233.3, phase: 0.25), 5000);
        // A separate oscillator with the same phase is needed, because producing samples moves an
        // oscillator on. The comparison has no tolerance: both paths must give identical floats.
        var single = new Oscillator(Waveform.SoftSaw, 233.3, phase: 0.25);
        for (var i = 0; i < block.Length; i++) Assert.Equal(block[i], single.Next());
        Assert.Equal(block, Run(new Oscillator(Waveform.SoftSaw, 233.3, phase: 0.25), 5000));
    }

    [Fact]
    public void AddTo_fades_by_the_given_factor_and_reports_where_it_ended()
    {
        var output = new float[1000];
        // The gain is multiplied by 0.999 per sample and returned, so after 1000 samples it is
        // about 0.368 and a following block could carry on from there.
        var gain = new Oscillator(Waveform.Sine, 441).AddTo(output, 1f, 0.999f);
        Assert.Equal(MathF.Pow(0.999f, 1000), gain, 3);
        // After 900 samples the gain is about 0.406, so the rest of the signal must stay below
        // 0.42.
        Assert.True(Spectrum.Peak(output.AsSpan(900)) < 0.42f);
    }

    /// <summary>
    /// 22050 Hz is exactly half the sample rate and already refused. NaN needs its own case because
    /// ordinary range comparisons with it are false.
    /// </summary>
    [Theory]
    [InlineData(22050.0)]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    public void Frequencies_outside_the_band_are_refused(double hz)
        => Assert.Throws<ArgumentOutOfRangeException>(() => new Oscillator(Waveform.Sine, hz));
}
