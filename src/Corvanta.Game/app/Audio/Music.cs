using System.Collections;
using Corvanta.Engine.Audio;
using Corvanta.Engine.Core;
using Corvanta.Engine.Timing;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.App.Audio;

/// <summary>Background music: one track at a time, changed with a short fade-out.</summary>
public sealed class Music : Component
{
    public const string EnabledKey = "music_enabled";
    public const float FadeStep = 0.2f;
    public const float FadeInterval = 0.1f;

    public static Music? instance;

    public enum Type
    {
        None = 0,
        Menu = 1,
        Main_0 = 2,
        Main_1 = 3,
        Main_2 = 4,
    }

    public IAudioVoice? audioSource;
    public AudioClip?[] musicClips = [];
    public Type currentType = Type.None;

    private Coroutine? _change;
    private Type _changingTo = Type.None;

    /// <summary>Volume of the music source; faded in steps on a track change.</summary>
    public float Volume { get; private set; } = 1;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        audioSource?.Stop();
    }

    public bool IsPlaying => audioSource?.IsPlaying == true;

    /// <summary>One of the three in-game tracks, chosen at random.</summary>
    public static Type RandomGameTrack() => Type.Main_0 + Random.Shared.Next(3);

    /// <summary>The in-game track playing or being faded to; null while the music is another one.</summary>
    public Type? GameTrackInPlay
    {
        get
        {
            var type = _change is { IsDone: false } ? _changingTo : currentType;
            return type is >= Type.Main_0 and <= Type.Main_2 ? type : null;
        }
    }

    public void Play(Type type)
    {
        if (type == Type.None) return;
        if (_change is { IsDone: false } && _changingTo == type) return;
        if (_change is not { IsDone: false } && currentType == type && IsPlaying) return;
        _change?.Stop();
        _changingTo = type;
        _change = StartCoroutine(ChangeTrack(type));
    }

    private IEnumerator ChangeTrack(Type type)
    {
        while (IsPlaying && Volume >= 0.1f)
        {
            yield return new WaitForSecondsRealtime(FadeInterval);
            Volume -= FadeStep;
            if (audioSource != null) audioSource.Volume = Math.Max(0, Volume);
        }

        audioSource?.Stop();
        audioSource = null;
        currentType = type;
        if (IsEnabled()) StartCurrent();
        Volume = 1;
        if (audioSource != null) audioSource.Volume = Volume;
    }

    public static bool IsEnabled() => SecurePrefs.GetBool(EnabledKey, true);

    public void SetEnabled(bool enabled, bool apply)
    {
        SecurePrefs.SetBool(EnabledKey, enabled);
        if (!apply) return;
        if (!enabled) Stop();
        else if (!IsPlaying) StartCurrent();
    }

    public void Stop()
    {
        audioSource?.Stop();
        audioSource = null;
    }

    private void StartCurrent()
    {
        var index = (int)currentType;
        // Tracks are synthesised on first use, so start-up pays only for the first one.
        var clip = index >= 0 && index < musicClips.Length ? musicClips[index] : SoundBank.MusicClip(index);
        if (clip == null) return;
        Volume = 1;
        audioSource = Runtime.Audio.Play(clip, Volume, loop: true);
    }
}
