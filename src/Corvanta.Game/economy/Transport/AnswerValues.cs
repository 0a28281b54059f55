using System.Globalization;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Economy.Transport;

/// <summary>Reading answer values. Numbers and flags are read through their text form, so the server may send them
/// as JSON numbers, booleans or strings: 5 and "5" both read as 5, true and "TRUE" both as true. A missing key, a
/// null or a text that does not parse throws <see cref="AnswerFormatException"/>, which ends that answer's handling.</summary>
public static class AnswerValues
{
    /// <summary>The <c>result</c> of an answer; null when it has none.</summary>
    public static string? Result(this IReadOnlyDictionary<string, object?> map) =>
        map.TryGetValue(ResponseKeys.Result, out var value) && value != null ? TextOf(value) : null;

    /// <summary>The key is present with a value other than null.</summary>
    public static bool Has(this IReadOnlyDictionary<string, object?> map, string key) =>
        map.TryGetValue(key, out var value) && value != null;

    public static string GetString(this IReadOnlyDictionary<string, object?> map, string key) => TextOf(Get(map, key));

    public static int GetInt(this IReadOnlyDictionary<string, object?> map, string key) => ToInt(Get(map, key), key);

    public static long GetLong(this IReadOnlyDictionary<string, object?> map, string key) => ToLong(Get(map, key), key);

    public static float GetFloat(this IReadOnlyDictionary<string, object?> map, string key) => ToFloat(Get(map, key), key);

    public static double GetDouble(this IReadOnlyDictionary<string, object?> map, string key) => ToDouble(Get(map, key), key);

    public static bool GetBool(this IReadOnlyDictionary<string, object?> map, string key) => ToBool(Get(map, key), key);

    /// <summary>A flag that must be a real JSON boolean (a text "true" does not count).</summary>
    public static bool GetJsonBool(this IReadOnlyDictionary<string, object?> map, string key) =>
        Get(map, key) is bool flag ? flag : throw new AnswerFormatException($"\"{key}\" is not a JSON boolean");

    public static List<object?> GetList(this IReadOnlyDictionary<string, object?> map, string key) =>
        Get(map, key) as List<object?> ?? throw new AnswerFormatException($"\"{key}\" is not a list");

    public static Dictionary<string, object?> GetMap(this IReadOnlyDictionary<string, object?> map, string key) =>
        Get(map, key) as Dictionary<string, object?> ?? throw new AnswerFormatException($"\"{key}\" is not an object");

    /// <summary>The text form of a value: texts as they are, numbers in invariant notation, flags "True"/"False".</summary>
    public static string TextOf(object? value) =>
        value switch
        {
            null => throw new AnswerFormatException("the value is null"),
            string text => text,
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };

    public static int ToInt(object? value, string? key = null) =>
        int.TryParse(TextOf(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw NotA("an integer", value, key);

    public static long ToLong(object? value, string? key = null) =>
        long.TryParse(TextOf(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw NotA("an integer", value, key);

    public static float ToFloat(object? value, string? key = null) =>
        float.TryParse(TextOf(value), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var n)
            ? n : throw NotA("a number", value, key);

    public static double ToDouble(object? value, string? key = null) =>
        double.TryParse(TextOf(value), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var n)
            ? n : throw NotA("a number", value, key);

    /// <summary>"true" or "false" in any letter case (a JSON boolean reads the same way).</summary>
    public static bool ToBool(object? value, string? key = null) =>
        bool.TryParse(TextOf(value), out var flag) ? flag : throw NotA("true or false", value, key);

    private static object Get(IReadOnlyDictionary<string, object?> map, string key)
    {
        ArgumentNullException.ThrowIfNull(map);
        if (!map.TryGetValue(key, out var value)) throw new AnswerFormatException($"\"{key}\" is missing");
        return value ?? throw new AnswerFormatException($"\"{key}\" is null");
    }

    private static AnswerFormatException NotA(string what, object? value, string? key) =>
        new($"{(key == null ? "a value" : $"\"{key}\"")} is not {what}: {Shorten(value)}");

    private static string Shorten(object? value)
    {
        var text = value as string ?? value?.ToString() ?? "null";
        return text.Length <= 40 ? text : text[..40] + "…";
    }
}
