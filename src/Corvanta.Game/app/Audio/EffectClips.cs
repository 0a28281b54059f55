using Corvanta.Engine.Audio;
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Game.App.Audio;

/// <summary>The short effects, each built from the palette.</summary>
internal static class EffectClips
{
    public const double TickSeconds = 0.04;

    /// <summary>Button tick: one soft tap, 40 ms.</summary>
    public static AudioClip Tick()
    {
        var track = new Track(TickSeconds);
        track.Play(SoundPalette.Tap, 0, Note.Frequency("E6"), gate: 0.024);
        return track.ToClip("button_default", SoundPalette.Effect(0.35f));
    }

    /// <summary>Match chime: two bell notes a fifth apart, rising.</summary>
    public static AudioClip Chime()
    {
        var track = new Track(0.85);
        track.Play(SoundPalette.Bell, 0, Note.Frequency("E5"), gate: 0.1, velocity: 0.85f);
        track.Play(SoundPalette.Bell, 0.11, Note.Frequency("B5"), gate: 0.16);
        track.Apply(SoundPalette.EffectRoom());
        return track.ToClip("match", SoundPalette.Effect(0.6f));
    }

    /// <summary>Win fanfare: a plucked major arpeggio up two octaves, crowned by a bell chord.</summary>
    public static AudioClip Fanfare()
    {
        var track = new Track(1.25);
        string[] run = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < run.Length; i++)
        {
            track.Play(SoundPalette.Pluck, i * 0.085, Note.Frequency(run[i]), gate: 0.12, velocity: 0.75f + 0.08f * i);
        }

        foreach (var tone in (string[])["G5", "C6", "E6"])
        {
            track.Play(SoundPalette.Bell, 0.34, Note.Frequency(tone), gate: 0.3, velocity: 0.6f);
        }

        track.Play(SoundPalette.Pluck, 0.34, Note.Frequency("C4"), gate: 0.3, velocity: 0.5f);
        track.Apply(SoundPalette.EffectRoom());
        return track.ToClip("win", SoundPalette.Effect(0.65f));
    }

    /// <summary>Coin clink: two quick metallic touches, the second higher.</summary>
    public static AudioClip Coin()
    {
        var track = new Track(0.4);
        track.Play(SoundPalette.Clink, 0, Note.Frequency("B6"), gate: 0.03, velocity: 0.8f);
        track.Play(SoundPalette.Clink, 0.055, Note.Frequency("E7"), gate: 0.05);
        track.Apply(SoundPalette.EffectRoom());
        return track.ToClip("coin", SoundPalette.Effect(0.5f));
    }
}
