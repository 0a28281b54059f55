/*
 * Tests the RC4 text cipher and its hex and Base64 forms. Encrypt turns text into UTF-8 bytes,
 * runs them through the key stream and encodes the result; Decrypt goes the other way. The Ex
 * methods expose the raw bytes between those steps, which lets the tests check cipher and encoding
 * apart. Input that cannot be processed is answered with null, not an exception. The tests share
 * one CryptoBase instance, so no call may leave state behind for the next.
 */
using Corvanta.Protocol.Cipher;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Protocol.Tests;

public class CryptoBaseTests
{
    private static readonly CryptoBase Crypto = CryptoBase.Instance;

    [Theory]
    [InlineData("Key", "Plaintext", "BBF316E8D940AF0AD3")]
    [InlineData("Wiki", "pedia", "1021BF0420")]
    [InlineData("Secret", "Attack at dawn", "459448701A190F4FA514250A38D4")]
    public void Encrypt_matches_the_published_rc4_vectors(string key, string plain, string hex)
    {
        // Hex is the default encoding, in capitals. Known outputs matter here because a round trip
        // alone would also pass if both directions had the same mistake.
        Assert.Equal(hex, Crypto.Encrypt(plain, key));
        Assert.Equal(plain, Crypto.Decrypt(hex, key));
        Assert.Equal(CryptoBase.Encode.GetBytes(plain), Crypto.DecryptToUtf8(hex, key));
    }

    [Fact]
    public void Empty_object_round_trips_as_four_hex_digits()
    {
        // RC4 adds no padding, so two characters give two bytes and four digits.
        var cipher = Crypto.Encrypt("{}", RequestEnvelope.DefaultPassword);

        Assert.NotNull(cipher);
        Assert.Matches("^[0-9A-F]{4}$", cipher);
        Assert.Equal("{}", Crypto.Decrypt(cipher, RequestEnvelope.DefaultPassword, CryptoBase.EncoderMode.HexEncoder));
    }

    [Fact]
    public void Base64_mode_round_trips_non_ascii_text()
    {
        const string plain = "{\"content\":\"积分系统维护中 ✓\"}";
        var cipher = Crypto.Encrypt(plain, "pw", CryptoBase.EncoderMode.Base64Encoder);

        // Base64 must wrap the same bytes EncryptEx returns; only the encoding differs from hex
        // mode.
        Assert.Equal(Convert.ToBase64String(Crypto.EncryptEx(CryptoBase.Encode.GetBytes(plain), "pw")!), cipher);
        Assert.Equal(plain, Crypto.Decrypt(cipher, "pw", CryptoBase.EncoderMode.Base64Encoder));
    }

    /// <summary>
    /// In ASCII ':' follows '9' and '@' precedes 'A', so a single range test from '0' to 'F' would
    /// wrongly accept both.
    /// </summary>
    [Theory]
    [InlineData("0a")] // lower case
    [InlineData("ABC")] // odd length
    [InlineData("")]
    [InlineData("0G")]
    [InlineData("::")] // punctuation between '9' and 'A'
    [InlineData("@0")]
    [InlineData(null)]
    public void HexToByte_refuses_anything_but_even_upper_case_hex(string? text) =>
        Assert.Null(CryptoBase.HexToByte(text));

    [Fact]
    public void HexToByte_reads_high_nibble_first() =>
        Assert.Equal(new byte[] { 0x0A, 0xF0, 0x9B }, CryptoBase.HexToByte("0AF09B"));

    [Fact]
    public void Empty_input_gives_empty_stream_and_no_hex_text()
    {
        // Raw encryption of no bytes is an empty array, but ByteToHex turns no bytes into null.
        // Encrypt passes that null on, so callers must expect it even with a valid password.
        Assert.Empty(Crypto.EncryptEx([], "pw")!);
        Assert.Null(CryptoBase.ByteToHex([]));
        Assert.Null(Crypto.Encrypt(string.Empty, "pw"));
    }

    [Theory]
    [InlineData(null, "pw")]
    [InlineData("x", null)]
    [InlineData("x", "")]
    public void Missing_text_or_password_gives_nothing(string? data, string? pass)
    {
        Assert.Null(Crypto.Encrypt(data, pass));
        Assert.Null(Crypto.Decrypt(data, pass));
        Assert.Null(Crypto.EncryptEx(data, pass));
    }

    [Fact]
    public void Invalid_base64_gives_nothing() =>
        Assert.Null(Crypto.Decrypt("not base64!", "pw", CryptoBase.EncoderMode.Base64Encoder));

    /// <summary>
    /// RC4 changes its state as it runs. If that state outlived a call, the second result would
    /// differ from the first and DecryptEx could not undo EncryptEx.
    /// </summary>
    [Fact]
    public void Each_call_starts_a_fresh_key_stream()
    {
        var first = Crypto.Encrypt("same text", "pw");
        Assert.Equal(first, Crypto.Encrypt("same text", "pw"));
        var bytes = Crypto.EncryptEx(CryptoBase.Encode.GetBytes("same text"), "pw");
        Assert.Equal("same text", CryptoBase.Encode.GetString(Crypto.DecryptEx(bytes, "pw")!));
    }

    [Fact]
    public void GetKey_is_a_permutation_of_the_state()
    {
        // Sorted, the 256 state bytes must be 0 to 255 with none repeated. Key setup only swaps
        // entries, so a duplicate would mean a broken swap.
        var state = CryptoBase.GetKey(CryptoBase.Encode.GetBytes(RequestEnvelope.DefaultPassword), 256);
        Assert.Equal(Enumerable.Range(0, 256).Select(i => (byte)i), state.Order());
    }
}
