using System.Runtime.CompilerServices;

namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>A light room: four damped feedback combs in parallel, then two all-pass diffusers.
/// Output = <c>dry</c> × input + <c>wet</c> × room.</summary>
public sealed class Reverb : IEffect
{
    // mutually prime-ish lengths (ms) so the combs' echoes do not line up into a flutter
    private static readonly double[] CombMs = [29.3, 33.7, 38.9, 43.1];
    private static readonly double[] AllPassMs = [5.1, 1.7];
    private const float AllPassGain = 0.6f;

    private readonly float[][] _combs;
    private readonly float[] _feedback;
    private readonly float[][] _allPasses;
    private readonly float _damping;
    private readonly float _dry;
    private readonly float _wet;

    // positions in the lines and the comb low-passes: everything the room remembers besides the lines
    private readonly int[] _combAt = new int[4];
    private readonly float[] _combLow = new float[4];
    private readonly int[] _allPassAt = new int[2];

    /// <param name="decaySeconds">Time for the room to fall by 60 dB.</param>
    /// <param name="damping">0 bright .. 1 dark: how fast the highs die in the room.</param>
    public Reverb(double decaySeconds, float wet, float dry = 1, float damping = 0.4f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(decaySeconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _dry = dry;
        _wet = wet / CombMs.Length;
        _damping = Math.Clamp(damping, 0f, 0.95f);
        _combs = Array.ConvertAll(CombMs, ms => new float[Samples(ms, sampleRate)]);
        _feedback = Array.ConvertAll(_combs, line => (float)Math.Pow(10.0, -3.0 * line.Length / sampleRate / decaySeconds));
        _allPasses = Array.ConvertAll(AllPassMs, ms => new float[Samples(ms, sampleRate)]);
    }

    public void Reset()
    {
        foreach (var line in _combs) Array.Clear(line);
        foreach (var line in _allPasses) Array.Clear(line);
        Array.Clear(_combAt);
        Array.Clear(_combLow);
        Array.Clear(_allPassAt);
    }

    public float Process(float input)
    {
        Span<float> one = [input];
        Process(one);
        return one[0];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        // all state in locals and the four combs side by side in one loop: their feedback chains overlap
        float[] l0 = _combs[0], l1 = _combs[1], l2 = _combs[2], l3 = _combs[3], a0 = _allPasses[0], a1 = _allPasses[1];
        int p0 = _combAt[0], p1 = _combAt[1], p2 = _combAt[2], p3 = _combAt[3], q0 = _allPassAt[0], q1 = _allPassAt[1];
        float s0 = _combLow[0], s1 = _combLow[1], s2 = _combLow[2], s3 = _combLow[3];
        float g0 = _feedback[0], g1 = _feedback[1], g2 = _feedback[2], g3 = _feedback[3];
        float keep = _damping, pass = 1 - _damping, dry = _dry, wet = _wet;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            // comb: a delay whose output, low-passed (highs die sooner, as in a real room), feeds back
            float o0 = l0[p0], o1 = l1[p1], o2 = l2[p2], o3 = l3[p3];
            s0 = o0 * pass + s0 * keep;
            s1 = o1 * pass + s1 * keep;
            s2 = o2 * pass + s2 * keep;
            s3 = o3 * pass + s3 * keep;
            l0[p0] = x + s0 * g0;
            l1[p1] = x + s1 * g1;
            l2[p2] = x + s2 * g2;
            l3[p3] = x + s3 * g3;
            if (++p0 == l0.Length) p0 = 0;
            if (++p1 == l1.Length) p1 = 0;
            if (++p2 == l2.Length) p2 = 0;
            if (++p3 == l3.Length) p3 = 0;
            var room = o0 + o1 + o2 + o3;
            // Schroeder all-passes: smear the echoes in time without colouring the tone
            var d = a0[q0];
            var w = room + d * AllPassGain;
            a0[q0] = w;
            room = d - w * AllPassGain;
            if (++q0 == a0.Length) q0 = 0;
            d = a1[q1];
            w = room + d * AllPassGain;
            a1[q1] = w;
            room = d - w * AllPassGain;
            if (++q1 == a1.Length) q1 = 0;
            samples[i] = x * dry + room * wet;
        }

        (_combAt[0], _combAt[1], _combAt[2], _combAt[3], _allPassAt[0], _allPassAt[1]) = (p0, p1, p2, p3, q0, q1);
        (_combLow[0], _combLow[1], _combLow[2], _combLow[3]) = (s0, s1, s2, s3);
    }

    private static int Samples(double ms, int sampleRate) => Math.Max(1, (int)Math.Round(ms * sampleRate / 1000.0));
}
