using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Game.App.Audio;

/// <summary>The few timbres and the room every clip of the game is made from, so effects and music sound
/// like one game: rounded, mostly sine and triangle, a warm filtered saw in the pads.</summary>
internal static class SoundPalette
{
    /// <summary>Slow, shimmering chord pad: two detuned soft saws over a sine, darkened, swelling in and out.</summary>
    public static readonly Instrument Pad = new()
    {
        Partials =
        [
            new(Waveform.SoftSaw, Gain: 0.32f, DetuneCents: -7, Phase: 0.13),
            new(Waveform.SoftSaw, Gain: 0.32f, DetuneCents: 7, Phase: 0.61),
            new(Waveform.Sine, Gain: 0.55f),
        ],
        Envelope = new(Attack: 1.4, Decay: 1.8, Sustain: 0.75, Release: 2.0),
        CutoffHz = 650,
        CutoffEnvelopeHz = 900,
        Decimation = 4,
    };

    /// <summary>Soft round bass under the pad: sine with a triangle octave so small speakers still carry it.</summary>
    public static readonly Instrument Bass = new()
    {
        Partials =
        [
            new(Waveform.Sine, Gain: 0.8f),
            new(Waveform.Triangle, Ratio: 2, Gain: 0.22f),
        ],
        Envelope = new(Attack: 0.6, Decay: 2.0, Sustain: 0.6, Release: 1.4),
        CutoffHz = 420,
        Decimation = 4,
    };

    /// <summary>Music-box bell for arpeggios and chimes: harmonic partials, the upper ones dying first.</summary>
    public static readonly Instrument Bell = new()
    {
        Partials =
        [
            new(Waveform.Sine, Gain: 0.8f, DecaySeconds: 0.9),
            new(Waveform.Sine, Ratio: 2, Gain: 0.22f, DecaySeconds: 0.35),
            new(Waveform.Triangle, Ratio: 3, Gain: 0.08f, DecaySeconds: 0.16),
        ],
        Envelope = new(Attack: 0.004, Decay: 0.5, Sustain: 0.45, Release: 0.5),
        Decimation = 2,
    };

    /// <summary>Plucked triangle, bright at the onset and mellowing, for the win arpeggio.</summary>
    public static readonly Instrument Pluck = new()
    {
        Partials =
        [
            new(Waveform.Triangle, Gain: 0.7f),
            new(Waveform.Sine, Ratio: 2, Gain: 0.2f, DecaySeconds: 0.2),
        ],
        Envelope = new(Attack: 0.003, Decay: 0.35, Sustain: 0.3, Release: 0.3),
        CutoffHz = 1800,
        CutoffEnvelopeHz = 3500,
    };

    /// <summary>A soft wooden tap: a sine that drops a few semitones at once, with a quick inharmonic click.</summary>
    public static readonly Instrument Tap = new()
    {
        Partials =
        [
            new(Waveform.Sine, Gain: 0.9f),
            new(Waveform.Sine, Ratio: 2.71, Gain: 0.25f, DecaySeconds: 0.004),
        ],
        Envelope = new(Attack: 0.0015, Decay: 0.018, Sustain: 0.15, Release: 0.014),
        PitchDrop = 4,
        PitchDropSeconds = 0.006,
    };

    /// <summary>Small metal disc: inharmonic sines, short ring.</summary>
    public static readonly Instrument Clink = new()
    {
        Partials =
        [
            new(Waveform.Sine, Gain: 0.7f, DecaySeconds: 0.12),
            new(Waveform.Sine, Ratio: 2.32, Gain: 0.3f, DecaySeconds: 0.07),
            new(Waveform.Sine, Ratio: 4.07, Gain: 0.12f, DecaySeconds: 0.035),
        ],
        Envelope = new(Attack: 0.001, Decay: 0.15, Sustain: 0.2, Release: 0.12),
    };

    /// <summary>The small room effects sit in.</summary>
    public static Reverb EffectRoom() => new(decaySeconds: 0.7, wet: 0.18f, damping: 0.5f);

    /// <summary>The larger, darker hall the music floats in (wet only: fed from a send).</summary>
    public static Reverb MusicHall() => new(decaySeconds: 2.6, wet: 1f, dry: 0f, damping: 0.55f);

    /// <summary>Effects: clear but not loud.</summary>
    public static Mastering Effect(float ceiling) => new(Ceiling: ceiling);

    /// <summary>Music: quiet, every track at the same loudness, peaks kept well down.</summary>
    public static readonly Mastering Music = new(Ceiling: 0.35f, TargetRms: 0.06f, Knee: 0.75f);
}
