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

    public static string Hash(string sid) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sid)));
}
