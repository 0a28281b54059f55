using Corvanta.Engine.Diagnostics;

namespace Corvanta.Game.App.Storage;

/// <summary>String arrays packed into one encrypted text value:
/// Base64 of the header bytes [3, length(s0), …, length(sn−1)], then "|", then the entries run together.
/// Each length is one byte, so an entry holds at most 255 characters.</summary>
public static class SecurePrefsArray
{
    /// <summary>First header byte: marks a string array.</summary>
    public const byte StringArrayMarker = 3;

    public const int MaxEntryLength = 255;

    // The Base64 of even a one-byte header is four characters long.
    private const int MinHeaderTextLength = 4;

    /// <summary>Stores the array; false (with an error log, and the previous value kept) when it is empty,
    /// holds a null entry or an entry longer than 255 characters.</summary>
    public static bool SetStringArray(string key, string?[]? stringArray)
    {
        var text = Encode(key, stringArray);
        if (text == null) return false;
        SecurePrefs.SetString(key, text);
        return true;
    }

    /// <summary>The stored array; empty when absent or unreadable (unreadable ones are logged).</summary>
    public static string[] GetStringArray(string key)
    {
        if (!SecurePrefs.HasKey(key)) return [];
        switch (TryDecode(SecurePrefs.GetString(key), out var entries))
        {
            case DecodeResult.Ok:
                return entries;
            case DecodeResult.NotAStringArray:
                Log.Error(key + " is not a string array");
                return [];
            default:
                Log.Error("Corrupt preference file for " + key);
                return [];
        }
    }

    /// <summary>The packed text of an array, or null (logged) when the array cannot be stored.</summary>
    internal static string? Encode(string key, string?[]? stringArray)
    {
        if (stringArray == null || stringArray.Length == 0)
        {
            Log.Error("The string array cannot have 0 entries when setting " + key);
            return null;
        }

        var header = new byte[stringArray.Length + 1];
        header[0] = StringArrayMarker;
        for (var i = 0; i < stringArray.Length; i++)
        {
            var entry = stringArray[i];
            if (entry == null)
            {
                Log.Error("Can't save null entries in the string array when setting " + key);
                return null;
            }

            if (entry.Length > MaxEntryLength)
            {
                Log.Error("Strings cannot be longer than 255 characters when setting " + key);
                return null;
            }

            header[i + 1] = (byte)entry.Length;
        }

        return Convert.ToBase64String(header) + "|" + string.Concat(stringArray);
    }

    internal enum DecodeResult
    {
        Ok,
        Corrupt,
        NotAStringArray,
    }

    /// <summary>Unpacks a stored text without logging (the settings dump uses it to recognise arrays).</summary>
    internal static DecodeResult TryDecode(string text, out string[] entries)
    {
        entries = [];
        var bar = text.IndexOf('|', StringComparison.Ordinal);
        if (bar < MinHeaderTextLength) return DecodeResult.Corrupt;

        var header = new byte[bar];
        if (!Convert.TryFromBase64String(text[..bar], header, out var headerLength) || headerLength == 0)
            return DecodeResult.Corrupt;
        if (header[0] != StringArrayMarker) return DecodeResult.NotAStringArray;

        var result = new string[headerLength - 1];
        var position = bar + 1;
        for (var i = 0; i < result.Length; i++)
        {
            int length = header[i + 1];
            if (position + length > text.Length) return DecodeResult.Corrupt;
            result[i] = text.Substring(position, length);
            position += length;
        }

        entries = result;
        return DecodeResult.Ok;
    }
}
