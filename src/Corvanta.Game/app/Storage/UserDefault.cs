using System.Globalization;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Storage;

namespace Corvanta.Game.App.Storage;

/// <summary>The plain settings layer with typed helpers. Bools are ints 1/0, doubles are narrowed to floats,
/// date-times are their tick count as text. One instance for the process, made on first use; it always
/// talks to the store of the running game.</summary>
public sealed class UserDefault
{
    private static UserDefault? _instance;

    private UserDefault()
    {
    }

    private static ISettingsStore Store => Runtime.Current.Settings;

    public static UserDefault getInstance() => _instance ??= new UserDefault();

    public void setBoolForKey(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    public bool getBoolForKey(string key, bool defaultValue = false) =>
        Store.HasKey(key) ? Store.GetInt(key) != 0 : defaultValue;

    public void setIntegerForKey(string key, int value) => Store.SetInt(key, value);

    public int getIntegerForKey(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public void setFloatForKey(string key, float value) => Store.SetFloat(key, value);

    public float getFloatForKey(string key, float defaultValue = 0) => Store.GetFloat(key, defaultValue);

    public void setDoubleForKey(string key, double value) => Store.SetFloat(key, (float)value);

    public double getDoubleForKey(string key, double defaultValue = 0) =>
        Store.GetRaw(key) is float value ? value : defaultValue;

    public void setStringForKey(string key, string value) => Store.SetString(key, value);

    public string getStringForKey(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public void SetDataTime(string key, DateTime value) =>
        Store.SetString(key, value.Ticks.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored date-time, or tick 0 when absent (or when the text is not a tick count).</summary>
    public DateTime GetDateTime(string key)
    {
        var text = Store.GetString(key, "0");
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks)
            : new DateTime(0);
    }

    public bool HasKey(string key) => Store.HasKey(key);

    public void DeleteKey(string key) => Store.DeleteKey(key);

    public void DeleteAll() => Store.DeleteAll();

    /// <summary>Flushes the store to disk.</summary>
    public void SaveAll() => Store.Save();
}
