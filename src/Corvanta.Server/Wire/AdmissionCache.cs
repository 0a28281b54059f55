using System.Collections.Concurrent;
using Corvanta.Server.Storage;

namespace Corvanta.Server.Wire;

/// <summary>
/// Admission state (maintenance, the device's bar and white-list entries, its session) as this node last read
/// it, so most requests are admitted without a database round trip. A change made on this node takes effect at
/// once (its admin operations clear the cache); one made on another node or by the admin command takes effect
/// here within <see cref="Staleness"/>.
/// </summary>
public sealed class AdmissionCache
{
    public static readonly TimeSpan Staleness = TimeSpan.FromSeconds(2);

    // A bound against a flood of made-up device ids; the cache simply starts over.
    private const int MaxEntries = 100_000;

    private static readonly long StalenessMs = (long)Staleness.TotalMilliseconds;

    private readonly ConcurrentDictionary<(string DeviceId, string SidHash), Entry> _entries = new();

    public GateState? Find(string deviceId, string? sidHash)
    {
        return _entries.TryGetValue((deviceId, sidHash ?? string.Empty), out var entry) &&
            Environment.TickCount64 - entry.ReadAtMs < StalenessMs
                ? entry.State
                : null;
    }

    public void Remember(string deviceId, string? sidHash, GateState state)
    {
        if (_entries.Count >= MaxEntries)
        {
            _entries.Clear();
        }

        _entries[(deviceId, sidHash ?? string.Empty)] = new Entry(state, Environment.TickCount64);
    }

    /// <summary>Forgets everything: this node has just changed a bar, the white list or maintenance.</summary>
    public void Clear() => _entries.Clear();

    private sealed record Entry(GateState State, long ReadAtMs);
}
