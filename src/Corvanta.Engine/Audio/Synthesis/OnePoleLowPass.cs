namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>The gentlest low-pass there is (6 dB per octave): softens a tone without ringing.</summary>
public sealed class OnePoleLowPass : IEffect
{
    private readonly int _sampleRate;

    public OnePoleLowPass(double cutoffHz, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _sampleRate = sampleRate;
        CutoffHz = cutoffHz;
    }

    public double CutoffHz
    {
        get;
        set
        {
            field = Math.Clamp(value, 1.0, _sampleRate / 2.0);
            Coefficient = CoefficientFor(field, _sampleRate);
        }
    }

    /// <summary>The share of the distance to the input covered each sample at this cut-off (held within 1 Hz
    /// and half the sample rate).</summary>
    internal static float CoefficientFor(double cutoffHz, int sampleRate) =>
        (float)(1.0 - Math.Exp(-2.0 * Math.PI * Math.Clamp(cutoffHz, 1.0, sampleRate / 2.0) / sampleRate));

    /// <summary>Share of the distance to the input covered each sample.</summary>
    internal float Coefficient { get; private set; }

    /// <summary>The last output, i.e. the filter's memory.</summary>
    internal float State { get; set; }

    public void Reset() => State = 0;

    public float Process(float input) => State += Coefficient * (input - State);
}
