using Corvanta.Protocol.Cipher;

namespace Corvanta.Protocol.Envelope;

/// <summary>
/// The request envelope: compact JSON enciphered with the payload password, posted as upper-case hexadecimal
/// in the single form field <see cref="FormField"/>. Answers come back as plain JSON.
/// </summary>
public static class RequestEnvelope
{
    /// <summary>The only form field of every request.</summary>
    public const string FormField = "data";

    /// <summary>The payload password every peer uses unless configured otherwise.</summary>
    public const string DefaultPassword = "quartz_hollowed";

    /// <summary>The cipher text for the form field; null for an empty JSON text or a missing password.</summary>
    public static string? Seal(string json, string password) => CryptoBase.Instance.Encrypt(json, password);

    /// <summary>The form body of a request: the single field <see cref="FormField"/>, URL-encoded.</summary>
    public static FormUrlEncodedContent CreateForm(string json, string password)
    {
        var cipher = Seal(json, password)
            ?? throw new ArgumentException("An empty request cannot be sealed.", nameof(json));
        return new FormUrlEncodedContent([new KeyValuePair<string, string>(FormField, cipher)]);
    }

    /// <summary>
    /// Deciphers the form field; false for a missing, odd-length or non-hexadecimal value (lower case included).
    /// Whether the plain text is JSON is for the caller to check: RC4 carries no integrity check.
    /// </summary>
    public static bool TryOpen(string? data, string password, out string json)
    {
        json = CryptoBase.Instance.Decrypt(data, password) ?? string.Empty;
        return json.Length > 0;
    }

    /// <summary><see cref="TryOpen"/> giving the plain text's UTF-8 bytes, for a reader that parses bytes.</summary>
    public static bool TryOpenUtf8(string? data, string password, out byte[] json)
    {
        json = CryptoBase.Instance.DecryptToUtf8(data, password) ?? [];
        return json.Length > 0;
    }
}
