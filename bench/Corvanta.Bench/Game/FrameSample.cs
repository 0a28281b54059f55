namespace Corvanta.Bench.Game;

/// <summary>Processor time, gen-0 collections and bytes allocated on the main thread over a run of frames.</summary>
internal readonly record struct FrameSample(int Frames, double ProcessMicroseconds, double ThreadMicroseconds, int Gen0, long Allocated)
{
    public double ProcessPerFrame => ProcessMicroseconds / Frames;

    public double ThreadPerFrame => ThreadMicroseconds / Frames;

    public double Gen0PerThousand => Gen0 * 1000.0 / Frames;

    /// <summary>Bytes the main thread allocated per frame: what gen-0 collections come from, seen long before a
    /// run is long enough to collect.</summary>
    public double AllocatedPerFrame => (double)Allocated / Frames;

    /// <summary>Starts a measurement; <see cref="Meter.Stop"/> ends it.</summary>
    public static Meter Start() =>
        new(CpuClock.ProcessMicroseconds(), CpuClock.ThreadMicroseconds(), GC.CollectionCount(0), GC.GetAllocatedBytesForCurrentThread());

    public static FrameSample operator +(FrameSample a, FrameSample b) =>
        new(a.Frames + b.Frames, a.ProcessMicroseconds + b.ProcessMicroseconds, a.ThreadMicroseconds + b.ThreadMicroseconds, a.Gen0 + b.Gen0,
            a.Allocated + b.Allocated);

    public readonly record struct Meter(double Process, double Thread, int Gen0, long Allocated)
    {
        public FrameSample Stop(int frames) => new(frames, CpuClock.ProcessMicroseconds() - Process,
            CpuClock.ThreadMicroseconds() - Thread, GC.CollectionCount(0) - Gen0, GC.GetAllocatedBytesForCurrentThread() - Allocated);
    }
}
