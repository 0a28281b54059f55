/*
 * Checks synthesised audio in two ways: by comparing whole sample arrays, and by measuring how
 * strong single frequencies are in short slices of a clip. The pitch tests cut a slice with
 * Window, which scales 16-bit samples to fractions, and hand it to Amplitude, whose result is
 * divided by the slice length. Notes are judged only against each other, never against a fixed
 * loudness.
 */
using Corvanta.Engine.Audio;
using Corvanta.Game.App.Audio;

namespace Corvanta.Game.Tests.App.Audio;

public class SynthesisedClipsTests
{
    [Fact]
    public void Building_again_gives_exactly_the_same_samples()
    {
        Assert.Equal(SoundBank.ButtonClip(0)!.Samples, EffectClips.Tick().Samples);
        Assert.Equal(SoundBank.OtherClip(1)!.Samples, EffectClips.Fanfare().Samples);
        Assert.Equal(SoundBank.MusicClip(3)!.Samples, MusicTracks.Main1.Render().Samples);
    }

    [Fact]
    public void The_match_chime_rises_from_its_first_note_to_its_second()
    {
        var chime = EffectClips.Chime();
        // first note E5 alone, then the second note B5 over its fading ring
        var first = Window(chime, 0.02, 0.08);
        var second = Window(chime, 0.15, 0.25);
        Assert.True(Amplitude(first, 659.3) > 5 * Amplitude(first, 987.8));
        Assert.True(Amplitude(second, 987.8) > Amplitude(second, 659.3));
    }

    [Fact]
    public void The_win_fanfare_climbs_a_c_major_arpeggio()
    {
        var fanfare = EffectClips.Fanfare();
        double[] notes = [523.3, 659.3, 784.0, 1046.5];
        for (var i = 0; i < notes.Length; i++)
        {
            // Slot i starts at i * 0.085 s, and the slice skips its edges: for i = 2 it runs from
            // 0.19 to 0.24 s inside the slot from 0.17 to 0.255 s.
            var window = Window(fanfare, i * 0.085 + 0.02, i * 0.085 + 0.07);
            // the newest note is the strongest in its own slot
            var strongest = notes.MaxBy(f => Amplitude(window, f));
            Assert.Equal(notes[i], strongest);
        }
    }

    private static float[] Window(AudioClip clip, double from, double to)
    {
        var start = (int)(from * clip.SampleRate);
        var end = (int)(to * clip.SampleRate);
        return [.. clip.Samples[start..end].Select(s => s / (float)short.MaxValue)];
    }

    /// <summary>
    /// Goertzel's method: one pass over the signal gives the magnitude at one frequency, without a
    /// full transform. The signal must be sampled at AudioClip.DefaultSampleRate, or the measured
    /// pitch shifts.
    /// </summary>
    private static double Amplitude(float[] signal, double frequency)
    {
        var w = 2 * Math.PI * frequency / AudioClip.DefaultSampleRate;
        var coefficient = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        foreach (var x in signal)
        {
            var s0 = x + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }

        // Rounding can push the power slightly below zero, and the square root would then be NaN,
        // so it is clamped first.
        return Math.Sqrt(Math.Max(s1 * s1 + s2 * s2 - coefficient * s1 * s2, 0)) / signal.Length;
    }
}
