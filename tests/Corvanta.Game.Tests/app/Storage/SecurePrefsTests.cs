/*
 * Checks how SecurePrefs stores typed values under a key and reads them back. With the cipher on,
 * ints, longs, floats, bools and strings become text, are enciphered with a password derived from
 * the key and a salt, and are stored as base64; doubles stay clear. Static switches turn the
 * cipher off or add key hashing and an xor mask, so they must be set before the write they are
 * meant to affect. The expected cipher text is computed here separately, which pins the stored
 * format.
 */
using System.Security.Cryptography;
using System.Text;
using Corvanta.Engine.Diagnostics;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App.Storage;

public sealed class SecurePrefsTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>The documented recipe, written out independently of the product code.</summary>
    private static string ExpectedCipherText(string key, string text, int salt, byte[] cipherSalt)
    {
        // The key is part of the password, so equal values under different keys get different
        // cipher text. The digest is 16 bytes, hence 32 lower-case hex digits.
        var password = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(key + salt)));
        // The 48 bytes are split into a 32-byte AES key and a 16-byte IV. Both depend only on
        // password and salt, so the same input gives the same cipher text and can be compared for
        // equality.
        var derived = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), cipherSalt, 1000, HashAlgorithmName.SHA1, 48);
        using var aes = Aes.Create();
        aes.Key = derived[..32];
        aes.IV = derived[32..];
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        using var encryptor = aes.CreateEncryptor();
        // UTF-16 takes two bytes per character here: "110" is 6 bytes, which the padding fills up
        // to one 16-byte block.
        var plain = Encoding.Unicode.GetBytes(text);
        return Convert.ToBase64String(encryptor.TransformFinalBlock(plain, 0, plain.Length));
    }

    [Fact]
    public void Coins_110_are_stored_as_the_base64_of_the_enciphered_utf16_text_and_read_back()
    {
        SecurePrefs.SetInt(PrefKeys.CURRENCY, 110);

        var stored = Assert.IsType<string>(_game.Store.GetRaw("coins"));
        Assert.Equal(ExpectedCipherText("coins", "110", SecurePrefs.DefaultSalt, SecurePrefs.DefaultCipherSalt), stored);
        Assert.Equal(32, SecurePrefs.PasswordFor("coins").Length);
        Assert.Equal(110, SecurePrefs.GetInt(PrefKeys.CURRENCY, 100));
    }

    [Fact]
    public void Both_salts_are_settings_and_change_the_cipher_text()
    {
        SecurePrefs.SetInt("coins", 110);
        var withDefaults = _game.Store.GetString("coins");

        // Thirteen bytes are accepted, while the 12 bytes tried at the end of this test are
        // refused.
        var otherSalt = "thirteen-byte"u8.ToArray();
        SecurePrefs.setSalt(1234);
        SecurePrefs.CipherSalt = otherSalt;
        SecurePrefs.SetInt("coins", 110);

        Assert.Equal(ExpectedCipherText("coins", "110", 1234, otherSalt), _game.Store.GetString("coins"));
        Assert.NotEqual(withDefaults, _game.Store.GetString("coins"));
        // A value written under the earlier salts no longer deciphers, and the failure is a false
        // result, not an exception. Changing a salt therefore cuts off values already saved.
        Assert.False(SecurePrefs.TryDecipher("coins", withDefaults, out _));
        Assert.Throws<ArgumentException>(() => SecurePrefs.CipherSalt = new byte[12]);
    }

    [Fact]
    public void Every_type_round_trips_enciphered()
    {
        SecurePrefs.SetInt("i", -42);
        SecurePrefs.SetLong("l", long.MaxValue);
        SecurePrefs.SetFloat("f", 0.1f);
        SecurePrefs.SetBool("b", true);
        SecurePrefs.SetString("s", "Ünïcode 汉字 | text");
        SecurePrefs.SetString("empty", "");

        Assert.Equal(-42, SecurePrefs.GetInt("i"));
        Assert.Equal(long.MaxValue, SecurePrefs.GetLong("l"));
        Assert.Equal(0.1f, SecurePrefs.GetFloat("f"));
        Assert.True(SecurePrefs.GetBool("b", false));
        Assert.Equal("Ünïcode 汉字 | text", SecurePrefs.GetString("s"));
        // A stored empty string counts as present, so the default must not take its place.
        Assert.Equal("", SecurePrefs.GetString("empty", "default"));
        Assert.All(new[] { "i", "l", "f", "b", "s" }, key => Assert.IsType<string>(_game.Store.GetRaw(key)));
        Assert.True(SecurePrefs.TryDecipher("b", _game.Store.GetString("b"), out var bool1));
        // A bool is kept as the text of a number, so GetBool and GetInt can read the same key.
        Assert.Equal("1", bool1);
    }

    [Fact]
    public void Absent_keys_read_as_the_default()
    {
        Assert.Equal(0, SecurePrefs.GetInt("none"));
        Assert.Equal(100, SecurePrefs.GetInt("none", 100));
        Assert.Equal("", SecurePrefs.GetString("none"));
        Assert.True(SecurePrefs.GetBool("none", true));
        Assert.Equal(2.5, SecurePrefs.GetDouble("none", 2.5));
    }

    [Fact]
    public void Bool_is_true_only_for_a_stored_1()
    {
        // The key is present, so the default of true is not used, and 2 is not taken as true.
        SecurePrefs.SetInt("flag", 2);
        Assert.False(SecurePrefs.GetBool("flag", true));
        SecurePrefs.SetInt("flag", 1);
        Assert.True(SecurePrefs.GetBool("flag", false));
    }

    [Fact]
    public void Doubles_are_clear_round_trip_text()
    {
        SecurePrefs.SetDouble("d", 0.1 + 0.2);

        // This sum needs 17 significant digits to come back unchanged, and the text is readable
        // although the cipher is on.
        Assert.Equal("0.30000000000000004", _game.Store.GetRaw("d"));
        Assert.Equal(0.1 + 0.2, SecurePrefs.GetDouble("d"));
    }

    [Fact]
    public void With_the_cipher_off_values_are_native_and_text_stays_clear()
    {
        SecurePrefs._useRijndael = false;
        SecurePrefs.SetString("game_config", "{\"a\":1}");
        SecurePrefs.SetInt("n", 7);
        SecurePrefs.SetFloat("f", 1.5f);

        Assert.Equal("{\"a\":1}", _game.Store.GetRaw("game_config"));
        // Without the cipher an int or a float keeps its own type in the store; with it, both
        // would be strings.
        Assert.Equal(7, _game.Store.GetRaw("n"));
        Assert.Equal(1.5f, _game.Store.GetRaw("f"));
        Assert.Equal("{\"a\":1}", SecurePrefs.GetString("game_config"));
        Assert.Equal(7, SecurePrefs.GetInt("n"));
    }

    /// <summary>
    /// The damage stops reading at different stages: text that is not base64, base64 of 3 bytes,
    /// which is less than one AES block, and a full 16-byte block that does not decipher to a
    /// usable value.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("AAAA")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    public void A_damaged_value_reads_as_the_default_is_logged_and_kept(string damaged)
    {
        _game.Store.SetString("coins", damaged);

        Assert.Equal(100, SecurePrefs.GetInt("coins", 100));
        Assert.True(_game.Logged(LogLevel.Error, "Could not read the stored value of coins; using the default"));
        // Reading must not overwrite the damaged text with the default.
        Assert.Equal(damaged, _game.Store.GetString("coins"));
    }

    [Fact]
    public void Hash_key_and_xor_modes_round_trip_under_other_names()
    {
        // Both modes must be on before the writes, since they decide the stored name and the
        // masking of the text.
        SecurePrefs._useHashKey = true;
        SecurePrefs.useXor(true);
        SecurePrefs.SetInt("coins", 110);
        SecurePrefs.SetString("name", "Wörd 汉");

        Assert.False(_game.Store.HasKey("coins"));
        Assert.True(_game.Store.HasKey(SecurePrefs.StoredKey("coins")));
        Assert.Equal(110, SecurePrefs.GetInt("coins"));
        Assert.Equal("Wörd 汉", SecurePrefs.GetString("name"));
        // The value lies under the hashed name, but the cipher password still comes from the plain
        // key. TryDecipher undoes only the cipher, so the xor mask remains and the text is not
        // 110; GetInt removes both.
        Assert.True(SecurePrefs.TryDecipher("coins", _game.Store.GetString(SecurePrefs.StoredKey("coins")), out var masked));
        Assert.NotEqual("110", masked);
    }
}
