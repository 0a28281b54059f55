/*
 * Checks how PrefsDump turns the raw settings store into readable entries. Values go in through
 * SecurePrefs, through SecurePrefsArray or straight into the TestGame's store, and the dump reads
 * them from that same store. Each entry must name the layer the value was written through and its
 * stored type, with enciphered text made readable.
 */
using Corvanta.Game.App.Storage;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App.Storage;

public sealed class PrefsDumpTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_key_is_listed_in_order_with_the_encrypted_layer_deciphered()
    {
        SecurePrefs.SetInt("mainscene", 1);
        SecurePrefsArray.SetStringArray("level_progress", ["ab", "c\"d"]);
        SecurePrefs.SetDouble("buff", 2.5);
        // The switch is static, so it is off for this one write: game_config lands as clear text,
        // which the listing must tell from enciphered text.
        SecurePrefs._useRijndael = false;
        SecurePrefs.SetString("game_config", "{\"x\":1}");
        SecurePrefs._useRijndael = true;
        _game.Store.SetInt("IS_FIRST_LOGIN", 2);
        _game.Store.SetFloat("volume", 0.5f);
        _game.Store.SetString("pan_word_indexes_v2_0_0_0", "2|0|1");

        var entries = PrefsDump.List(_game.Store);

        // Upper case comes before lower case, as in an ordinal sort; a culture-aware one would put
        // IS_FIRST_LOGIN after game_config.
        Assert.Equal(
            [
                "IS_FIRST_LOGIN (plain, int) = 2",
                "buff (plain, text) = 2.5",
                "game_config (plain, text) = {\"x\":1}",
                "level_progress (encrypted array, text) = [\"ab\",\"c\\\"d\"]",
                "mainscene (encrypted, text) = 1",
                "pan_word_indexes_v2_0_0_0 (plain, text) = 2|0|1",
                "volume (plain, float) = 0.5",
            ],
            entries.Select(e => e.ToString()));
        // ToString shows an array as JSON with escaped quotes, while Entries holds the bare
        // strings.
        Assert.Equal(["ab", "c\"d"], entries.Single(e => e.Key == "level_progress").Entries);
    }

    [Fact]
    public void One_key_is_read_by_name()
    {
        SecurePrefs.SetInt("mainscene", 1);

        var entry = PrefsDump.Get(_game.Store, "mainscene");

        Assert.NotNull(entry);
        Assert.Equal("1", entry.Value);
        Assert.Equal(PrefLayer.Encrypted, entry.Layer);
        Assert.Null(PrefsDump.Get(_game.Store, "absent"));
    }
}
