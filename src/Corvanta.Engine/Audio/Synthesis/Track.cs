using System.Runtime.CompilerServices;

namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>A timeline that notes and sounds are mixed onto. A looping track wraps whatever runs past its end
/// onto its start, and runs effects round the circle, so the end flows into the start without a seam.</summary>
public sealed class Track
{
    private const int ChunkSize = 2048;

    private float[] _scratch = [];

    public Track(double seconds, bool loop = false, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        Loop = loop;
        Samples = new float[(int)Math.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public bool Loop { get; }

    public float[] Samples { get; }

    public double Seconds => (double)Samples.Length / SampleRate;

    /// <summary>Mixes a sound in starting at <paramref name="startSeconds"/>; past the end it wraps (loop) or is cut.</summary>
    public void Add(ReadOnlySpan<float> sound, double startSeconds, float gain = 1)
    {
        var length = Samples.Length;
        var at = (long)Math.Round(startSeconds * SampleRate);
        if (Loop)
        {
            var position = (int)(((at % length) + length) % length);
            while (!sound.IsEmpty)
            {
                var run = Math.Min(sound.Length, length - position);
                AddRun(sound[..run], position, gain);
                sound = sound[run..];
                position = 0;
            }

            return;
        }

        if (at < 0)
        {
            if (-at >= sound.Length) return;
            sound = sound[(int)-at..];
            at = 0;
        }

        if (at >= length) return;
        AddRun(sound[..Math.Min(sound.Length, length - (int)at)], (int)at, gain);
    }

    /// <summary>Plays one note of <paramref name="instrument"/>.</summary>
    public void Play(Instrument instrument, double startSeconds, double frequency, double gate, float velocity = 1)
        => PlayChord(instrument, startSeconds, [frequency], gate, velocity);

    /// <summary>Plays several notes of <paramref name="instrument"/> struck and released together.</summary>
    public void PlayChord(Instrument instrument, double startSeconds, ReadOnlySpan<double> frequencies, double gate, float velocity = 1)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        var length = instrument.SampleCount(gate, SampleRate);
        // one scratch buffer for all notes: fresh memory for every note costs more than the synthesis
        if (_scratch.Length < length) _scratch = new float[length];
        var note = _scratch.AsSpan(0, length);
        note.Clear();
        instrument.RenderInto(note, frequencies, gate, velocity, SampleRate);
        Add(note, startSeconds);
    }

    /// <summary>Mixes another track of the same length in.</summary>
    public void Mix(Track other, float gain = 1)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Samples.Length != Samples.Length || other.SampleRate != SampleRate)
        {
            throw new ArgumentException("Tracks differ in length or sample rate", nameof(other));
        }

        AddRun(other.Samples, 0, gain);
    }

    /// <summary>Runs an effect over the track in place. On a loop the effect first hears the whole track once,
    /// so the tail of the end is already ringing when the start comes round again (exact for effects whose
    /// tail dies away within one loop).</summary>
    public void Apply(IEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        effect.Reset();
        if (Loop) WarmUp(effect, Samples, 1);
        effect.Process(Samples.AsSpan());
    }

    /// <summary>Sends <paramref name="source"/> (which may be this track) through an effect and mixes what comes
    /// out into this track; the source is left as it was. Looping tracks warm the effect up as in <see cref="Apply"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MixThrough(Track source, IEffect effect, float sendGain = 1)
    {
        ArgumentNullException.ThrowIfNull(effect);
        ArgumentNullException.ThrowIfNull(source);
        if (source.Samples.Length != Samples.Length || source.SampleRate != SampleRate)
        {
            throw new ArgumentException("Tracks differ in length or sample rate", nameof(source));
        }

        effect.Reset();
        if (Loop) WarmUp(effect, source.Samples, sendGain);
        Span<float> chunk = stackalloc float[ChunkSize];
        for (var start = 0; start < Samples.Length; start += ChunkSize)
        {
            var part = chunk[..Math.Min(ChunkSize, Samples.Length - start)];
            var from = source.Samples.AsSpan(start, part.Length);
            for (var i = 0; i < part.Length; i++) part[i] = from[i] * sendGain;
            effect.Process(part);
            AddRun(part, start, 1);
        }
    }

    public AudioClip ToClip(string name, Mastering mastering)
    {
        ArgumentNullException.ThrowIfNull(mastering);
        return new(name, mastering.Apply(Samples, Loop, SampleRate), SampleRate);
    }

    // the effect hears the signal through a small buffer: copying a whole track would cost more than the pass
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WarmUp(IEffect effect, ReadOnlySpan<float> signal, float gain)
    {
        Span<float> chunk = stackalloc float[ChunkSize];
        while (!signal.IsEmpty)
        {
            var part = chunk[..Math.Min(ChunkSize, signal.Length)];
            for (var i = 0; i < part.Length; i++) part[i] = signal[i] * gain;
            effect.Process(part);
            signal = signal[part.Length..];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddRun(ReadOnlySpan<float> sound, int position, float gain)
    {
        var target = Samples.AsSpan(position, sound.Length);
        for (var i = 0; i < sound.Length; i++) target[i] += sound[i] * gain;
    }
}
