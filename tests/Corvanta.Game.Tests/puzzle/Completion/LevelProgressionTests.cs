/*
 * Checks the step from one level to the next on a track addressed by zero-based world, sub-world
 * and level. LevelProgression.Next is tested as a plain function of an address, while Advance
 * works on shared static state: Play sets the current and unlocked positions, Advance moves them,
 * and Current reads the result. A separate theory checks which level numbers
 * WinDialog.appsflyerFun reports to analytics.
 */
using Corvanta.Game.Ads;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Puzzle.Completion;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.Puzzle.Completion;

public sealed class LevelProgressionTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, 0, 3, 0, 0, 4)]
    [InlineData(0, 0, 11, 0, 1, 0)] // the first sub-world has 12 levels
    [InlineData(0, 1, 17, 0, 2, 0)]
    [InlineData(2, 4, 17, 3, 0, 0)] // the last sub-world of a world leads to the next world
    [InlineData(15, 4, 16, 15, 4, 17)]
    [InlineData(15, 4, 17, 15, 4, 17)] // the very last level has no next one and stays in the table
    public void Next_moves_through_levels_sub_worlds_and_worlds(int w, int s, int l, int nw, int ns, int nl) =>
        Assert.Equal((nw, ns, nl), LevelProgression.Next(w, s, l));

    [Fact]
    public void Winning_the_furthest_level_unlocks_the_next_and_a_replay_leaves_the_unlocked_position()
    {
        // Level 11 is the last of 12 and also the furthest unlocked, so both positions move to (0,
        // 1, 0).
        Play(0, 0, 11, unlocked: (0, 0, 11));
        LevelProgression.Advance();
        Assert.Equal((0, 1, 0), Current());
        Assert.Equal((0, 1, 0), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));
        // Reading the raw key also pins the name under which the position is stored.
        Assert.Equal(1, SecurePrefs.GetInt("unlocked_sub_world"));

        // The level played now lies behind the unlocked (0, 1, 0), so only the current position
        // may move.
        Play(0, 0, 3, unlocked: (0, 1, 0));
        LevelProgression.Advance();
        Assert.Equal((0, 0, 4), Current());
        Assert.Equal((0, 1, 0), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));
    }

    [Fact]
    public void Winning_the_last_level_of_the_track_marks_everything_solved_and_stays_on_it()
    {
        Play(15, 4, 17, unlocked: (15, 4, 17));
        // The unlocked position already is the last level here, so being solved needs a mark of
        // its own beside the position.
        Assert.False(LevelProgression.AllSolved());
        LevelProgression.Advance();
        Assert.True(LevelProgression.AllSolved());
        Assert.Equal((15, 4, 17), Current());
        Assert.Equal((15, 4, 17), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(15, false)]
    [InlineData(20, true)]
    [InlineData(30, true)]
    [InlineData(1430, true)]
    [InlineData(1434, false)]
    public void Level_milestones_go_to_analytics_from_the_twentieth_level_on(int n, bool sent)
    {
        var events = new List<(string, string)>();
        void Track(string name, string value) => events.Add((name, value));
        AnalyticsManager.EventTracked += Track;
        try
        {
            WinDialog.appsflyerFun(n);
        }
        finally
        {
            // The event is static: a handler left behind by a failed call would go on collecting
            // events from later tests.
            AnalyticsManager.EventTracked -= Track;
        }

        // The whole list is compared, so a duplicate event fails as well. For 20 it must be
        // exactly ("level_20", "1").
        Assert.Equal(sent ? [("level_" + n, "1")] : [], events);
    }

    private static (int, int, int) Current() => (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel);

    private static void Play(int w, int s, int l, (int W, int S, int L) unlocked)
    {
        (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel) = unlocked;
        (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (w, s, l);
    }
}
