using System.Security.Cryptography;
using System.Text;

namespace Corvanta.Server.Wire;

/// <summary>
/// Session ids: 128 random bits, handed out once. Storage keeps only their SHA-256, so a copy of the database
/// cannot be used to take over live sessions.
/// </summary>
public static class SessionTokens
{
    public static string NewSid() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16));

    public static string Hash(string sid)
    {
        ArgumentNullException.ThrowIfNull(sid);
        // Request ids are short (at most GameRequest.MaxIdLength characters): hashed from the stack.
        var utf8 = sid.Length <= 256 ? stackalloc byte[Encoding.UTF8.GetMaxByteCount(sid.Length)] : new byte[Encoding.UTF8.GetMaxByteCount(sid.Length)];
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(utf8[..Encoding.UTF8.GetBytes(sid, utf8)], hash);
        return Convert.ToHexString(hash);
    }
}
