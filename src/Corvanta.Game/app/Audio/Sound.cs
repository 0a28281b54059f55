using Corvanta.Engine.Audio;
using Corvanta.Engine.Core;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.App.Audio;

/// <summary>Sound effects. While the switch is off, effects still start but play muted, so turning it on
/// makes the following ones audible without any other change.</summary>
public sealed class Sound : Component
{
    public const string EnabledKey = "sound_enabled";

    public static Sound? instance;

    public enum Button
    {
        Default = 0,
    }

    public enum Others
    {
        Match = 0,
        Win = 1,
    }

    /// <summary>The last one-shot effect started.</summary>
    public IAudioVoice? audioSource;

    /// <summary>The looping effect, if one plays.</summary>
    public IAudioVoice? loopAudioSource;

    /// <summary>Clips set here play instead of the sound bank's; empty, the bank's clip of each kind plays (it is
    /// synthesised when first played, or ahead of that on a worker once the first frame is up).</summary>
    public AudioClip?[] buttonClips = [];
    public AudioClip?[] otherClips = [];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private float EffectVolume => IsEnabled() ? 1 : 0;

    public void Play(AudioClip? clip)
    {
        if (clip == null) return;
        audioSource = Runtime.Audio.Play(clip, EffectVolume, loop: false);
    }

    public void Play(Others kind) => Play(otherClips.Length > 0 ? At(otherClips, (int)kind) : SoundBank.OtherClip((int)kind));

    public void PlayButton(Button kind = Button.Default) =>
        Play(buttonClips.Length > 0 ? At(buttonClips, (int)kind) : SoundBank.ButtonClip((int)kind));

    public void PlayLooping(AudioClip clip)
    {
        StopLooping();
        loopAudioSource = Runtime.Audio.Play(clip, EffectVolume, loop: true);
    }

    public void StopLooping()
    {
        loopAudioSource?.Stop();
        loopAudioSource = null;
    }

    public static bool IsEnabled() => SecurePrefs.GetBool(EnabledKey, true);

    public void SetEnabled(bool enabled)
    {
        SecurePrefs.SetBool(EnabledKey, enabled);
        if (loopAudioSource != null) loopAudioSource.Volume = EffectVolume;
        if (audioSource != null) audioSource.Volume = EffectVolume;
    }

    private static AudioClip? At(AudioClip?[] clips, int index) => index >= 0 && index < clips.Length ? clips[index] : null;
}
