using System.Text;
using System.Text.Json;

namespace Corvanta.Game.RewardUi.Localization;

/// <summary>Reads a text table file (one JSON object of key → text) with a forward-only reader: the reward canvas
/// reads the table while the first frame is being made, and reflection-based reading would cost it tens of
/// milliseconds of set-up before the first text.</summary>
internal static class TextTableReader
{
    /// <summary>The texts by key (a key given twice keeps its last text, a null text is left out so the key reads
    /// as missing); throws <see cref="JsonException"/> when the file is not one object of texts.</summary>
    public static Dictionary<string, string> Read(string json)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("The text table must be a JSON object.");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            switch (reader.TokenType)
            {
                case JsonTokenType.String: texts[key] = reader.GetString()!; break;
                case JsonTokenType.Null: texts.Remove(key); break;
                default: throw new JsonException($"The text of {key} is not a string.");
            }
        }

        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("The text table ends early.");
        // Anything after the object is an error, as in any JSON document.
        if (reader.Read()) throw new JsonException("The text table goes on after its object.");
        return texts;
    }
}
