using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Corvanta.Engine.Storage;

namespace Corvanta.Game.App.Storage;

/// <summary>Reads a whole settings store for people: plain values as stored, encrypted values deciphered
/// with the layer's current salts, encrypted arrays split into their entries. It only reads; nothing is
/// written or logged.</summary>
public static class PrefsDump
{
    private static readonly JsonSerializerOptions ListOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Every entry of <paramref name="store"/>, ordered by key.</summary>
    public static IReadOnlyList<PrefsDumpEntry> List(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var entries = new List<PrefsDumpEntry>();
        foreach (var key in store.Keys.Order(StringComparer.Ordinal))
        {
            var raw = store.GetRaw(key);
            if (raw != null) entries.Add(Describe(key, raw));
        }

        return entries;
    }

    /// <summary>The entry of <paramref name="key"/>, or null when the store has none.</summary>
    public static PrefsDumpEntry? Get(ISettingsStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        var raw = store.GetRaw(key);
        return raw == null ? null : Describe(key, raw);
    }

    /// <summary>Describes one stored value (int, float or string).</summary>
    public static PrefsDumpEntry Describe(string key, object raw)
    {
        switch (raw)
        {
            case int i:
                return new(key, PrefLayer.Plain, "int", i.ToString(CultureInfo.InvariantCulture), null);
            case float f:
                return new(key, PrefLayer.Plain, "float", f.ToString("R", CultureInfo.InvariantCulture), null);
            case string text when SecurePrefs.TryDecipher(key, text, out var plain):
                if (SecurePrefsArray.TryDecode(plain, out var items) == SecurePrefsArray.DecodeResult.Ok)
                    return new(key, PrefLayer.EncryptedArray, "text", JsonSerializer.Serialize(items, ListOptions), items);
                return new(key, PrefLayer.Encrypted, "text", plain, null);
            case string text:
                return new(key, PrefLayer.Plain, "text", text, null);
            default:
                return new(key, PrefLayer.Plain, raw.GetType().Name, Convert.ToString(raw, CultureInfo.InvariantCulture) ?? "", null);
        }
    }
}
