namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>A sample-by-sample processor with memory (filter, delay, reverb).</summary>
public interface IEffect
{
    /// <summary>Forget all memory, as if newly made.</summary>
    void Reset();

    float Process(float input);

    /// <summary>Processes a run of samples in place; the same as one <see cref="Process(float)"/> per sample.</summary>
    void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }
}
