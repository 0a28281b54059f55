using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Corvanta.Protocol.Envelope;

/// <summary>
/// Builds plain request bodies: compact JSON objects whose keys keep the order they are given in.
/// Integers go out as JSON numbers, flags as JSON booleans, everything else as JSON strings.
/// </summary>
public static class RequestJson
{
    /// <summary>{appId, deviceId, sid}: the body of every request that needs nothing else.</summary>
    public static string BuildCommonJson(string appId, string deviceId, string sessionid) =>
        BuildLoginJson(appId, deviceId, sessionid, null);

    /// <summary>{appId, deviceId, sid} followed by every pair of <paramref name="extra"/> in its order.</summary>
    public static string BuildLoginJson(
        string appId, string deviceId, string sessionid, IEnumerable<KeyValuePair<string, object?>>? extra)
    {
        var pairs = new List<KeyValuePair<string, object?>>
        {
            new(RequestKeys.AppId, appId),
            new(RequestKeys.DeviceId, deviceId),
            new(RequestKeys.Sid, sessionid),
        };
        if (extra is not null)
        {
            pairs.AddRange(extra);
        }

        return Build(pairs);
    }

    /// <summary>A compact JSON object of the pairs, in their order.</summary>
    public static string Build(IEnumerable<KeyValuePair<string, object?>> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in pairs)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case int or long or short or byte or sbyte or ushort or uint:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float or double or decimal:
                writer.WriteNumberValue(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
