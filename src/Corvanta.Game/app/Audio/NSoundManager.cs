using Corvanta.Engine.Audio;

namespace Corvanta.Game.App.Audio;

/// <summary>The reward screens' sounds, played through the game's effect player (muted with the sound switch,
/// silent without a sound device). Clips are synthesised on first use.</summary>
public static class NSoundManager
{
    private static readonly Lazy<AudioClip> PayCash = new(RewardEffectClips.PayCash);
    private static readonly Lazy<AudioClip> UIOpen = new(RewardEffectClips.UIOpen);
    private static readonly Lazy<AudioClip> UIQuit = new(RewardEffectClips.UIQuit);
    private static readonly Lazy<AudioClip> WheelRun = new(RewardEffectClips.WheelRun);

    /// <summary>Raised with the name of every reward sound asked for (diagnostics and tests).</summary>
    public static event Action<string>? Played;

    public static void SoundPayCash() => Play(PayCash);

    public static void SoundUIClick()
    {
        if (Sound.instance is not { } sound) return;
        Played?.Invoke("ui_click");
        sound.PlayButton();
    }

    public static void SoundUIOpen() => Play(UIOpen);

    public static void SoundUIQuit() => Play(UIQuit);

    public static void SoundWheelRun() => Play(WheelRun);

    private static void Play(Lazy<AudioClip> clip)
    {
        if (Sound.instance is not { } sound) return;
        Played?.Invoke(clip.Value.Name);
        sound.Play(clip.Value);
    }
}
