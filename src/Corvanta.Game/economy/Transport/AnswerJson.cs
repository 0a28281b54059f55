using System.Text.Json;

namespace Corvanta.Game.Economy.Transport;

/// <summary>Reads answer JSON into plain values: objects become string-keyed maps (keys in their order, the last of
/// a repeated key wins), arrays lists, strings strings, true/false booleans, whole numbers <see cref="long"/>,
/// other numbers <see cref="double"/> (their raw text when out of range), null null.</summary>
public static class AnswerJson
{
    /// <summary>The answer map, or null when <paramref name="text"/> is not one JSON object.</summary>
    public static Dictionary<string, object?>? ParseObject(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object ? ToMap(document.RootElement) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static object? ToValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => ToMap(element),
        JsonValueKind.Array => element.EnumerateArray().Select(ToValue).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number when element.TryGetInt64(out var whole) => whole,
        JsonValueKind.Number when element.TryGetDouble(out var real) => real,
        JsonValueKind.Number => element.GetRawText(),
        _ => null,
    };

    private static Dictionary<string, object?> ToMap(JsonElement element)
    {
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject()) map[property.Name] = ToValue(property.Value);
        return map;
    }
}
