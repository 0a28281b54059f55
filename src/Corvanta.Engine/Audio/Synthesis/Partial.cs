namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>One oscillator of an <see cref="Instrument"/>.</summary>
/// <param name="Ratio">Frequency relative to the played note (2 = an octave up; non-integers sound metallic).</param>
/// <param name="DetuneCents">Small offset in hundredths of a semitone; two opposite ones make a pad shimmer.</param>
/// <param name="DecaySeconds">Extra exponential fade of this partial alone (time to fall to 37 %); 0 = none.
/// Upper partials of bells and plucks die first.</param>
/// <param name="Phase">Starting point in the cycle, 0..1.</param>
public sealed record Partial(
    Waveform Waveform,
    double Ratio = 1,
    float Gain = 1,
    double DetuneCents = 0,
    double DecaySeconds = 0,
    double Phase = 0);
