/*
 * Samples an Envelope at 44.1 kHz to check its shape as a level over time for a given gate. The
 * theory walks several shapes, including notes released during the attack and ones without decay
 * or sustain, and looks for range errors, jumps and a tail that does not end. The fact pins the
 * level at chosen times and the length, which is gate plus release.
 */
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Engine.Tests.Audio;

public class EnvelopeTests
{
    public static TheoryData<double, double, double, double, double> Shapes => new()
    {
        // attack, decay, sustain, release, gate
        { 0.01, 0.1, 0.5, 0.2, 0.5 }, // ordinary note
        { 1.4, 1.8, 0.75, 2.0, 4.0 }, // pad
        { 0.3, 0.2, 0.6, 0.1, 0.1 }, // let go during the attack
        { 0.002, 0, 0.4, 0.05, 0.03 }, // no decay stage
        { 0.0015, 0.018, 0, 0.014, 0.024 }, // tick: sustain silent
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Level_rises_from_zero_stays_in_range_ends_at_zero_and_never_jumps(double a, double d, double s, double r, double gate)
    {
        var envelope = new Envelope(a, d, s, r);
        const int rate = 44100;
        var end = (int)Math.Ceiling(envelope.Length(gate) * rate);
        var previous = envelope.Level(0, gate);
        Assert.Equal(0, previous);
        // steepest legal slopes (per second): S-curve attack 1.5/a, decay 4/d, release 5/r
        var maxStep = Math.Max(1.5 / a, Math.Max(d > 0 ? 4 / d : 0, 5 / r)) / rate * 1.01;
        // Runs ten samples past the end to catch a level that jumps after the release. The tick,
        // for example, lasts 0.024 + 0.014 = 0.038 s, so its end is sample 1676.
        for (var i = 1; i <= end + 10; i++)
        {
            var level = envelope.Level((double)i / rate, gate);
            Assert.InRange(level, 0, 1);
            // For the pad the release is steepest, 5 / 2.0 = 2.5 per second, which allows about
            // 0.000057 per sample. A decay of 0 is left out of the limit, since dividing by it
            // would make the limit infinite and let every jump pass.
            Assert.True(Math.Abs(level - previous) <= maxStep, $"jump at sample {i}: {previous} → {level}");
            previous = level;
        }

        Assert.True(envelope.Level(envelope.Length(gate), gate) < 1e-12);
    }

    [Fact]
    public void Attack_reaches_full_level_and_decay_settles_on_sustain()
    {
        var envelope = new Envelope(0.1, 0.2, 0.6, 0.3);
        Assert.Equal(1, envelope.Level(0.1, 5), 9);
        // Two seconds is far beyond the 0.1 s attack and 0.2 s decay but still inside the 5 s
        // gate, so the level has settled and the release has not begun.
        Assert.Equal(0.6, envelope.Level(2, 5), 3);
        Assert.Equal(5.3, envelope.Length(5), 9);
    }
}
