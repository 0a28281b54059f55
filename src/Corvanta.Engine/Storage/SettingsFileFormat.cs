using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Corvanta.Engine.Storage;

/// <summary>The settings file: one JSON document that names its format and keeps each value with its
/// type, so an int and the text "1" stay different across a restart. Keys are written in order, which
/// keeps the file easy to read and to compare.
/// <code>
/// { "format": "corvanta-settings", "version": 1,
///   "entries": { "coins": { "type": "text", "value": "…" }, "mainscene": { "type": "int", "value": 1 } } }
/// </code>
/// Floats that JSON cannot hold as numbers (NaN, infinities) are written as their text.</summary>
internal static class SettingsFileFormat
{
    public const string FormatName = "corvanta-settings";
    public const int CurrentVersion = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // the file is read by people and by us, never embedded in a web page
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(Stream stream, IReadOnlyDictionary<string, object> entries)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        writer.WriteString("format", FormatName);
        writer.WriteNumber("version", CurrentVersion);
        writer.WriteStartObject("entries");
        foreach (var key in entries.Keys.Order(StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            switch (entries[key])
            {
                case int i:
                    writer.WriteString("type", "int");
                    writer.WriteNumber("value", i);
                    break;
                case float f:
                    writer.WriteString("type", "float");
                    writer.WritePropertyName("value");
                    if (float.IsFinite(f)) writer.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture));
                    else writer.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
                    break;
                case string s:
                    writer.WriteString("type", "text");
                    writer.WriteString("value", s);
                    break;
                case var other:
                    throw new InvalidOperationException($"Settings value of type {other.GetType()} cannot be stored.");
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>Parses a settings file; any deviation from the format is an <see cref="InvalidDataException"/>
    /// naming what is wrong.</summary>
    public static Dictionary<string, object> Read(byte[] utf8)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("not valid JSON: " + e.Message, e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the document is not an object");
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
                || format.GetString() != FormatName)
            {
                throw new InvalidDataException($"the format is not \"{FormatName}\"");
            }

            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var v) || v != CurrentVersion)
                throw new InvalidDataException($"unsupported format version (this build reads version {CurrentVersion})");
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("the entries are missing");

            var entries = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var entry in list.EnumerateObject())
                entries[entry.Name] = ReadValue(entry.Name, entry.Value);
            return entries;
        }
    }

    private static object ReadValue(string key, JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var value))
        {
            throw new InvalidDataException($"entry \"{key}\" has no type and value");
        }

        switch (type.GetString())
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return i;
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f):
                return f;
            case "float" when value.ValueKind == JsonValueKind.String
                && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named)
                && !float.IsFinite(named):
                return named;
            case "text" when value.ValueKind == JsonValueKind.String:
                return value.GetString()!;
            default:
                throw new InvalidDataException($"entry \"{key}\" has an invalid {type.GetString()} value");
        }
    }
}
