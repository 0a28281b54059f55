using System.Runtime.CompilerServices;

namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>An echo whose repeats grow darker and quieter, for arpeggios. Output = dry + <c>Mix</c> × echoes.</summary>
public sealed class FeedbackDelay : IEffect
{
    private readonly float[] _line;
    private readonly float _feedback;
    private readonly float _mix;
    private readonly OnePoleLowPass _darken;
    private int _position;

    /// <param name="feedback">Share of each repeat fed back, below 1.</param>
    /// <param name="mix">Level of the echoes against the dry input.</param>
    /// <param name="toneHz">Cut-off of the low-pass in the loop.</param>
    public FeedbackDelay(double seconds, float feedback, float mix, double toneHz = 3000, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        if (!(feedback is >= 0 and < 1)) throw new ArgumentOutOfRangeException(nameof(feedback), feedback, "Feedback must lie in 0..1 (exclusive)");
        _line = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
        _feedback = feedback;
        _mix = mix;
        _darken = new OnePoleLowPass(toneHz, sampleRate);
    }

    public void Reset()
    {
        Array.Clear(_line);
        _darken.Reset();
        _position = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        // the loop's low-pass inline, state in locals
        var line = _line;
        var position = _position;
        var feedback = _feedback;
        var mix = _mix;
        var k = _darken.Coefficient;
        var low = _darken.State;
        for (var i = 0; i < samples.Length; i++)
        {
            var input = samples[i];
            var echo = line[position];
            low += k * (echo - low);
            line[position] = input + low * feedback;
            if (++position == line.Length) position = 0;
            samples[i] = input + echo * mix;
        }

        _position = position;
        _darken.State = low;
    }

    public float Process(float input)
    {
        var echo = _line[_position];
        _line[_position] = input + _darken.Process(echo) * _feedback;
        if (++_position == _line.Length) _position = 0;
        return input + echo * _mix;
    }
}
