using Corvanta.Engine.Audio;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Raylib.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Corvanta.Engine.Raylib.Audio;

/// <summary>Sound through raylib's audio device (one per process, as raylib has). Effects play as aliases
/// of one loaded sound per clip; loops stream. <see cref="Update"/> must run once a frame: the window
/// host does it for the open device.</summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Loaded clips kept; the least recently played idle ones go beyond this.</summary>
    public const int MaxLoadedClips = 64;

    private readonly Dictionary<AudioClip, (Sound Sound, long LastPlayed)> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<IDeviceVoice> _voices = [];
    private long _plays;
    private bool _closed;

    private RaylibAudioDevice()
    {
    }

    public bool IsAvailable => !_closed;

    /// <summary>The device that is open, if any.</summary>
    public static RaylibAudioDevice? Current { get; private set; }

    /// <summary>Opens the default sound device, or gives a silent <see cref="NullAudioDevice"/> (and one
    /// information line in the log) when none opens — a machine without sound is not an error.</summary>
    /// <param name="now">Seconds on the game's clock, for the silent device's voice lengths.</param>
    public static IAudioDevice TryOpen(Func<double> now)
    {
        if (Current != null) return Current;
        IReadOnlyList<string> messages;
        using (var capture = RaylibLog.Capture())
        using (AlsaQuiet.Begin())
        {
            InitAudioDevice();
            messages = capture.Lines;
        }

        if (IsAudioDeviceReady()) return Current = new RaylibAudioDevice();
        var reason = messages.Count > 0 ? $" ({messages[0].Replace("raylib: ", "", StringComparison.Ordinal)})" : "";
        Log.Info($"No sound device opened{reason}; the game runs silent");
        return new NullAudioDevice(now);
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_closed, this);
        IDeviceVoice voice = clip.Samples.Length == 0 ? new EndedVoice(clip, volume, loop)
            : loop ? new LoopVoice(clip, volume)
            : new SoundVoice(clip, SoundOf(clip), volume);
        if (voice.IsPlaying) _voices.Add(voice);
        return voice;
    }

    /// <summary>Keeps streams fed and lets go of voices that have ended.</summary>
    public void Update()
    {
        if (_closed) return;
        _voices.RemoveAll(v => !v.Update());
    }

    private Sound SoundOf(AudioClip clip)
    {
        _plays++;
        if (_sounds.TryGetValue(clip, out var entry))
        {
            _sounds[clip] = (entry.Sound, _plays);
            return entry.Sound;
        }

        if (_sounds.Count >= MaxLoadedClips) EvictIdle();
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            sound = LoadSoundFromWave(wave);
        }

        _sounds[clip] = (sound, _plays);
        return sound;
    }

    private void EvictIdle()
    {
        var busy = _voices.Select(v => v.Clip).ToHashSet(ReferenceEqualityComparer.Instance);
        var idle = _sounds.Where(kv => !busy.Contains(kv.Key)).OrderBy(kv => kv.Value.LastPlayed).FirstOrDefault();
        if (idle.Key == null) return;
        UnloadSound(idle.Value.Sound);
        _sounds.Remove(idle.Key);
    }

    public void Dispose()
    {
        if (_closed) return;
        foreach (var voice in _voices) voice.Stop();
        _voices.Clear();
        foreach (var (sound, _) in _sounds.Values) UnloadSound(sound);
        _sounds.Clear();
        _closed = true;
        if (Current == this) Current = null;
        CloseAudioDevice();
    }
}
