using System.Globalization;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Storage;

namespace Corvanta.Game.App.Storage;

/// <summary>The encrypted settings layer. With <see cref="_useRijndael"/> on, every value is written as the
/// Base64 of its AES-enciphered text under its own key name (see SecurePrefs.Cipher.cs); with it off the values
/// go to the plain layer in their native types. Doubles are always stored as clear round-trip text.</summary>
public static partial class SecurePrefs
{
    /// <summary>Values are enciphered. Every screen switches it on when it is created.</summary>
    public static bool _useRijndael = true;

    /// <summary>Store under a hash of the key instead of the key itself. Kept off in this game.</summary>
    public static bool _useHashKey;

    /// <summary>Additionally mask integers and characters per key. Kept off in this game.</summary>
    public static bool _useXor;

    /// <summary>Appended in decimal to the key name when deriving an entry's password. A setting: the desktop
    /// may replace it (<see cref="setSalt"/>) before the store is first used; values written under one salt
    /// do not read under another.</summary>
    public static int salt = DefaultSalt;

    public const int DefaultSalt = 52817;

    /// <summary>Cache of hashed key names (hash-key mode).</summary>
    public static readonly Dictionary<string, string> keyHashs = new(StringComparer.Ordinal);

    /// <summary>Cache of per-key masks (xor mode).</summary>
    public static readonly Dictionary<string, int> xorOperands = new(StringComparer.Ordinal);

    private static ISettingsStore Store => Runtime.Current.Settings;

    public static void useRijndael(bool use) => _useRijndael = use;

    public static void useXor(bool use) => _useXor = use;

    public static void setSalt(int value)
    {
        salt = value;
        keyHashs.Clear();
        xorOperands.Clear();
    }

    public static bool HasKey(string key) => Store.HasKey(StoredKey(key));

    public static void DeleteKey(string key) => Store.DeleteKey(StoredKey(key));

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Flushes the store to disk.</summary>
    /// <exception cref="PreferenceWriteException">The disk refused the write.</exception>
    public static void Save() => Store.Save();

    public static void SetInt(string key, int value)
    {
        var masked = _useXor ? value ^ XorOperand(key) : value;
        if (_useRijndael) WriteEnciphered(key, masked.ToString(CultureInfo.InvariantCulture));
        else Store.SetInt(StoredKey(key), masked);
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        if (!HasKey(key)) return defaultValue;
        int stored;
        if (_useRijndael)
        {
            if (!TryReadEnciphered(key, out var text)
                || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out stored))
            {
                return Unreadable(key, defaultValue);
            }
        }
        else
        {
            if (Store.GetRaw(StoredKey(key)) is not int raw) return Unreadable(key, defaultValue);
            stored = raw;
        }

        return _useXor ? stored ^ XorOperand(key) : stored;
    }

    public static void SetLong(string key, long value)
    {
        var masked = _useXor ? value ^ XorOperand(key) : value;
        var text = masked.ToString(CultureInfo.InvariantCulture);
        if (_useRijndael) WriteEnciphered(key, text);
        else Store.SetString(StoredKey(key), text);
    }

    public static long GetLong(string key, long defaultValue = 0)
    {
        if (!HasKey(key)) return defaultValue;
        var text = _useRijndael ? (TryReadEnciphered(key, out var plain) ? plain : null) : Store.GetString(StoredKey(key));
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored))
            return Unreadable(key, defaultValue);
        return _useXor ? stored ^ XorOperand(key) : stored;
    }

    public static void SetFloat(string key, float value)
    {
        if (_useRijndael) WriteEnciphered(key, value.ToString(CultureInfo.InvariantCulture));
        else Store.SetFloat(StoredKey(key), value);
    }

    public static float GetFloat(string key, float defaultValue = 0)
    {
        if (!HasKey(key)) return defaultValue;
        if (!_useRijndael)
            return Store.GetRaw(StoredKey(key)) is float raw ? raw : Unreadable(key, defaultValue);
        return TryReadEnciphered(key, out var text)
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : Unreadable(key, defaultValue);
    }

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>True exactly when the stored int is 1; the default when the key is absent.</summary>
    public static bool GetBool(string key, bool defaultValue) => HasKey(key) ? GetInt(key) == 1 : defaultValue;

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var masked = _useXor ? MaskText(key, value) : value;
        if (_useRijndael) WriteEnciphered(key, masked);
        else Store.SetString(StoredKey(key), masked);
    }

    public static string GetString(string key, string defaultValue = "")
    {
        if (!HasKey(key)) return defaultValue;
        string text;
        if (_useRijndael)
        {
            if (!TryReadEnciphered(key, out text)) return Unreadable(key, defaultValue);
        }
        else
        {
            if (Store.GetRaw(StoredKey(key)) is not string raw) return Unreadable(key, defaultValue);
            text = raw;
        }

        return _useXor ? MaskText(key, text) : text;
    }

    /// <summary>Doubles keep full precision as clear round-trip text in the plain layer.</summary>
    public static void SetDouble(string key, double value) =>
        Store.SetString(StoredKey(key), value.ToString("R", CultureInfo.InvariantCulture));

    public static double GetDouble(string key, double defaultValue = 0)
    {
        if (!HasKey(key)) return defaultValue;
        return double.TryParse(Store.GetString(StoredKey(key)), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : Unreadable(key, defaultValue);
    }

    private static void WriteEnciphered(string key, string text) => Store.SetString(StoredKey(key), Encipher(key, text));

    private static bool TryReadEnciphered(string key, out string text)
    {
        text = "";
        return Store.GetRaw(StoredKey(key)) is string stored && TryDecipher(key, stored, out text);
    }

    /// <summary>A value that is present but does not read (damaged, or written by another layer) gives the
    /// caller's default and is left in place, so nothing is lost by reading it.</summary>
    private static T Unreadable<T>(string key, T defaultValue)
    {
        Log.Error("Could not read the stored value of " + key + "; using the default");
        return defaultValue;
    }
}
