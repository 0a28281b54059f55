using System.Globalization;
using System.Text;
using System.Text.Json;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Storage;

namespace Corvanta.Game.Ads.Attribution;

/// <summary>The attribution layer's record of what it was told, one JSON object a line, in the profile.
/// Appending a line at a time, flushed to disk, keeps everything up to a crash; past <see cref="DefaultRollBytes"/> the file moves
/// to ".1" (replacing the older one) so it never grows without end.</summary>
public sealed class EventLog(string path, long rollBytes = EventLog.DefaultRollBytes)
{
    public const long DefaultRollBytes = 4 * 1024 * 1024;

    private bool _warned;

    public string Path { get; } = path;

    public void Append(EventLogEntry entry)
    {
        try
        {
            var file = new FileInfo(Path);
            if (file.Exists && file.Length > rollBytes) File.Move(Path, Path + ".1", overwrite: true);
            DurableFile.AppendDurably(Path, Encoding.UTF8.GetBytes(entry.ToJson() + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            Log.Warning($"cannot write the event log {Path}: {e.Message}");
        }
    }

    /// <summary>The entries of a log file in order; lines that are not entries are reported by number.</summary>
    public static IEnumerable<(int Line, EventLogEntry? Entry)> Read(string path)
    {
        var number = 0;
        foreach (var line in File.ReadLines(path))
        {
            number++;
            if (line.Length == 0) continue;
            yield return (number, EventLogEntry.TryParse(line));
        }
    }
}

/// <summary>One line of the event log: when (device time and seconds since start), what kind of record
/// ("start", "event", "conversion"), its name and its values.</summary>
public sealed record EventLogEntry(DateTime Time, double Seconds, string Kind, string Name, IReadOnlyDictionary<string, string> Values)
{
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff";

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", Time.ToString(TimeFormat, CultureInfo.InvariantCulture));
            json.WriteNumber("t", Math.Round(Seconds, 3));
            json.WriteString("kind", Kind);
            json.WriteString("name", Name);
            json.WriteStartObject("values");
            foreach (var (key, value) in Values) json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static EventLogEntry? TryParse(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("values", out var v) && v.ValueKind == JsonValueKind.Object)
                foreach (var p in v.EnumerateObject()) values[p.Name] = p.Value.ToString();
            return new EventLogEntry(
                DateTime.ParseExact(root.GetProperty("time").GetString() ?? "", TimeFormat, CultureInfo.InvariantCulture),
                root.TryGetProperty("t", out var t) ? t.GetDouble() : 0,
                root.GetProperty("kind").GetString() ?? "",
                root.GetProperty("name").GetString() ?? "",
                values);
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A line for people: time, kind, name and the values as key=value.</summary>
    public override string ToString()
    {
        var values = string.Join(' ', Values.Select(kv => $"{kv.Key}={kv.Value}"));
        return $"{Time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}  {Kind,-10} {Name}{(values.Length > 0 ? "  " + values : "")}";
    }
}
