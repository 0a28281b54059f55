using Corvanta.Engine.Audio;
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Game.App.Audio;

/// <summary>The reward screens' effects, from the same palette as the game's own.</summary>
internal static class RewardEffectClips
{
    /// <summary>Pay-out: the coin clink with a bell above it.</summary>
    public static AudioClip PayCash()
    {
        var track = new Track(0.7);
        track.Play(SoundPalette.Clink, 0, Note.Frequency("B6"), gate: 0.03, velocity: 0.8f);
        track.Play(SoundPalette.Clink, 0.06, Note.Frequency("E7"), gate: 0.05);
        track.Play(SoundPalette.Bell, 0.12, Note.Frequency("G6"), gate: 0.12, velocity: 0.6f);
        track.Apply(SoundPalette.EffectRoom());
        return track.ToClip("pay_cash", SoundPalette.Effect(0.55f));
    }

    /// <summary>A panel opens: two plucked notes rising.</summary>
    public static AudioClip UIOpen() => TwoNotes("ui_open", "G5", "D6");

    /// <summary>A panel closes: the same two notes falling.</summary>
    public static AudioClip UIQuit() => TwoNotes("ui_quit", "D6", "G5");

    /// <summary>The dial turning: taps slowing down over the three seconds of the spin.</summary>
    public static AudioClip WheelRun()
    {
        var track = new Track(3.1);
        var at = 0.0;
        var gap = 0.05;
        while (at < 2.9)
        {
            track.Play(SoundPalette.Tap, at, Note.Frequency("A5"), gate: 0.02, velocity: 0.7f);
            at += gap;
            gap *= 1.045;
        }

        return track.ToClip("wheel_run", SoundPalette.Effect(0.4f));
    }

    private static AudioClip TwoNotes(string name, string first, string second)
    {
        var track = new Track(0.35);
        track.Play(SoundPalette.Pluck, 0, Note.Frequency(first), gate: 0.06, velocity: 0.6f);
        track.Play(SoundPalette.Pluck, 0.07, Note.Frequency(second), gate: 0.08, velocity: 0.7f);
        return track.ToClip(name, SoundPalette.Effect(0.4f));
    }
}
