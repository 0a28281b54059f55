using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>Single cycles built from a limited number of harmonics, so no partial passes the Nyquist
/// frequency (no aliasing) and the square and saw lose their harsh top. Built once per shape and count.</summary>
internal static class Wavetable
{
    internal const int Bits = 12;
    internal const int Size = 1 << Bits;

    /// <summary>Harmonics kept are at most this far up the spectrum (fraction of the sample rate).</summary>
    private const double HighestPartial = 0.45;

    private static readonly int[] HarmonicSteps = [1, 2, 3, 4, 6, 8, 12, 16, 24, 32, 48, 64];
    private static readonly ConcurrentDictionary<(Waveform, int), float[]> Cache = new();

    /// <summary>The table for a shape played no higher than <paramref name="maxFrequency"/>; one guard sample at the end.</summary>
    public static float[] For(Waveform waveform, double maxFrequency, int sampleRate)
    {
        var allowed = (int)Math.Floor(sampleRate * HighestPartial / Math.Max(maxFrequency, 1.0));
        var harmonics = 1;
        if (waveform != Waveform.Sine)
        {
            foreach (var step in HarmonicSteps)
            {
                if (step <= allowed) harmonics = step;
            }
        }

        return Cache.GetOrAdd((waveform, harmonics), static key => Build(key.Item1, key.Item2));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Build(Waveform waveform, int harmonics)
    {
        // sin(2π·n·i/Size) is the fundamental's cycle read at n·i: one table of sines serves every harmonic
        var sine = new double[Size];
        for (var i = 0; i < Size; i++) sine[i] = Math.Sin(2 * Math.PI * i / Size);
        var sum = new double[Size];
        for (var n = 1; n <= harmonics; n++)
        {
            var amplitude = Amplitude(waveform, n);
            if (amplitude == 0) continue;
            // gentle roll-off: keeps the shape's character while taming the top and the ringing at edges
            amplitude /= 1.0 + (n / 10.0) * (n / 10.0);
            for (var i = 0; i < Size; i++) sum[i] += amplitude * sine[(n * i) & (Size - 1)];
        }

        var peak = 0.0;
        foreach (var v in sum) peak = Math.Max(peak, Math.Abs(v));
        var table = new float[Size + 1];
        for (var i = 0; i < Size; i++) table[i] = (float)(sum[i] / peak);
        table[Size] = table[0];
        return table;
    }

    private static double Amplitude(Waveform waveform, int n) => waveform switch
    {
        Waveform.Sine => n == 1 ? 1 : 0,
        Waveform.Triangle => n % 2 == 1 ? (((n - 1) / 2) % 2 == 0 ? 1.0 : -1.0) / (n * (double)n) : 0,
        Waveform.SoftSquare => n % 2 == 1 ? 1.0 / n : 0,
        Waveform.SoftSaw => (n % 2 == 1 ? 1.0 : -1.0) / n,
        _ => throw new ArgumentOutOfRangeException(nameof(waveform)),
    };
}
