namespace Corvanta.Engine.Storage;

/// <summary>The persistent key-value settings: a flat map from text keys to int, float or text values.
/// Values read back with the type they were written with; reading with another type gives the default.</summary>
public interface ISettingsStore
{
    void SetInt(string key, int value);

    int GetInt(string key, int defaultValue = 0);

    void SetFloat(string key, float value);

    float GetFloat(string key, float defaultValue = 0);

    void SetString(string key, string value);

    string GetString(string key, string defaultValue = "");

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Every stored key, in no particular order.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>The stored value of <paramref name="key"/> as an object (int, float or string), or null.</summary>
    object? GetRaw(string key);

    /// <summary>Writes the store to its backing medium.</summary>
    void Save();
}
