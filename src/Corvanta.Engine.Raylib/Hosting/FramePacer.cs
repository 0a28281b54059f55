using System.Diagnostics;

namespace Corvanta.Engine.Raylib.Hosting;

/// <summary>Keeps frames to the game's rate whether a frame was drawn or skipped (raylib's own pacing only waits
/// after a drawn one). Deadlines advance by whole frame periods, so the rate holds on average; after a stall the
/// next deadline starts from now instead of rushing frames to catch up.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _next;

    /// <summary>Sleeps until the next frame is due at <paramref name="frameRate"/> frames a second (no wait for 0).</summary>
    public void Wait(int frameRate)
    {
        var now = _clock.Elapsed.TotalSeconds;
        if (frameRate <= 0)
        {
            _next = now;
            return;
        }

        var period = 1.0 / frameRate;
        _next = Next(_next, now, period);
        var wait = _next - now;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }

    /// <summary>The deadline after <paramref name="previous"/>: one period on, or one period from now when the
    /// loop fell more than a period behind.</summary>
    internal static double Next(double previous, double now, double period)
    {
        var next = previous + period;
        return next < now - period ? now + period : next;
    }
}
