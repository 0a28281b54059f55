using Corvanta.Engine.Audio;
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Game.App.Audio;

/// <summary>A music loop of the game: a chord progression as pad and bass, a bell arpeggio over it through
/// an echo, all in the palette's hall. Rendered on a looping track, so the last chord's tail rings into the first.</summary>
internal sealed record AmbientLoop
{
    public required string Name { get; init; }

    /// <summary>Per chord: the bass note first, then the pad's voicing, lowest first.</summary>
    public required string[][] Chords { get; init; }

    public required double ChordSeconds { get; init; }

    /// <summary>Arpeggio steps through the pad voicing (index, -1 = rest), repeated through every chord.</summary>
    public required int[] Arpeggio { get; init; }

    public required double StepSeconds { get; init; }

    /// <summary>Octaves the arpeggio sits above the pad voicing.</summary>
    public int ArpeggioOctaves { get; init; } = 1;

    public float ArpeggioLevel { get; init; } = 0.22f;

    public float PadLevel { get; init; } = 0.3f;

    public float BassLevel { get; init; } = 0.25f;

    /// <summary>Seconds a chord's pad starts swelling before its downbeat, so it is full when the bass and bells land.</summary>
    public double PadLead { get; init; } = 0.4;

    /// <summary>Echo time of the arpeggio, in steps.</summary>
    public double EchoSteps { get; init; } = 3;

    public double Seconds => Chords.Length * ChordSeconds;

    // accents of the arpeggio, cycling: a gentle pulse instead of a machine-even line
    private static readonly float[] StepVelocities = [1f, 0.72f, 0.84f, 0.7f];

    public AudioClip Render()
    {
        var dry = new Track(Seconds, loop: true);
        var arpeggio = new Track(Seconds, loop: true);
        for (var c = 0; c < Chords.Length; c++)
        {
            var chord = Chords[c];
            var start = c * ChordSeconds;
            var bass = Note.Frequency(chord[0]);
            dry.Play(SoundPalette.Bass, start, bass, ChordSeconds * 0.9, BassLevel);
            var voicing = chord.AsSpan(1);
            var tones = new double[voicing.Length];
            for (var t = 0; t < tones.Length; t++) tones[t] = Note.Frequency(voicing[t]);
            dry.PlayChord(SoundPalette.Pad, start - PadLead, tones, ChordSeconds, PadLevel / MathF.Sqrt(tones.Length));
            PlayArpeggio(arpeggio, voicing, start);
        }

        arpeggio.Apply(new FeedbackDelay(StepSeconds * EchoSteps, feedback: 0.35f, mix: 0.45f, toneHz: 2500));
        dry.Mix(arpeggio);
        dry.MixThrough(dry, SoundPalette.MusicHall(), sendGain: 0.55f);
        return dry.ToClip(Name, SoundPalette.Music);
    }

    private void PlayArpeggio(Track track, ReadOnlySpan<string> voicing, double chordStart)
    {
        var steps = (int)Math.Round(ChordSeconds / StepSeconds);
        for (var s = 0; s < steps; s++)
        {
            var index = Arpeggio[s % Arpeggio.Length];
            if (index < 0) continue;
            var frequency = Note.Transpose(Note.Frequency(voicing[index % voicing.Length]), 12 * ArpeggioOctaves);
            var velocity = ArpeggioLevel * StepVelocities[s % StepVelocities.Length];
            track.Play(SoundPalette.Bell, chordStart + s * StepSeconds, frequency, StepSeconds * 0.8, velocity);
        }
    }
}
