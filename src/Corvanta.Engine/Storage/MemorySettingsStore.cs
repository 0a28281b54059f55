namespace Corvanta.Engine.Storage;

/// <summary>A settings store that lives only in memory: for tests and for tools that must not touch a
/// profile. <see cref="Save"/> only counts, or fails on request to exercise the rejected-write path.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsValues _values = new();

    /// <summary>How many times <see cref="Save"/> succeeded.</summary>
    public int SaveCount { get; private set; }

    /// <summary>When set, <see cref="Save"/> fails as a full or read-only disk would.</summary>
    public bool RejectWrites { get; set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public void SetInt(string key, int value) => _values.Set(key, value);

    public int GetInt(string key, int defaultValue = 0) => _values.Get(key, defaultValue);

    public void SetFloat(string key, float value) => _values.Set(key, value);

    public float GetFloat(string key, float defaultValue = 0) => _values.Get(key, defaultValue);

    public void SetString(string key, string value) => _values.Set(key, value);

    public string GetString(string key, string defaultValue = "") => _values.Get(key, defaultValue);

    public bool HasKey(string key) => _values.Has(key);

    public void DeleteKey(string key) => _values.Delete(key);

    public void DeleteAll() => _values.Clear();

    public object? GetRaw(string key) => _values.GetRaw(key);

    public void Save()
    {
        if (RejectWrites) throw new PreferenceWriteException();
        SaveCount++;
    }
}
