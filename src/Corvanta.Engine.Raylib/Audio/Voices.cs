using System.Runtime.InteropServices;
using Corvanta.Engine.Audio;
using Corvanta.Engine.Audio.Synthesis;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Corvanta.Engine.Raylib.Audio;

/// <summary>A voice the device keeps alive: it is updated every frame and released once it ends.</summary>
internal interface IDeviceVoice : IAudioVoice
{
    /// <summary>Feeds and checks the voice; false once it has ended and let go of its resources.</summary>
    bool Update();
}

/// <summary>A one-shot effect: an alias of the clip's loaded sound, so the same clip can overlap itself.</summary>
internal sealed class SoundVoice : IDeviceVoice
{
    private Sound _alias;
    private bool _released;
    private float _volume;

    public SoundVoice(AudioClip clip, Sound source, float volume)
    {
        Clip = clip;
        _alias = LoadSoundAlias(source);
        Volume = volume;
        PlaySound(_alias);
    }

    public AudioClip Clip { get; }
    public bool Loop => false;
    public bool IsPlaying => !_released && IsSoundPlaying(_alias);

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, 1);
            if (!_released) SetSoundVolume(_alias, _volume);
        }
    }

    public bool Update()
    {
        if (!IsPlaying) Release();
        return !_released;
    }

    public void Stop()
    {
        if (_released) return;
        StopSound(_alias);
        Release();
    }

    private void Release()
    {
        if (_released) return;
        _released = true;
        UnloadSoundAlias(_alias);
        _alias = default;
    }
}

/// <summary>A looping clip (music): a stream over the clip as an in-memory WAV file, which raylib loops
/// without a gap. The file must outlive the stream, so it lives in native memory until the voice ends.</summary>
internal sealed unsafe class LoopVoice : IDeviceVoice
{
    private readonly byte* _file;
    private Music _music;
    private bool _released;
    private float _volume;

    public LoopVoice(AudioClip clip, float volume)
    {
        Clip = clip;
        var size = WavWriter.SizeOf(clip);
        _file = (byte*)NativeMemory.Alloc((nuint)size);
        WavWriter.Write(new Span<byte>(_file, size), clip);
        var fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        _music = LoadMusicStreamFromMemory(fileType, _file, size);
        if (_music.FrameCount == 0)
        {
            Release();
            return;
        }

        _music.Looping = true;
        Volume = volume;
        PlayMusicStream(_music);
    }

    public AudioClip Clip { get; }
    public bool Loop => true;
    public bool IsPlaying => !_released && IsMusicStreamPlaying(_music);

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, 1);
            if (!_released) SetMusicVolume(_music, _volume);
        }
    }

    public bool Update()
    {
        if (_released) return false;
        UpdateMusicStream(_music);
        return true;
    }

    public void Stop()
    {
        if (_released) return;
        StopMusicStream(_music);
        Release();
    }

    private void Release()
    {
        if (_released) return;
        _released = true;
        if (_music.FrameCount != 0) UnloadMusicStream(_music);
        _music = default;
        NativeMemory.Free(_file);
    }
}

/// <summary>Stands in for a clip with no samples: it has already ended.</summary>
internal sealed class EndedVoice(AudioClip clip, float volume, bool loop) : IDeviceVoice
{
    public AudioClip Clip { get; } = clip;
    public float Volume { get; set; } = volume;
    public bool Loop { get; } = loop;
    public bool IsPlaying => false;
    public bool Update() => false;
    public void Stop() { }
}
