/*
 * Checks the string array format that SecurePrefsArray packs into one enciphered setting. Writing
 * validates the array, builds a header of lengths and hands the text to SecurePrefs; reading
 * deciphers it and cuts the entries out by those lengths. Bad input is logged and refused, and
 * unreadable stored text comes back as an empty array.
 */
using Corvanta.Engine.Diagnostics;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App.Storage;

public sealed class SecurePrefsArrayTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_array_is_a_base64_header_a_bar_and_the_entries_run_together()
    {
        Assert.True(SecurePrefsArray.SetStringArray("level_progress", ["AB", "", "C|D"]));

        Assert.True(SecurePrefs.TryDecipher("level_progress", _game.Store.GetString("level_progress"), out var text));
        // The first byte, 3, marks a string array; then comes one length per entry: 2, 0 and 3 cut
        // ABC|D into AB, an empty entry and C|D. Base64 has no bar, so the first bar ends the
        // header and entries may contain bars themselves.
        Assert.Equal(Convert.ToBase64String(new byte[] { 3, 2, 0, 3 }) + "|ABC|D", text);
        Assert.Equal(["AB", "", "C|D"], SecurePrefsArray.GetStringArray("level_progress"));
    }

    [Fact]
    public void An_entry_of_255_characters_fits()
    {
        // Each length takes one header byte, so 255 is the longest entry that can be described.
        var longest = new string('x', 255);
        Assert.True(SecurePrefsArray.SetStringArray("a", [longest, "y"]));
        Assert.Equal([longest, "y"], SecurePrefsArray.GetStringArray("a"));
    }

    public static TheoryData<string?[]?, string> RefusedArrays => new()
    {
        { [], "The string array cannot have 0 entries when setting level_progress" },
        { null, "The string array cannot have 0 entries when setting level_progress" },
        { ["ok", null], "Can't save null entries in the string array when setting level_progress" },
        { ["ok", new string('x', 256)], "Strings cannot be longer than 255 characters when setting level_progress" },
    };

    [Theory]
    [MemberData(nameof(RefusedArrays))]
    public void A_refused_array_is_logged_and_the_old_value_stays(string?[]? array, string message)
    {
        // A value must exist beforehand to show that validation comes before the write, so that a
        // refusal leaves it whole.
        SecurePrefsArray.SetStringArray("level_progress", ["kept"]);

        Assert.False(SecurePrefsArray.SetStringArray("level_progress", array));

        Assert.True(_game.Logged(LogLevel.Error, message));
        Assert.Equal(["kept"], SecurePrefsArray.GetStringArray("level_progress"));
    }

    [Theory]
    [InlineData("AB|entries", "Corrupt preference file for k")]
    [InlineData("|", "Corrupt preference file for k")]
    [InlineData("no bar here", "Corrupt preference file for k")]
    [InlineData("AwID|abc", "Corrupt preference file for k")] // lengths 2 + 3 run past the 3 characters
    [InlineData("!!!!|abc", "Corrupt preference file for k")]
    [InlineData("BAE=|a", "k is not a string array")] // header [4, 1]
    public void An_unreadable_array_reads_as_empty_with_a_log(string stored, string message)
    {
        // Storing through SecurePrefs keeps the cipher layer sound, so the failure comes from the
        // array format itself.
        SecurePrefs.SetString("k", stored);

        Assert.Empty(SecurePrefsArray.GetStringArray("k"));
        Assert.True(_game.Logged(LogLevel.Error, message));
    }

    [Fact]
    public void An_absent_array_is_empty_without_a_log()
    {
        // A missing key is a normal state, so it must not leave the error that a corrupt value
        // does.
        Assert.Empty(SecurePrefsArray.GetStringArray("none"));
        Assert.Empty(_game.LogLines.Lines);
    }
}
