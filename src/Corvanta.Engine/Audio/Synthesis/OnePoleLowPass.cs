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
            Coefficient = (float)(1.0 - Math.Exp(-2.0 * Math.PI * field / _sampleRate));
        }
    }

    /// <summary>Share of the distance to the input covered each sample.</summary>
    internal float Coefficient { get; private set; }

    /// <summary>The last output, i.e. the filter's memory.</summary>
    internal float State { get; set; }

    public void Reset() => State = 0;

    public float Process(float input) => State += Coefficient * (input - State);
}
