using System.Runtime.InteropServices;

namespace Corvanta.Bench.Game;

/// <summary>Processor time of the whole process (the GL driver's threads included) and of the calling thread,
/// in microseconds: unlike wall time, it barely moves when other work shares the machine.</summary>
internal static partial class CpuClock
{
    private const int ProcessClock = 2; // CLOCK_PROCESS_CPUTIME_ID
    private const int ThreadClock = 3; // CLOCK_THREAD_CPUTIME_ID

    public static double ProcessMicroseconds() => Read(ProcessClock);

    public static double ThreadMicroseconds() => Read(ThreadClock);

    private static double Read(int clock)
    {
        if (clock_gettime(clock, out var time) != 0) throw new InvalidOperationException("clock_gettime failed");
        return (time.Seconds * 1e6) + (time.Nanoseconds / 1e3);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
