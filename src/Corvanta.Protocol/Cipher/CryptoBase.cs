using System.Buffers;
using System.Text;

namespace Corvanta.Protocol.Cipher;

/// <summary>
/// The payload cipher: RC4 keyed with the payload password, written as upper-case hexadecimal or Base64.
/// RC4 is what every peer already speaks; it hides the payload from casual eyes and is no integrity check,
/// which is why the server validates every decoded request as untrusted input.
/// </summary>
public sealed class CryptoBase
{
    /// <summary>How cipher text is written as text.</summary>
    public enum EncoderMode
    {
        Base64Encoder = 0,
        HexEncoder = 1,
    }

    private const int StateLength = 256;

    /// <summary>Password and plain text are turned into bytes, and deciphered bytes back into text, with UTF-8.</summary>
    public static readonly Encoding Encode = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private static readonly Lazy<CryptoBase> _instance = new(() => new CryptoBase());

    private static readonly SearchValues<char> UpperHex = SearchValues.Create("0123456789ABCDEF");

    // Every message of a process is keyed with the same password: its key schedule is worked out once and
    // copied per message. One entry, replaced when another password comes (an immutable pair, so threads share it).
    private static KeySchedule? _lastKey;

    private CryptoBase()
    {
    }

    /// <summary>The one instance; it holds no per-message state, so it is safe to share between threads.</summary>
    public static CryptoBase Instance => _instance.Value;

    /// <summary>Enciphers <paramref name="data"/> as upper-case hexadecimal.</summary>
    public string? Encrypt(string? data, string? pass) => Encrypt(data, pass, EncoderMode.HexEncoder);

    /// <summary>Enciphers <paramref name="data"/>; null when the text or the password is missing.</summary>
    public string? Encrypt(string? data, string? pass, EncoderMode em)
    {
        if (data is null || string.IsNullOrEmpty(pass))
        {
            return null;
        }

        var cipher = EncryptEx(Encode.GetBytes(data), pass);
        if (cipher is null)
        {
            return null;
        }

        return em == EncoderMode.HexEncoder ? ByteToHex(cipher) : Convert.ToBase64String(cipher);
    }

    /// <summary>Deciphers upper-case hexadecimal cipher text.</summary>
    public string? Decrypt(string? data, string? pass) => Decrypt(data, pass, EncoderMode.HexEncoder);

    /// <summary>Deciphers cipher text; null when the text or the password is missing or the text is not valid.</summary>
    public string? Decrypt(string? data, string? pass, EncoderMode em)
    {
        if (data is null || string.IsNullOrEmpty(pass))
        {
            return null;
        }

        var plain = DecryptToUtf8(data, pass, em);
        return plain is null ? null : Encode.GetString(plain);
    }

    /// <summary>
    /// Deciphers cipher text into its UTF-8 bytes, for a reader that parses bytes (no text in between); null when
    /// the text or the password is missing or the text is not valid.
    /// </summary>
    public byte[]? DecryptToUtf8(string? data, string? pass, EncoderMode em = EncoderMode.HexEncoder)
    {
        if (data is null || string.IsNullOrEmpty(pass))
        {
            return null;
        }

        var bytes = em == EncoderMode.HexEncoder ? HexToByte(data) : FromBase64(data);
        if (bytes is not null)
        {
            Apply(bytes, bytes, pass);
        }

        return bytes;
    }

    /// <summary>RC4 over <paramref name="bytes"/>; the result has the same length. A fresh state is built per call.</summary>
    public byte[]? EncryptEx(byte[]? bytes, string? pass)
    {
        if (bytes is null || string.IsNullOrEmpty(pass))
        {
            return null;
        }

        var output = new byte[bytes.Length];
        Apply(bytes, output, pass);
        return output;
    }

    /// <summary>RC4 of the UTF-8 bytes of <paramref name="text"/>, the result read back as UTF-8 text.</summary>
    public string? EncryptEx(string? text, string? pass)
    {
        if (text is null)
        {
            return null;
        }

        var result = EncryptEx(Encode.GetBytes(text), pass);
        return result is null ? null : Encode.GetString(result);
    }

    /// <summary>RC4 is its own inverse.</summary>
    public byte[]? DecryptEx(byte[]? bytes, string? pass) => EncryptEx(bytes, pass);

    /// <summary>RC4 is its own inverse.</summary>
    public string? DecryptEx(string? text, string? pass) => EncryptEx(text, pass);

    /// <summary>The RC4 key schedule: the permuted state array for <paramref name="pass"/>.</summary>
    public static byte[] GetKey(byte[] pass, int kLen)
    {
        ArgumentNullException.ThrowIfNull(pass);
        if (pass.Length == 0)
        {
            throw new ArgumentException("The RC4 key must not be empty.", nameof(pass));
        }

        var s = new byte[kLen];
        for (var i = 0; i < kLen; i++)
        {
            s[i] = (byte)i;
        }

        var j = 0;
        for (var i = 0; i < kLen; i++)
        {
            j = (j + s[i] + pass[i % pass.Length]) % kLen;
            (s[i], s[j]) = (s[j], s[i]);
        }

        return s;
    }

    /// <summary>
    /// Upper-case hexadecimal to bytes, high nibble first. Null for a missing, empty or odd-length text and for any
    /// character outside 0-9 and A-F (lower case included), so a malformed payload never half-decodes.
    /// </summary>
    public static byte[]? HexToByte(string? szHex)
    {
        if (string.IsNullOrEmpty(szHex) || szHex.Length % 2 != 0)
        {
            return null;
        }

        // Only 0-9 and A-F: the punctuation between '9' and 'A' is not a digit, lower case is refused.
        return szHex.AsSpan().ContainsAnyExcept(UpperHex) ? null : Convert.FromHexString(szHex);
    }

    /// <summary>Bytes as two upper-case hexadecimal digits each; null for a missing or empty array.</summary>
    public static string? ByteToHex(byte[]? vByte)
    {
        if (vByte is null || vByte.Length == 0)
        {
            return null;
        }

        return Convert.ToHexString(vByte);
    }

    /// <summary>RC4 of <paramref name="input"/> into <paramref name="output"/> (the same length; may be the same array).</summary>
    private static void Apply(ReadOnlySpan<byte> input, Span<byte> output, string pass)
    {
        var key = _lastKey;
        if (key is null || !string.Equals(key.Password, pass, StringComparison.Ordinal))
        {
            key = new KeySchedule(pass, GetKey(Encode.GetBytes(pass), StateLength));
            _lastKey = key;
        }

        Span<byte> s = stackalloc byte[StateLength];
        key.State.CopyTo(s);
        int i = 0, j = 0;
        for (var n = 0; n < input.Length; n++)
        {
            i = (i + 1) & 0xFF;
            j = (j + s[i]) & 0xFF;
            (s[i], s[j]) = (s[j], s[i]);
            output[n] = (byte)(input[n] ^ s[(s[i] + s[j]) & 0xFF]);
        }
    }

    private static byte[]? FromBase64(string data)
    {
        var buffer = new byte[(data.Length * 3 / 4) + 3];
        return Convert.TryFromBase64String(data, buffer, out var written) ? buffer[..written] : null;
    }

    private sealed record KeySchedule(string Password, byte[] State);
}
