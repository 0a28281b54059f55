using System.Globalization;
using System.Text.Json;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Server.Wire;

/// <summary>
/// A decoded request body, read as untrusted input: every getter checks presence, type and size and throws
/// <see cref="GameRequestException"/> naming the key. Integers and flags are also accepted in their text form,
/// as the other side reads ours.
/// </summary>
public sealed class GameRequest
{
    public const int MaxIdLength = 128;

    private static readonly object ItemKey = new();

    internal GameRequest(JsonElement body) => Body = body;

    public JsonElement Body { get; }

    public string AppId => GetString(RequestKeys.AppId, MaxIdLength);

    public string DeviceId => GetString(RequestKeys.DeviceId, MaxIdLength);

    /// <summary>The session's player; set when the endpoint needs a session and it was found live.</summary>
    public long PlayerId { get; internal set; }

    /// <summary>Minimal-API binding: the envelope middleware has already decoded and admitted the request.</summary>
    public static ValueTask<GameRequest?> BindAsync(HttpContext context) =>
        ValueTask.FromResult(context?.Items[ItemKey] as GameRequest);

    internal void AttachTo(HttpContext context) => context.Items[ItemKey] = this;

    public bool Has(string key) => Body.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null;

    public string GetString(string key, int maxLength = 256)
    {
        var value = Require(key);
        if (value.ValueKind != JsonValueKind.String)
        {
            throw new GameRequestException($"'{key}' must be a string.");
        }

        var text = value.GetString()!;
        if (text.Length == 0 || text.Length > maxLength || HasControl(text))
        {
            throw new GameRequestException($"'{key}' must be 1 to {maxLength} printable characters.");
        }

        return text;
    }

    /// <summary>A string that may be empty (such as <c>unionId</c>); still bounded and free of control characters.</summary>
    public string GetOptionalString(string key, int maxLength = 256)
    {
        if (!Has(key))
        {
            return string.Empty;
        }

        var value = Body.GetProperty(key);
        if (value.ValueKind != JsonValueKind.String)
        {
            throw new GameRequestException($"'{key}' must be a string.");
        }

        var text = value.GetString()!;
        return text.Length <= maxLength && !HasControl(text)
            ? text
            : throw new GameRequestException($"'{key}' must be at most {maxLength} printable characters.");
    }

    public int GetInt(string key)
    {
        var value = Require(key);
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            return number;
        }

        if (value.ValueKind == JsonValueKind.String &&
            int.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number))
        {
            return number;
        }

        throw new GameRequestException($"'{key}' must be a 32-bit integer.");
    }

    public bool GetBool(string key)
    {
        var value = Require(key);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.String when bool.TryParse(value.GetString(), out var flag) => flag,
            _ => throw new GameRequestException($"'{key}' must be a boolean."),
        };
    }

    // The characters char.IsControl names (C0, DEL and C1), looked for a vector at a time.
    private static bool HasControl(string text) =>
        text.AsSpan().IndexOfAnyInRange('\u0000', '\u001F') >= 0 || text.AsSpan().IndexOfAnyInRange('\u007F', '\u009F') >= 0;

    private JsonElement Require(string key) =>
        Body.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null
            ? value
            : throw new GameRequestException($"'{key}' is missing.");
}
