using System.Runtime.CompilerServices;

namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>How a finished mix becomes a clip: brought to a loudness, its rare peaks rounded off below
/// <see cref="Ceiling"/>, then written as 16-bit samples.</summary>
/// <param name="Ceiling">Highest level any sample may reach (1 = full scale).</param>
/// <param name="TargetRms">Loudness to bring the mix to; null = scale the peak to the ceiling instead.</param>
/// <param name="Knee">Fraction of the ceiling above which peaks are gently compressed.</param>
public sealed record Mastering(float Ceiling = 0.9f, float? TargetRms = null, float Knee = 0.8f)
{
    /// <summary>Length of the fade that closes a one-shot clip, so a cut tail cannot click.</summary>
    public const double EndFadeSeconds = 0.003;

    /// <summary>Mastered 16-bit samples. A loop has its DC offset removed (a constant keeps the seam intact);
    /// a one-shot gets a short closing fade instead.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public short[] Apply(ReadOnlySpan<float> mix, bool loop, int sampleRate)
    {
        if (!(Ceiling is > 0 and <= 1)) throw new InvalidOperationException($"Ceiling {Ceiling} must lie in (0, 1]");
        var offset = loop ? Mean(mix) : 0f;
        var gain = Gain(mix, offset);
        var knee = Ceiling * Math.Clamp(Knee, 0f, 1f);
        var output = new short[mix.Length];
        if (loop)
        {
            // rounding off uneven peaks shifts the average a little: take that out too, then stay under the ceiling
            var clippedSum = 0.0;
            foreach (var v in mix) clippedSum += SoftClip((v - offset) * gain, knee, Ceiling);
            var residue = mix.IsEmpty ? 0f : (float)(clippedSum / mix.Length);
            for (var i = 0; i < mix.Length; i++)
            {
                var v = Math.Clamp(SoftClip((mix[i] - offset) * gain, knee, Ceiling) - residue, -Ceiling, Ceiling);
                output[i] = (short)MathF.Round(v * short.MaxValue);
            }

            return output;
        }

        var fadeLength = Math.Min(mix.Length, (int)(EndFadeSeconds * sampleRate));
        var fadeFrom = mix.Length - fadeLength;
        for (var i = 0; i < mix.Length; i++)
        {
            var v = SoftClip(mix[i] * gain, knee, Ceiling);
            if (i >= fadeFrom) v *= (float)(mix.Length - 1 - i) / fadeLength;
            output[i] = (short)MathF.Round(v * short.MaxValue);
        }

        return output;
    }

    /// <summary>Unchanged below the knee; above it, approaches the ceiling smoothly and never reaches it.</summary>
    public static float SoftClip(float x, float knee, float ceiling)
    {
        var magnitude = Math.Abs(x);
        if (magnitude <= knee) return x;
        var room = ceiling - knee;
        if (room <= 0) return Math.Sign(x) * ceiling;
        var squeezed = knee + room * (float)Math.Tanh((magnitude - knee) / room);
        return Math.Sign(x) * Math.Min(squeezed, ceiling);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Gain(ReadOnlySpan<float> samples, float offset)
    {
        var peak = 0f;
        var energy = 0.0;
        foreach (var sample in samples)
        {
            var v = sample - offset;
            if (!float.IsFinite(v)) throw new InvalidOperationException("The mix holds a value that is not a number");
            peak = Math.Max(peak, Math.Abs(v));
            energy += (double)v * v;
        }

        if (peak == 0) return 0; // silence stays silence
        if (TargetRms is { } rms) return (float)(rms / Math.Sqrt(energy / samples.Length));
        return Ceiling / peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Mean(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return 0;
        var sum = 0.0;
        foreach (var v in samples) sum += v;
        return (float)(sum / samples.Length);
    }
}
