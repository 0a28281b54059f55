using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Corvanta.Game.App.Storage;

/// <summary>The value cipher: the password of an entry is the lower-case hex MD5 of key name + <see cref="salt"/>;
/// PBKDF2-HMAC-SHA1 (1,000 iterations, <see cref="CipherSalt"/>) stretches it to 48 bytes, the first 32 the
/// AES-256 key and the next 16 the CBC initialisation vector; the UTF-16LE bytes of the text are enciphered
/// with PKCS#7 padding and stored as Base64. Deriving a key is the slow part, so one cipher is kept per
/// password.</summary>
public static partial class SecurePrefs
{
    public const int CipherSaltLength = 13;
    public const int Pbkdf2Iterations = 1000;

    // The bytes of the ASCII text "Corvanta-Salt". Fixed so stored values read back across runs.
    private static readonly byte[] DefaultCipherSaltBytes = "Corvanta-Salt"u8.ToArray();

    private static readonly Dictionary<string, CachedCipher> Ciphers = new(StringComparer.Ordinal);
    private static readonly UnicodeEncoding StrictUtf16 = new(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true);
    private static byte[] _cipherSalt = DefaultCipherSaltBytes.ToArray();

    /// <summary>The default 13-byte PBKDF2 salt (the ASCII text "Corvanta-Salt").</summary>
    public static byte[] DefaultCipherSalt => DefaultCipherSaltBytes.ToArray();

    /// <summary>The 13-byte PBKDF2 salt in use. A setting like <see cref="salt"/>: set it before the store is
    /// first used; values written under one salt do not read under another.</summary>
    public static byte[] CipherSalt
    {
        get => _cipherSalt.ToArray();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != CipherSaltLength)
                throw new ArgumentException($"The cipher salt must be {CipherSaltLength} bytes.", nameof(value));
            _cipherSalt = value.ToArray();
            ClearCiphers();
        }
    }

    /// <summary>The password of an entry: MD5 of key name + salt in decimal (UTF-8), 32 lower-case hex digits.</summary>
    public static string PasswordFor(string key) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(key + salt.ToString(CultureInfo.InvariantCulture))));

    /// <summary>The text stored for <paramref name="plain"/> under <paramref name="key"/>.</summary>
    public static string Encipher(string key, string plain)
    {
        var cipher = CipherFor(PasswordFor(key));
        return Convert.ToBase64String(cipher.Aes.EncryptCbc(Encoding.Unicode.GetBytes(plain), cipher.Iv, PaddingMode.PKCS7));
    }

    /// <summary>Reverses <see cref="Encipher"/>; false when the text is not a value enciphered for this key
    /// (not Base64, wrong length or padding, not UTF-16), for example a plain-layer value.</summary>
    public static bool TryDecipher(string key, string storedText, out string plain)
    {
        plain = "";
        var bytes = new byte[storedText.Length * 3 / 4 + 3];
        if (!Convert.TryFromBase64String(storedText, bytes, out var length) || length == 0 || length % 16 != 0)
            return false;
        try
        {
            var cipher = CipherFor(PasswordFor(key));
            plain = StrictUtf16.GetString(cipher.Aes.DecryptCbc(bytes.AsSpan(0, length), cipher.Iv, PaddingMode.PKCS7));
            return true;
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Loads the cryptography the cipher uses (the native library and its first hashes take tens of
    /// milliseconds in a fresh process) without touching any entry or cached cipher; any thread, ahead of the first
    /// encrypted read.</summary>
    public static void WarmUp()
    {
        var derived = Rfc2898DeriveBytes.Pbkdf2(PasswordFor(""), new byte[8], 1, HashAlgorithmName.SHA1, 48);
        using var aes = Aes.Create();
        aes.Key = derived[..32];
        aes.DecryptCbc(aes.EncryptCbc(derived, derived[32..48], PaddingMode.PKCS7), derived[32..48], PaddingMode.PKCS7);
    }

    private static CachedCipher CipherFor(string password)
    {
        if (Ciphers.TryGetValue(password, out var cached)) return cached;
        var derived = Rfc2898DeriveBytes.Pbkdf2(password, _cipherSalt, Pbkdf2Iterations, HashAlgorithmName.SHA1, 48);
        var aes = Aes.Create();
        aes.Key = derived[..32];
        cached = new CachedCipher(aes, derived[32..48]);
        Ciphers[password] = cached;
        return cached;
    }

    private static void ClearCiphers()
    {
        foreach (var cipher in Ciphers.Values) cipher.Aes.Dispose();
        Ciphers.Clear();
    }

    private sealed record CachedCipher(Aes Aes, byte[] Iv);
}
