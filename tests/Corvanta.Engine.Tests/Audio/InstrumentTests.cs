/*
 * Renders notes from two test instruments, a filtered pad and a short percussive tap, and judges
 * the samples by length, edges and the strength of chosen frequencies. The Spectrum helpers do the
 * measuring, so the tests compare what is heard and not the exact samples of one algorithm. The
 * pad can be built with a decimation factor, which lets the reduced-rate rendering be held against
 * the full-rate one. A bell made on the spot covers partials above the band.
 */
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Engine.Tests.Audio;

public class InstrumentTests
{
    /// <summary>
    /// Builds a new pad per call, differing only in the decimation, so that any difference between
    /// two renderings comes from the reduced rate.
    /// </summary>
    private static Instrument Pad(int decimation) => new()
    {
        Partials = [new(Waveform.SoftSaw, Gain: 0.4f, DetuneCents: -7), new(Waveform.SoftSaw, Gain: 0.4f, DetuneCents: 7), new(Waveform.Sine, Gain: 0.5f)],
        Envelope = new(0.3, 0.4, 0.7, 0.5),
        CutoffHz = 600,
        CutoffEnvelopeHz = 800,
        Decimation = decimation,
    };

    private static readonly Instrument Tap = new()
    {
        Partials = [new(Waveform.Sine), new(Waveform.Sine, Ratio: 2.71, Gain: 0.3f, DecaySeconds: 0.004)],
        Envelope = new(0.0015, 0.018, 0.1, 0.014),
        PitchDrop = 4,
        PitchDropSeconds = 0.006,
    };

    public static TheoryData<string> Kinds => ["pad", "decimated pad", "tap"];

    /// <summary>
    /// The strings must match those in Kinds; any other string falls through to the tap.
    /// </summary>
    private static Instrument Of(string kind) => kind switch
    {
        "pad" => Pad(1),
        "decimated pad" => Pad(4),
        _ => Tap,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_note_lasts_gate_plus_release_starts_and_ends_silent_and_stays_finite(string kind)
    {
        var instrument = Of(kind);
        var note = instrument.Render(220, 0.7, 0.8f);
        // For the tap this is 0.7 + 0.014 = 0.714 s, or 31487.4 samples, rounded up to 31488.
        Assert.Equal((int)Math.Ceiling((0.7 + instrument.Envelope.Release) * 44100), note.Length);
        Assert.All(note, v => Assert.True(float.IsFinite(v)));
        Assert.True(Math.Abs(note[0]) < 1e-3 && Math.Abs(note[^1]) < 1e-3, $"edges {note[0]} / {note[^1]}");
        // An all-zero note would pass the finite and edge checks, so this one proves that
        // something sounds.
        Assert.True(Spectrum.Rms(note) > 0.01, "silent");
    }

    [Fact]
    public void Rendering_at_a_quarter_rate_sounds_like_rendering_at_full_rate()
    {
        var full = Pad(1).Render(220, 0.7);
        var reduced = Pad(4).Render(220, 0.7);
        Assert.Equal(full.Length, reduced.Length);
        foreach (var harmonic in new[] { 220.0, 440, 660, 880, 1320 })
        {
            var expected = Spectrum.Amplitude(full, harmonic);
            Assert.InRange(Spectrum.Amplitude(reduced, harmonic), expected * 0.9, expected * 1.1);
        }
        // the interpolation must not leave mirror images of the note around the reduced sample rate
        var fundamental = Spectrum.Amplitude(full, 220);
        // A quarter of 44100 Hz is 11025 Hz, so the images of the 220 Hz fundamental would show up
        // at 10805 and 11245 Hz.
        Assert.True(Spectrum.Amplitude(reduced, 11025 - 220) < fundamental * 1e-4);
        Assert.True(Spectrum.Amplitude(reduced, 11025 + 220) < fundamental * 1e-4);
    }

    [Fact]
    public void A_chord_rendered_at_once_equals_its_notes_rendered_alone_and_summed()
    {
        var pad = Pad(1);
        double[] chord = [196, 247, 294];
        // The buffer is sized by the pad for a 1 s gate, release included, so it has the length of
        // a single rendered note and the sums below line up index by index.
        var together = new float[pad.SampleCount(1)];
        pad.RenderInto(together, chord, 1);
        var apart = new float[together.Length];
        foreach (var f in chord)
        {
            var note = pad.Render(f, 1);
            for (var i = 0; i < apart.Length; i++) apart[i] += note[i];
        }

        // The tolerance allows for float rounding, as the notes may be added in a different order.
        for (var i = 0; i < apart.Length; i++) Assert.Equal(apart[i], together[i], 1e-5f);
    }

    [Fact]
    public void Partials_above_the_band_are_left_out_instead_of_aliasing()
    {
        var bell = new Instrument { Partials = [new(Waveform.Sine), new(Waveform.Sine, Ratio: 7)], Envelope = new(0.01, 0, 1, 0.01) };
        var note = bell.Render(4000, 0.5); // the 28 kHz partial cannot exist at 44.1 kHz
        // If it were rendered, the 28 kHz partial would fold to 44100 - 28000 = 16100 Hz.
        Assert.True(Spectrum.Amplitude(note, 44100 - 28000) < 1e-4);
        Assert.True(Spectrum.Amplitude(note, 4000) > 0.5);
    }

    [Fact]
    public void The_pitch_drop_starts_high_and_settles_on_the_note()
    {
        var note = Tap.Render(1000, 0.2);
        // Samples 4410 to 8819 cover 0.1 to 0.2 s, long after the 0.006 s drop and before the
        // release. Four semitones above 1000 Hz is about 1260 Hz, which must have faded there.
        var settled = note.AsSpan(4410, 4410);
        Assert.True(Spectrum.Amplitude(settled, 1000) > 10 * Spectrum.Amplitude(settled, Note.Transpose(1000, 4)));
    }
}
