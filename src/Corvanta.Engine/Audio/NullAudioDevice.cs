namespace Corvanta.Engine.Audio;

/// <summary>Silent output: voices report playing for the clip's length of game time (loops until stopped),
/// so game logic behaves the same with or without a sound card.</summary>
public sealed class NullAudioDevice(Func<double> now) : IAudioDevice
{
    private readonly Func<double> _now = now;

    public bool IsAvailable => false;

    public List<IAudioVoice> Played { get; } = [];

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new SilentVoice(clip, volume, loop, _now);
        Played.Add(voice);
        if (Played.Count > 256) Played.RemoveRange(0, 128);
        return voice;
    }

    private sealed class SilentVoice(AudioClip clip, float volume, bool loop, Func<double> now) : IAudioVoice
    {
        private readonly double _started = now();
        private bool _stopped;

        public AudioClip Clip { get; } = clip;
        public float Volume { get; set; } = volume;
        public bool Loop { get; } = loop;
        public bool IsPlaying => !_stopped && (Loop || now() - _started < Clip.Length);
        public void Stop() => _stopped = true;
    }
}
