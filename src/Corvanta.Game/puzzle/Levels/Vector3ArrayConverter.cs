/*
 * Converts between a Vector3 and a JSON array of exactly three numbers, in X, Y, Z order both
 * ways, so written values can be read back.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corvanta.Game.Puzzle.Levels;

/// <summary>Reads and writes a <see cref="Vector3"/> as the three-number array [x, y, z] of the level records.</summary>
internal sealed class Vector3ArrayConverter : JsonConverter<Vector3>
{
    /// <summary>
    /// Expects the reader on the opening bracket and leaves it on the closing one, as the
    /// serializer requires of a converter.
    /// </summary>
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("A position must be an array of three numbers.");
        Span<float> parts = stackalloc float[3];
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested before storing, so a fourth element throws JsonException instead
            // of overrunning the three-slot span.
            if (reader.TokenType != JsonTokenType.Number || count == 3)
                throw new JsonException("A position must be an array of three numbers.");
            parts[count++] = reader.GetSingle();
        }
        // Catches short arrays: [1, 0] leaves the loop with a count of 2.
        if (count != 3) throw new JsonException("A position must be an array of three numbers.");
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
