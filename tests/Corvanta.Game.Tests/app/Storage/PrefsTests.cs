/*
 * Checks the game's saved progress as seen through Prefs, on a fresh TestGame for each test.
 * Values pass from a Prefs property or method to the store, and unlocked positions also pass
 * through static fields of GameState that act as a cache. The tests therefore look at three
 * places: what Prefs returns, what GameState holds and the raw stored value. Two tracks run side
 * by side, the second marked by _s, and neither may disturb the other.
 */
using Corvanta.Engine.Diagnostics;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App.Storage;

public sealed class PrefsTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_fresh_install_starts_at_the_first_level_with_nothing_saved()
    {
        Assert.Equal((0, 0, 0), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));
        Assert.Equal((0, 0, 0), (Prefs.unlockedWorld_s, Prefs.unlockedSubWorld_s, Prefs.unlockedLevel_s));
        Assert.Equal(5, Prefs.extraTarget);
        Assert.Equal(0, Prefs.extraProgress);
        Assert.Equal(0, Prefs.totalExtraAdded);
        Assert.Empty(Prefs.levelProgress);
        Assert.Empty(Prefs.levelProgress_s);
        Assert.Empty(Prefs.GetPanWordIndexes(0, 0, 0));
        Assert.Empty(Prefs.GetExtraWords(0, 0, 0));
        Assert.Equal(0, Prefs.GetNumHint(0, 0, 0));
        Assert.Equal(100, SecurePrefs.GetInt(PrefKeys.CURRENCY, 100));
        // The current position and the unlocked one are both 0, 0, 0 here, so they match.
        Assert.True(Prefs.IsLastLevel());
    }

    [Fact]
    public void Unlocked_positions_are_read_once_into_the_cache_and_written_through()
    {
        SecurePrefs.SetInt("unlocked_sub_world", 3);
        // -1 marks a position not loaded yet; the first read of the property replaces it with the
        // stored value.
        Assert.Equal(-1, GameState.unlockedSubWord);

        Assert.Equal(3, Prefs.unlockedSubWorld);
        Assert.Equal(3, GameState.unlockedSubWord);

        SecurePrefs.SetInt("unlocked_sub_world", 4); // behind the cache's back
        Assert.Equal(3, Prefs.unlockedSubWorld);

        Prefs.unlockedLevel_s = 7;
        Assert.Equal(7, GameState.unlockedLevel_s);
        Assert.Equal(7, SecurePrefs.GetInt("unlocked_level_s"));
        // The raw value is a string although an int was set, since it went through the enciphering
        // layer.
        Assert.IsType<string>(_game.Store.GetRaw("unlocked_level_s"));
    }

    [Fact]
    public void The_last_level_is_the_current_position_at_the_unlocked_one()
    {
        Prefs.unlockedWorld = 1;
        Prefs.unlockedSubWorld = 2;
        Prefs.unlockedLevel = 3;
        (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (1, 2, 3);
        Assert.True(Prefs.IsLastLevel());
        // The _s track has its own unlocked position, left at 0, 0, 0 here, so reaching the main
        // one does not make this true.
        Assert.False(Prefs.IsLastLevel_s());

        GameState.currentLevel = 2;
        Assert.False(Prefs.IsLastLevel());
    }

    [Fact]
    public void Wheel_orders_are_plain_bar_separated_numbers_per_position_and_track()
    {
        Prefs.SetPanWordIndexes(1, 2, 3, [3, 0, 2, 1]);
        Prefs.SetPanWordIndexes_s(1, 2, 3, [1, 0]);

        // The key ends in world, sub-world and level, and the order is stored as clear text, so
        // changing the prefix or the separator would orphan saved orders.
        Assert.Equal("3|0|2|1", _game.Store.GetRaw("pan_word_indexes_v2_1_2_3"));
        Assert.Equal("1|0", _game.Store.GetRaw("pan_word_indexes_s_v2_1_2_3"));
        Assert.Equal([3, 0, 2, 1], Prefs.GetPanWordIndexes(1, 2, 3));
        Assert.Equal([1, 0], Prefs.GetPanWordIndexes_s(1, 2, 3));
    }

    [Fact]
    public void A_damaged_wheel_order_reads_as_none()
    {
        // One bad part spoils the whole order: the 3 and the 1 are not returned alone, as a
        // partial order would not cover the wheel.
        _game.Store.SetString("pan_word_indexes_v2_0_0_1", "3|x|1");

        Assert.Empty(Prefs.GetPanWordIndexes(0, 0, 1));
        Assert.Contains(_game.LogLines.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void An_empty_board_progress_is_refused_and_the_saved_one_stays()
    {
        Prefs.levelProgress = ["1010", "0001"];
        // The setter reports the refusal only in the log and does not throw, so a caller gets no
        // other sign that nothing was saved.
        Prefs.levelProgress = [];

        Assert.Equal(["1010", "0001"], Prefs.levelProgress);
        Assert.True(_game.Logged(LogLevel.Error, "The string array cannot have 0 entries when setting level_progress"));
    }

    [Fact]
    public void Extra_words_and_hints_are_kept_per_position()
    {
        Prefs.SetExtraWords(0, 1, 4, ["tea", "eat"]);
        Prefs.AddToNumHint(0, 1, 4);
        Prefs.AddToNumHint(0, 1, 4);
        // Hints of the _s track are counted under one number, not under a world, sub-world and
        // level.
        Prefs.AddToNumHint_s(12);

        Assert.Equal(["tea", "eat"], Prefs.GetExtraWords(0, 1, 4));
        Assert.Empty(Prefs.GetExtraWords(0, 1, 5));
        Assert.Equal(2, Prefs.GetNumHint(0, 1, 4));
        // Each call adds one, and the count is kept as a native int, unlike the unlocked
        // positions, which are stored enciphered.
        Assert.Equal(2, _game.Store.GetRaw("numhint_used_0_1_4"));
        Assert.Equal(1, Prefs.GetNumHint_s(12));
        Assert.Equal(1, _game.Store.GetRaw("numhint_used_s_12"));
        Assert.True(_game.Store.HasKey("extra_words_0_1_4"));
    }
}
