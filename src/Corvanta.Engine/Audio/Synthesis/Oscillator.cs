using System.Runtime.CompilerServices;

namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>Wavetable oscillator with a 32-bit fixed-point phase: exact, fast and the same on every run.</summary>
public sealed class Oscillator
{
    private const int FractionBits = 32 - Wavetable.Bits;
    private const float FractionScale = 1f / (1 << FractionBits);

    private readonly float[] _table;
    private readonly int _sampleRate;
    private uint _phase;
    private uint _increment;

    /// <param name="phase">Starting point in the cycle, 0..1.</param>
    /// <param name="maxFrequency">Highest frequency it will be set to (picks how many harmonics are safe).</param>
    public Oscillator(Waveform waveform, double frequency, int sampleRate = AudioClip.DefaultSampleRate,
        double phase = 0, double maxFrequency = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _sampleRate = sampleRate;
        _table = Wavetable.For(waveform, Math.Max(frequency, maxFrequency), sampleRate);
        _phase = (uint)((long)Math.Round((phase - Math.Floor(phase)) * 4294967296.0) & 0xFFFFFFFF);
        Frequency = frequency;
    }

    public double Frequency
    {
        get => _increment * (double)_sampleRate / 4294967296.0;
        set
        {
            if (!(value >= 0 && value < _sampleRate / 2.0)) throw new ArgumentOutOfRangeException(nameof(value), value, "Frequency must lie between 0 and half the sample rate");
            _increment = (uint)Math.Round(value / _sampleRate * 4294967296.0);
        }
    }

    /// <summary>Adds the next <c>output.Length</c> samples, times a gain that is multiplied by
    /// <paramref name="fade"/> after every sample; returns the gain reached.</summary>
    // Like every loop of the synthesis, compiled fully optimised straight away: clips are built a few times at
    // start-up, long before tiered compilation would get round to optimising these loops.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float AddTo(Span<float> output, float gain = 1, float fade = 1)
    {
        // the phase lives in a local while the loop runs: this is the innermost loop of every clip
        var table = _table;
        var phase = _phase;
        var increment = _increment;
        const uint mask = (1u << FractionBits) - 1;
        if (fade == 1)
        {
            for (var i = 0; i < output.Length; i++)
            {
                var index = (int)(phase >> FractionBits);
                var a = table[index];
                output[i] += gain * (a + (table[index + 1] - a) * ((int)(phase & mask) * FractionScale));
                phase += increment;
            }

            _phase = phase;
            return gain;
        }

        for (var i = 0; i < output.Length; i++)
        {
            var index = (int)(phase >> FractionBits);
            var a = table[index];
            var v = a + (table[index + 1] - a) * ((int)(phase & mask) * FractionScale);
            output[i] += gain * v;
            gain *= fade;
            phase += increment;
        }

        _phase = phase;
        return gain;
    }

    public float Next()
    {
        var index = (int)(_phase >> FractionBits);
        var fraction = (int)(_phase & ((1u << FractionBits) - 1)) * FractionScale;
        var a = _table[index];
        _phase += _increment;
        return a + (_table[index + 1] - a) * fraction;
    }
}
