namespace Corvanta.Engine.Audio;

/// <summary>The sound output of a host. <see cref="NullAudioDevice"/> stands in when no device opens.</summary>
public interface IAudioDevice
{
    /// <summary>True when sound really reaches a device.</summary>
    bool IsAvailable { get; }

    IAudioVoice Play(AudioClip clip, float volume, bool loop);
}

/// <summary>One playing clip.</summary>
public interface IAudioVoice
{
    AudioClip Clip { get; }
    float Volume { get; set; }
    bool Loop { get; }
    bool IsPlaying { get; }
    void Stop();
}
