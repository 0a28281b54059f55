/*
 * Measures a signal in three ways: the amplitude at one frequency, the RMS level and the peak. The
 * methods keep no state and only read the span, so tests can pass whole buffers or slices.
 */
namespace Corvanta.Engine.Tests.Audio;

/// <summary>Signal measurements for the synthesis tests.</summary>
internal static class Spectrum
{
    /// <summary>Amplitude of one frequency in a signal (Goertzel), 1 for a full-scale sine.</summary>
    public static double Amplitude(ReadOnlySpan<float> signal, double frequency, int sampleRate = 44100)
    {
        var w = 2 * Math.PI * frequency / sampleRate;
        var coefficient = 2 * Math.Cos(w);
        // The last two outputs of the recurrence; they carry all that is needed from the samples
        // so far.
        double s1 = 0, s2 = 0;
        foreach (var x in signal)
        {
            var s0 = x + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }

        var power = s1 * s1 + s2 * s2 - coefficient * s1 * s2;
        // Rounding can push a power near zero slightly negative, which would make the root NaN. A
        // sine of amplitude 1 over N samples gives a power of (N / 2) squared, hence the factor 2
        // / N.
        return 2 * Math.Sqrt(Math.Max(power, 0)) / signal.Length;
    }

    public static double Rms(ReadOnlySpan<float> signal)
    {
        var sum = 0.0;
        foreach (var x in signal) sum += (double)x * x;
        // An empty signal gives 0 / 0, which is NaN, so threshold asserts on it fail.
        return Math.Sqrt(sum / signal.Length);
    }

    public static float Peak(ReadOnlySpan<float> signal)
    {
        var peak = 0f;
        foreach (var x in signal) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }
}
