/*
 * Checks the helpers for separated lists, the clock in seconds, timed actions and screen counters.
 * TestGame supplies a clock that the tests set by hand and a store whose raw values they inspect.
 * An action's stamp is kept under its name plus "_time", and IsActionAvailable compares it with
 * the current time.
 */
using Corvanta.Game.App.Storage;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App.Storage;

public sealed class CUtilsTests : IDisposable
{
    /// <summary>
    /// One day after the start of 1970 in local time, so the clock reads exactly 86400 seconds.
    /// </summary>
    private readonly TestGame _game = new(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Local));

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("ab|abc", new[] { "ab", "abc" })]
    [InlineData("word", new[] { "word" })]
    [InlineData("a||b", new[] { "a", "", "b" })]
    [InlineData("", new string[0])]
    public void Lists_split_on_the_separator_in_order(string text, string[] expected)
    {
        // An empty text gives no pieces at all, not one empty piece, while an empty piece between
        // separators is kept. Joining the pieces must give back the same text.
        Assert.Equal(expected, CUtils.BuildListFromString(text, "|"));
        Assert.Equal(text, CUtils.BuildStringFromCollection(expected, "|"));
    }

    [Fact]
    public void Typed_lists_parse_each_piece()
    {
        Assert.Equal([3, 0, 12], CUtils.BuildListFromString<int>("3|0|12", "|"));
        Assert.Equal("1.5,2", CUtils.BuildStringFromCollection(new[] { 1.5, 2.0 }, ","));
    }

    [Fact]
    public void The_current_time_counts_local_seconds_since_1970_from_the_device_clock()
    {
        Assert.Equal(86400, CUtils.GetCurrentTime());
        _game.Now = _game.Now.AddSeconds(1.5);
        Assert.Equal(86401.5, CUtils.GetCurrentTime());
    }

    [Fact]
    public void A_new_action_answers_its_default_and_only_a_closed_one_starts_its_clock()
    {
        Assert.True(CUtils.IsActionAvailable("daily", 60, availableWhenNew: true));
        // Answering true for a new action writes no stamp, so the action is still new for the next
        // call.
        Assert.False(_game.Store.HasKey("daily_time"));

        Assert.False(CUtils.IsActionAvailable("daily", 60, availableWhenNew: false));
        Assert.Equal("86400", _game.Store.GetRaw("daily_time"));

        // The stamp is 86400. At 86459 the action is still closed, and at 86460, exactly 60
        // seconds on, it opens: the limit itself counts as available.
        _game.Now = _game.Now.AddSeconds(59);
        Assert.False(CUtils.IsActionAvailable("daily", 60));
        _game.Now = _game.Now.AddSeconds(1);
        Assert.True(CUtils.IsActionAvailable("daily", 60));
    }

    [Fact]
    public void Action_stamps_are_round_trip_text()
    {
        CUtils.SetActionTime("out_game", 1234.125);
        Assert.Equal("1234.125", _game.Store.GetRaw("out_game_time"));
        Assert.Equal(1234.125, CUtils.GetActionTime("out_game"));
        // An action without a stamp reads as 0 and does not throw.
        Assert.Equal(0, CUtils.GetActionTime("never"));
    }

    [Fact]
    public void Screen_entries_are_counted_encrypted()
    {
        Assert.Equal(1, CUtils.IncreaseNumofEnterScene("Menu"));
        Assert.Equal(2, CUtils.IncreaseNumofEnterScene("Menu"));
        Assert.Equal(2, SecurePrefs.GetInt("numof_enter_scene_Menu"));
        // A plain integer would come back from GetRaw as a number, so text here shows that the
        // counter went through SecurePrefs.
        Assert.IsType<string>(_game.Store.GetRaw("numof_enter_scene_Menu"));
    }
}
