/*
 * Checks the clips in SoundBank, both the lookup from kind numbers to clips and the sample data
 * itself. The sample tests find a clip by name and measure its length, peak, loudness, edges and
 * loop seam. The limits are ranges, so a clip can be retuned within them, but a click, an offset
 * or a track louder than the others fails.
 */
using Corvanta.Engine.Audio;
using Corvanta.Game.App.Audio;

namespace Corvanta.Game.Tests.App.Audio;

public class SoundBankTests
{
    public static TheoryData<string> EffectNames => ["button_default", "match", "win", "coin"];

    public static TheoryData<string> MusicNames => ["music_menu", "music_main_0", "music_main_1", "music_main_2"];

    /// <summary>
    /// Single throws when a name is missing or occurs twice, so a renamed clip fails here and not
    /// with a misleading measurement.
    /// </summary>
    private static AudioClip Clip(string name) => SoundBank.All.Single(c => c.Name == name);

    [Fact]
    public void Kinds_map_to_their_clips_and_unknown_kinds_or_no_music_give_nothing()
    {
        Assert.Equal("button_default", SoundBank.ButtonClip(0)?.Name);
        Assert.Equal("match", SoundBank.OtherClip(0)?.Name);
        Assert.Equal("win", SoundBank.OtherClip(1)?.Name);
        Assert.Equal("coin", SoundBank.CoinClip.Name);
        Assert.Equal(["music_menu", "music_main_0", "music_main_1", "music_main_2"], Enumerable.Range(1, 4).Select(t => SoundBank.MusicClip(t)?.Name));
        // Music kinds run from 1 to 4; 0 stands for no music and 5 lies past the last track. Both
        // give null instead of throwing.
        Assert.Null(SoundBank.MusicClip(0));
        Assert.Null(SoundBank.MusicClip(5));
        Assert.Null(SoundBank.OtherClip(2));
        Assert.Null(SoundBank.ButtonClip(-1));
    }

    [Fact]
    public void Clips_are_built_once_and_all_of_them_are_listed()
    {
        Assert.Same(SoundBank.MusicClip(2), SoundBank.MusicClip(2));
        Assert.Same(SoundBank.ButtonClip(0), SoundBank.All[0]);
        // One button clip, two others, one coin clip and four tracks make eight, and no two share
        // a name.
        Assert.Equal(8, SoundBank.All.Select(c => c.Name).Distinct().Count());
        Assert.All(SoundBank.All, c => Assert.Equal(AudioClip.DefaultSampleRate, c.SampleRate));
    }

    [Theory]
    [InlineData("button_default", 0.03, 0.06, 0.4)]
    [InlineData("match", 0.4, 1.0, 0.7)]
    [InlineData("win", 0.8, 1.5, 0.7)]
    [InlineData("coin", 0.15, 0.6, 0.6)]
    [InlineData("music_menu", 8, 20, 0.36)]
    [InlineData("music_main_0", 8, 20, 0.36)]
    [InlineData("music_main_1", 8, 20, 0.36)]
    [InlineData("music_main_2", 8, 20, 0.36)]
    public void Every_clip_has_its_designed_length_and_stays_well_below_full_scale(string name, double shortest, double longest, double peak)
    {
        var clip = Clip(name);
        Assert.InRange(clip.Length, shortest, longest);
        // Samples are widened to int because Math.Abs throws for the lowest short value. The lower
        // bound of 1000 catches a nearly silent clip; for music the upper one is 0.36 * 32767,
        // about 11796.
        Assert.InRange(clip.Samples.Max(s => Math.Abs((int)s)), 1000, peak * short.MaxValue);
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effects_start_and_end_in_silence(string name)
    {
        var samples = Clip(name).Samples;
        Assert.InRange(samples[0], (short)-100, (short)100);
        // The end is held to a tighter limit than the start, since a clip that stops away from
        // zero is heard as a click.
        Assert.InRange(samples[^1], (short)-10, (short)10);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Music_loops_without_a_click_at_the_seam_and_without_offset(string name)
    {
        var samples = Clip(name).Samples;
        var steps = new int[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++) steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        Array.Sort(steps);
        // After sorting, this picks the step that 99 percent of the others do not exceed; with
        // 200000 steps it is the one at index 198000. Using it instead of the maximum keeps a few
        // sharp jumps from hiding a bad seam.
        var typical = steps[(int)(steps.Length * 0.99)];
        // played round, the jump from the last sample to the first is just another ordinary step
        Assert.True(Math.Abs(samples[^1] - samples[0]) <= typical, $"seam {samples[^1]} → {samples[0]}, 99 % of steps ≤ {typical}");
        // The mean has to lie within one sample unit of zero, which rules out a constant offset.
        Assert.InRange(samples.Average(s => (double)s), -1, 1);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Music_is_quiet_and_every_track_equally_so(string name)
    {
        var samples = Clip(name).Samples;
        // The root mean square is scaled to full range, so 0.05 to 0.07 means roughly 1640 to 2290
        // in sample units. One narrow band for all tracks keeps the loudness even when they
        // change.
        var rms = Math.Sqrt(samples.Average(s => (double)s * s)) / short.MaxValue;
        Assert.InRange(rms, 0.05, 0.07);
    }

    [Fact]
    public void The_tracks_are_different_pieces()
    {
        // The first 2000 samples are joined into text so that Distinct compares their contents;
        // two tracks with the same opening would bring the count below four.
        var openings = SoundBank.All.Where(c => c.Name.StartsWith("music", StringComparison.Ordinal))
            .Select(c => string.Join(',', c.Samples.Take(2000)));
        Assert.Equal(4, openings.Distinct().Count());
    }
}
