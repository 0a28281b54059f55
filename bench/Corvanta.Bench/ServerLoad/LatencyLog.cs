namespace Corvanta.Bench.ServerLoad;

/// <summary>Request latencies of one measured run, added from many workers.</summary>
internal sealed class LatencyLog
{
    private readonly List<double> _milliseconds = [];
    private readonly Lock _gate = new();

    /// <summary>While false (warm-up), latencies are not kept.</summary>
    public bool Recording { get; set; }

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _milliseconds.Count;
            }
        }
    }

    public void Add(TimeSpan latency)
    {
        if (!Recording)
        {
            return;
        }

        lock (_gate)
        {
            _milliseconds.Add(latency.TotalMilliseconds);
        }
    }

    /// <summary>The latency below which <paramref name="fraction"/> of the requests finished (nearest rank).</summary>
    public double Percentile(double fraction)
    {
        lock (_gate)
        {
            if (_milliseconds.Count == 0)
            {
                return double.NaN;
            }

            var sorted = _milliseconds.Order().ToArray();
            var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
            return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
        }
    }
}
