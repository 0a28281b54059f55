using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Puzzle.Extra;
using Corvanta.Game.Puzzle.Rewards;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.Puzzle.Board;

/// <summary>The daily puzzle (today's special level) played while the normal track is well past its first
/// level: its board and its extra words belong to the special level on the board.</summary>
public sealed class DailyPuzzleTests
{
    [Fact]
    public void A_daily_puzzle_left_after_one_word_shows_it_again_and_the_next_days_puzzle_starts_empty()
    {
        using var screen = Daily();
        var answers = screen.Answers;
        screen.Submit(answers[1]);
        Assert.True(screen.Region.lines[1].isShown);
        var progress = screen.Region.lines.Select(l => l.ProgressText()).ToList();
        Assert.Equal(progress, Prefs.levelProgress_s);

        screen.Game.Load(SceneIndex.Menu);
        var again = Daily(screen.Game);
        Assert.Equal(answers, again.Answers);
        Assert.Equal(progress, again.Region.lines.Select(l => l.ProgressText()));
        Assert.True(again.Region.lines[1].isShown);
        Assert.All(again.Region.lines[1].cells, c => Assert.Equal(c.letter, c.letterText!.Text));

        // The next day has another special level: yesterday's board is not laid over it.
        RewardEveryday.setPlayDaysNum(RewardEveryday.getPlayDaysNum() + 1);
        var tomorrow = Daily(screen.Game);
        Assert.NotEqual(answers, tomorrow.Answers);
        Assert.All(tomorrow.Region.lines, l => Assert.False(l.isShown));
        // The caption says what it is beside its number, the days played.
        Assert.Equal("Daily Puzzle " + RewardEveryday.getPlayDaysNum(), tomorrow.Main.levelNameText!.Text);
    }

    [Fact]
    public void The_daily_puzzles_extra_words_are_its_own_and_not_the_normal_levels()
    {
        using var screen = Daily();
        var today = MainController.TodaysSpecialIndex();
        var word = screen.Level.validWords.Split('|')[0].ToUpperInvariant();
        screen.Submit(word);
        Assert.Equal([word], ExtraWord.instance!.extraWords);
        Assert.Equal([word], Prefs.GetExtraWords_s(today));
        Assert.Empty(Prefs.GetExtraWords(0, 2, 4));

        // The normal level at the same position starts with none of them, and a day later so does the next puzzle.
        screen.Game.Load(SceneIndex.Menu);
        _ = new BoardScreen(0, 2, 4, game: screen.Game, beforeLoad: _ => GameState.isSpecialLevel = false);
        Assert.Empty(ExtraWord.instance!.extraWords);
        RewardEveryday.setPlayDaysNum(RewardEveryday.getPlayDaysNum() + 1);
        Daily(screen.Game);
        Assert.Empty(ExtraWord.instance!.extraWords);
        RewardEveryday.setPlayDaysNum(RewardEveryday.getPlayDaysNum() - 1);
        Daily(screen.Game);
        Assert.Equal([word], ExtraWord.instance!.extraWords);
    }

    /// <summary>Today's special level on the game screen, with the normal track at world 0, sub-world 2, level 4.</summary>
    private static BoardScreen Daily(GameHost? game = null) =>
        new(0, 2, 4, game: game, beforeLoad: _ => GameState.isSpecialLevel = true);
}
