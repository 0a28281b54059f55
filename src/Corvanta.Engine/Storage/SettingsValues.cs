namespace Corvanta.Engine.Storage;

/// <summary>The typed map behind every settings store: int, float or string per key. A read with another
/// type than the one stored gives the caller's default, as the store contract says. Thread-safe because the
/// quit path may flush from a signal handler while the main thread still writes.</summary>
internal sealed class SettingsValues
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, object> _map = new(StringComparer.Ordinal);
    private long _version;

    /// <summary>Grows on every change; stores compare it with the last saved version.</summary>
    public long Version
    {
        get { lock (_gate) return _version; }
    }

    public IReadOnlyCollection<string> Keys
    {
        get { lock (_gate) return [.. _map.Keys]; }
    }

    public void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            _map[key] = value;
            _version++;
        }
    }

    public T Get<T>(string key, T defaultValue)
    {
        lock (_gate) return _map.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    public object? GetRaw(string key)
    {
        lock (_gate) return _map.GetValueOrDefault(key);
    }

    public bool Has(string key)
    {
        lock (_gate) return _map.ContainsKey(key);
    }

    public void Delete(string key)
    {
        lock (_gate)
        {
            if (_map.Remove(key)) _version++;
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            if (_map.Count == 0) return;
            _map.Clear();
            _version++;
        }
    }

    /// <summary>A copy of every entry together with the version it belongs to.</summary>
    public (Dictionary<string, object> Entries, long Version) Snapshot()
    {
        lock (_gate) return (new Dictionary<string, object>(_map, StringComparer.Ordinal), _version);
    }

    /// <summary>Replaces the content with what was loaded from disk; counts as unchanged.</summary>
    public void Load(IReadOnlyDictionary<string, object> entries)
    {
        lock (_gate)
        {
            _map.Clear();
            foreach (var (key, value) in entries) _map[key] = value;
        }
    }
}
