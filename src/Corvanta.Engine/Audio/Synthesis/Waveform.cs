namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>Oscillator shapes. The square and saw are band-limited and rolled off, so they stay soft.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    SoftSquare,
    SoftSaw,
}
