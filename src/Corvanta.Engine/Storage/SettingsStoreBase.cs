namespace Corvanta.Engine.Storage;

/// <summary>The value side every settings store shares: typed reads and writes over one
/// <see cref="SettingsValues"/>. A store adds only how it is kept (<see cref="Save"/>).</summary>
public abstract class SettingsStoreBase : ISettingsStore
{
    private protected SettingsValues Values { get; } = new();

    public IReadOnlyCollection<string> Keys => Values.Keys;

    public void SetInt(string key, int value) => Values.Set(key, value);

    public int GetInt(string key, int defaultValue = 0) => Values.Get(key, defaultValue);

    public void SetFloat(string key, float value) => Values.Set(key, value);

    public float GetFloat(string key, float defaultValue = 0) => Values.Get(key, defaultValue);

    public void SetString(string key, string value) => Values.Set(key, value);

    public string GetString(string key, string defaultValue = "") => Values.Get(key, defaultValue);

    public bool HasKey(string key) => Values.Has(key);

    public void DeleteKey(string key) => Values.Delete(key);

    public void DeleteAll() => Values.Clear();

    public object? GetRaw(string key) => Values.GetRaw(key);

    public abstract void Save();
}
