using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Corvanta.Game.Puzzle.Levels;

/// <summary>Reads a level record with a forward-only JSON reader: the first record on the way to the game screen
/// costs no reflection over the record types and only a few small methods to compile. Unknown fields are skipped;
/// comments and trailing commas are allowed, as the hand-edited records may carry them.</summary>
internal static class LevelRecordReader
{
    private static readonly JsonReaderOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>A normal-track record; throws <see cref="JsonException"/> when the text is not one.</summary>
    public static GameLevel ReadLevel(string json)
    {
        var fields = Read(json, special: false);
        return new GameLevel { word = fields.Word, answers = fields.Answers, validWords = fields.ValidWords };
    }

    /// <summary>A special-track record; throws <see cref="JsonException"/> when the text is not one.</summary>
    public static SpecialGameLevel ReadSpecial(string json)
    {
        var fields = Read(json, special: true);
        return new SpecialGameLevel
        {
            word = fields.Word,
            answers = fields.Answers,
            validWords = fields.ValidWords,
            hight = fields.Rows,
            width = fields.Columns,
            position = fields.Positions ?? [],
        };
    }

    private static Fields Read(string json, bool special)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), Options);
        var fields = new Fields();
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A level record must be a JSON object.");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            if (!reader.Read()) break;
            switch (name)
            {
                case "word": fields.Word = Text(ref reader); break;
                case "answers": fields.Answers = Text(ref reader); break;
                case "validWords": fields.ValidWords = Text(ref reader); break;
                case "hight" when special: fields.Rows = reader.GetInt32(); break;
                case "width" when special: fields.Columns = reader.GetInt32(); break;
                case "position" when special: fields.Positions = Positions(ref reader); break;
                default: reader.Skip(); break;
            }
        }

        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("The level record ends early.");
        return fields;
    }

    private static string Text(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString()!,
        JsonTokenType.Null => "",
        _ => throw new JsonException("A level record's text field must be a string."),
    };

    private static List<Vector3> Positions(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("The positions must be an array.");
        var positions = new List<Vector3>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) positions.Add(Position(ref reader));
        return positions;
    }

    /// <summary>One position, stored as [x, y, z].</summary>
    private static Vector3 Position(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("A position must be an array of three numbers.");
        Span<float> parts = stackalloc float[3];
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || count == 3)
                throw new JsonException("A position must be an array of three numbers.");
            parts[count++] = reader.GetSingle();
        }

        if (count != 3) throw new JsonException("A position must be an array of three numbers.");
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    private sealed class Fields
    {
        public string Word = "", Answers = "", ValidWords = "";
        public int Rows, Columns;
        public List<Vector3>? Positions;
    }
}
