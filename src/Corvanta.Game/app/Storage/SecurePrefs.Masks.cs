using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Corvanta.Game.App.Storage;

/// <summary>The two optional obfuscations of the encrypted layer. Both stay off in this game (keys keep their
/// names so the first-run and repair code can find them); they are here so the switches mean something.</summary>
public static partial class SecurePrefs
{
    /// <summary>The name an entry is stored under: the key itself, or in hash-key mode a SHA-256 of it.</summary>
    public static string StoredKey(string key)
    {
        if (!_useHashKey) return key;
        if (!keyHashs.TryGetValue(key, out var hashed))
        {
            var digest = SHA256.HashData(Encoding.UTF8.GetBytes(key + "#" + salt.ToString(CultureInfo.InvariantCulture)));
            hashed = Convert.ToHexStringLower(digest)[..32];
            keyHashs[key] = hashed;
        }

        return hashed;
    }

    private static int XorOperand(string key)
    {
        if (!xorOperands.TryGetValue(key, out var operand))
        {
            var digest = MD5.HashData(Encoding.UTF8.GetBytes("xor#" + key + salt.ToString(CultureInfo.InvariantCulture)));
            operand = BinaryPrimitives.ReadInt32LittleEndian(digest);
            xorOperands[key] = operand;
        }

        return operand;
    }

    // Only the low seven bits of each character are flipped: that keeps surrogate halves surrogate halves,
    // so the masked text still encodes to UTF-16 and back unchanged.
    private static string MaskText(string key, string text)
    {
        var mask = (char)(XorOperand(key) & 0x7F);
        return string.Create(text.Length, (text, mask), static (span, state) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = (char)(state.text[i] ^ state.mask);
        });
    }
}
