using System.Globalization;
using System.Text;
using System.Text.Json;
using Corvanta.LevelGen.Crossword;

namespace Corvanta.LevelGen.Content;

/// <summary>The record files: one JSON object with the fields word, answers and validWords ("|"-separated),
/// plus hight, width and position ([x, y, z] per answer: x 1 across or 0 down, y column, z row) for
/// special levels. Written by hand so that the bytes depend on nothing but the content.</summary>
internal static class RecordJson
{
    public static string Write(LevelRecord record)
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        Field(sb, "word", record.Word);
        Field(sb, "answers", string.Join('|', record.Answers));
        Field(sb, "validWords", string.Join('|', record.Extras), last: record.Grid == null);
        if (record.Grid is { } grid)
        {
            sb.Append(CultureInfo.InvariantCulture, $"  \"hight\": {grid.Height},\n");
            sb.Append(CultureInfo.InvariantCulture, $"  \"width\": {grid.Width},\n");
            var positions = grid.Words.Select(p =>
                string.Create(CultureInfo.InvariantCulture, $"[{(p.Across ? 1 : 0)}, {p.Column}, {p.Row}]"));
            sb.Append("  \"position\": [").AppendJoin(", ", positions).Append("]\n");
        }

        sb.Append("}\n");
        return sb.ToString();
    }

    /// <summary>Reads a record file; throws <see cref="FormatException"/> when a field is missing or of the
    /// wrong kind.</summary>
    public static LevelRecord Read(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var word = Text(root, "word");
            var answers = Split(Text(root, "answers"));
            var extras = Split(Text(root, "validWords"));
            if (!root.TryGetProperty("position", out var position)) return new LevelRecord(word, answers, extras);

            var placements = new List<Placement>();
            var i = 0;
            foreach (var p in position.EnumerateArray())
            {
                var v = p.EnumerateArray().Select(e => (int)e.GetDouble()).ToArray();
                if (v.Length != 3 || i >= answers.Count) throw new FormatException("position does not match answers");
                placements.Add(new Placement(answers[i++], v[0] == 1, v[1], v[2]));
            }

            if (placements.Count != answers.Count) throw new FormatException("position does not match answers");
            var grid = new CrosswordLayout(root.GetProperty("hight").GetInt32(), root.GetProperty("width").GetInt32(),
                placements);
            return new LevelRecord(word, answers, extras, grid);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            throw new FormatException(e.Message, e);
        }
    }

    private static void Field(StringBuilder sb, string name, string value, bool last = false) =>
        sb.Append("  \"").Append(name).Append("\": ").Append(JsonSerializer.Serialize(value))
          .Append(last ? "\n" : ",\n");

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.String
            ? e.GetString()!
            : throw new FormatException("missing text field " + name);

    private static List<string> Split(string text) => text.Length == 0 ? [] : [.. text.Split('|')];
}
