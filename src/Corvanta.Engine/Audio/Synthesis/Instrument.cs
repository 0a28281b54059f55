using System.Runtime.CompilerServices;

namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>A timbre: partials summed, shaped by an envelope, optionally darkened by a low-pass whose
/// cut-off opens with the envelope, and optionally falling in pitch at the start (for taps and ticks).</summary>
public sealed class Instrument
{
    // envelope, filter and pitch move once per block, the level ramping in between (under 1 ms, 3 ms at a quarter rate)
    private const int Block = 32;

    public required IReadOnlyList<Partial> Partials { get; init; }

    public required Envelope Envelope { get; init; }

    /// <summary>Low-pass cut-off (two gentle poles); null = unfiltered.</summary>
    public double? CutoffHz { get; init; }

    /// <summary>Added to the cut-off at full envelope level, so the note opens up and then mellows.</summary>
    public double CutoffEnvelopeHz { get; init; }

    /// <summary>Semitones the pitch starts above the note, falling back exponentially.</summary>
    public double PitchDrop { get; init; }

    public double PitchDropSeconds { get; init; } = 0.01;

    /// <summary>Renders at the sample rate divided by this and interpolates up. For dark, slow sounds (pads, bass)
    /// whose filtered top sits far below the reduced Nyquist frequency it sounds the same at a fraction of the work.</summary>
    public int Decimation
    {
        get;
        init
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            field = value;
        }
    } = 1;

    /// <summary>Samples a note held for <paramref name="gate"/> seconds lasts, release included.</summary>
    public int SampleCount(double gate, int sampleRate = AudioClip.DefaultSampleRate)
        => (int)Math.Ceiling(Envelope.Length(gate) * sampleRate);

    /// <summary>One note at <paramref name="frequency"/> held for <paramref name="gate"/> seconds, release included.</summary>
    public float[] Render(double frequency, double gate, float velocity = 1, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var output = new float[SampleCount(gate, sampleRate)];
        RenderInto(output, [frequency], gate, velocity, sampleRate);
        return output;
    }

    /// <summary>Adds a chord (one note or several struck together) into <paramref name="output"/>, which is
    /// expected to be silent and <see cref="SampleCount"/> long. The notes share one envelope and filter,
    /// exactly as if each were rendered alone and summed, at a fraction of the work.</summary>
    public void RenderInto(Span<float> output, ReadOnlySpan<double> frequencies, double gate, float velocity = 1,
        int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (Decimation == 1 || sampleRate % Decimation != 0)
        {
            Synthesise(output, frequencies, gate, velocity, sampleRate);
            return;
        }
        // spare silent reduced samples on each side give the interpolation its neighbours
        var reduced = new float[output.Length / Decimation + 4];
        Synthesise(reduced.AsSpan(1, reduced.Length - 2), frequencies, gate, velocity, sampleRate / Decimation);
        Upsample(reduced, output, Decimation);
    }

    private void Synthesise(Span<float> output, ReadOnlySpan<double> frequencies, double gate, float velocity, int sampleRate)
    {
        foreach (var frequency in frequencies)
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
            foreach (var partial in Partials) AddPartial(output, partial, frequency, velocity, sampleRate);
        }

        Shape(output, gate, sampleRate);
    }

    /// <summary>Catmull-Rom interpolation: smooth, passes through every reduced sample, adds into the output.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Upsample(float[] reduced, Span<float> output, int factor)
    {
        // the weights of the four neighbours depend only on the position between two reduced samples
        Span<float> weights = stackalloc float[4 * factor];
        for (var k = 0; k < factor; k++)
        {
            var t = (float)k / factor;
            weights[4 * k] = 0.5f * (-t + 2 * t * t - t * t * t);
            weights[4 * k + 1] = 0.5f * (2 - 5 * t * t + 3 * t * t * t);
            weights[4 * k + 2] = 0.5f * (t + 4 * t * t - 3 * t * t * t);
            weights[4 * k + 3] = 0.5f * (-t * t + t * t * t);
        }

        for (int i = 0, j = 1; i < output.Length; j++)
        {
            float p0 = reduced[j - 1], p1 = reduced[j], p2 = reduced[j + 1], p3 = reduced[j + 2];
            for (var k = 0; k < factor && i < output.Length; k++, i++)
            {
                var w = weights.Slice(4 * k, 4);
                output[i] += w[0] * p0 + w[1] * p1 + w[2] * p2 + w[3] * p3;
            }
        }
    }

    private void AddPartial(Span<float> output, Partial partial, double note, float velocity, int sampleRate)
    {
        var frequency = note * partial.Ratio * Math.Pow(2.0, partial.DetuneCents / 1200.0);
        var highest = Note.Transpose(frequency, Math.Max(PitchDrop, 0));
        // a partial above the audible band of this rate would only alias; leave it out
        if (highest >= sampleRate * 0.45) return;
        var oscillator = new Oscillator(partial.Waveform, frequency, sampleRate, partial.Phase, highest);
        var gain = partial.Gain * velocity;
        var fade = partial.DecaySeconds > 0 ? (float)Math.Exp(-1.0 / (partial.DecaySeconds * sampleRate)) : 1f;
        if (PitchDrop == 0)
        {
            oscillator.AddTo(output, gain, fade);
            return;
        }

        for (var start = 0; start < output.Length; start += Block)
        {
            var t = (double)start / sampleRate;
            oscillator.Frequency = Note.Transpose(frequency, PitchDrop * Math.Exp(-t / PitchDropSeconds));
            gain = oscillator.AddTo(output.Slice(start, Math.Min(Block, output.Length - start)), gain, fade);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Shape(Span<float> output, double gate, int sampleRate)
    {
        // two one-pole stages inline, state in locals; the level ramps linearly within a block
        var filtered = CutoffHz.HasValue;
        var cutoff = CutoffHz ?? 0;
        float low1 = 0, low2 = 0;
        var level = 0f;
        for (var start = 0; start < output.Length; start += Block)
        {
            var end = Math.Min(start + Block, output.Length);
            var next = (float)Envelope.Level((double)end / sampleRate, gate);
            var step = (next - level) / (end - start);
            var block = output[start..end];
            if (filtered)
            {
                var k = OnePoleLowPass.CoefficientFor(cutoff + CutoffEnvelopeHz * level, sampleRate);
                var keep = 1 - k;
                for (var i = 0; i < block.Length; i++)
                {
                    low1 = low1 * keep + block[i] * k;
                    low2 = low2 * keep + low1 * k;
                    level += step;
                    block[i] = low2 * level;
                }
            }
            else
            {
                for (var i = 0; i < block.Length; i++)
                {
                    level += step;
                    block[i] *= level;
                }
            }

            level = next;
        }
    }
}
