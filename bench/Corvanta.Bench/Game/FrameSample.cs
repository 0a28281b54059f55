namespace Corvanta.Bench.Game;

/// <summary>Processor time and gen-0 collections over a run of frames.</summary>
internal readonly record struct FrameSample(int Frames, double ProcessMicroseconds, double ThreadMicroseconds, int Gen0)
{
    public double ProcessPerFrame => ProcessMicroseconds / Frames;

    public double ThreadPerFrame => ThreadMicroseconds / Frames;

    public double Gen0PerThousand => Gen0 * 1000.0 / Frames;

    /// <summary>Starts a measurement; <see cref="Meter.Stop"/> ends it.</summary>
    public static Meter Start() => new(CpuClock.ProcessMicroseconds(), CpuClock.ThreadMicroseconds(), GC.CollectionCount(0));

    public static FrameSample operator +(FrameSample a, FrameSample b) =>
        new(a.Frames + b.Frames, a.ProcessMicroseconds + b.ProcessMicroseconds, a.ThreadMicroseconds + b.ThreadMicroseconds, a.Gen0 + b.Gen0);

    public readonly record struct Meter(double Process, double Thread, int Gen0)
    {
        public FrameSample Stop(int frames) => new(frames, CpuClock.ProcessMicroseconds() - Process,
            CpuClock.ThreadMicroseconds() - Thread, GC.CollectionCount(0) - Gen0);
    }
}
