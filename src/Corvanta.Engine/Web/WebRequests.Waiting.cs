using System.Diagnostics;

namespace Corvanta.Engine.Web;

public sealed partial class WebRequests
{
    /// <summary>For hosts without a frame loop of their own (the headless host, tools): blocks the calling thread
    /// until a finished transfer waits for the next frame, or none is running. False when
    /// <paramref name="limit"/> of real time passed first. Never call it from inside a frame.</summary>
    public bool WaitForResults(TimeSpan limit)
    {
        var start = Stopwatch.GetTimestamp();
        lock (_gate)
        {
            while (_ready == 0 && _running > 0)
            {
                var left = limit - Stopwatch.GetElapsedTime(start);
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }

            return true;
        }
    }

    /// <summary>Runs frames with <paramref name="runFrame"/> until every transfer, those started by callbacks
    /// included, has delivered its result. Frames run only when a result is waiting, so the game clock moves by
    /// one frame per batch of answers, however long the network takes.</summary>
    /// <exception cref="TimeoutException">Transfers were still running after <paramref name="limit"/> of real time
    /// (30 s when not given).</exception>
    public void RunUntilSettled(Action runFrame, TimeSpan? limit = null)
    {
        ArgumentNullException.ThrowIfNull(runFrame);
        var max = limit ?? TimeSpan.FromSeconds(30);
        var start = Stopwatch.GetTimestamp();
        while (InFlight > 0)
        {
            var left = max - Stopwatch.GetElapsedTime(start);
            if (left <= TimeSpan.Zero || !WaitForResults(left))
                throw new TimeoutException($"{InFlight} web transfer(s) still running after {max.TotalSeconds:0.#} s");
            runFrame();
        }
    }
}
