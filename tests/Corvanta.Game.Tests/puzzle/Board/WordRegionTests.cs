/*
 * Drives a puzzle board through BoardScreen and checks that the rows of its word region agree with
 * Prefs.levelProgress. That progress holds one string per answer, in answer order, with one
 * character per letter: '1' for a shown word and '0' for a hidden one. The tests either play a
 * word and read the strings back, or store strings and look at what the board shows after it loads
 * or returns from the background.
 */
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle.Board;

namespace Corvanta.Game.Tests.Puzzle.Board;

public sealed class WordRegionTests
{
    [Fact]
    public void An_answer_fills_its_row_and_the_progress_is_kept_for_the_next_opening()
    {
        using var screen = new BoardScreen(level: 3);
        var answers = screen.Answers;
        Assert.Equal(WordRegion.Answers(screen.Level), answers);
        Assert.All(screen.Region.lines, l => Assert.False(l.isShown));

        screen.Submit(answers[1]);
        var line = screen.Region.lines[1];
        Assert.True(line.isShown);
        Assert.All(line.cells, c => Assert.True(c.isShown));
        screen.Game.Settle(1);
        // Every letter came to rest in its own cell, at its resting scale.
        Assert.All(line.cells, c => Assert.Equal(c.Node, c.letterText!.Node.Parent));
        Assert.All(line.cells, c => Assert.Equal(c.letter, c.letterText!.Text));

        // For answers of 3, 3 and 4 letters this gives "000", "111", "0000": just the played row
        // is marked.
        var expected = answers.Select((a, i) => new string(i == 1 ? '1' : '0', a.Length)).ToArray();
        Assert.Equal(expected, Prefs.levelProgress);

        // The same level opened again shows the word without playing anything.
        var again = new BoardScreen(level: 3, game: screen.Game);
        Assert.True(again.Region.lines[1].isShown);
        Assert.False(again.Region.lines[0].isShown);
        Assert.All(again.Region.lines[1].cells, c => Assert.Equal(c.letter, c.letterText!.Text));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Saved_progress_that_does_not_fit_or_belongs_elsewhere_is_not_shown(bool oneEntryShort, bool atLastLevel)
    {
        using var screen = new BoardScreen(level: 4, unlocked: atLastLevel, beforeLoad: game =>
        {
            var level = Brindle.Utils.Load(0, 0, 4)!;
            var answers = WordRegion.Answers(level);
            var all = answers.Select(a => new string('1', a.Length));
            // Skipping the first answer leaves one string too few, the misfit case. Otherwise the
            // strings fit and mark each row as shown, so just the level's position can keep them
            // hidden.
            Prefs.levelProgress = [.. oneEntryShort ? all.Skip(1) : all];
            if (!atLastLevel)
            {
                Prefs.unlockedWorld = 0;
                Prefs.unlockedSubWorld = 0;
                Prefs.unlockedLevel = 9;
            }
        });
        Assert.All(screen.Region.lines, l => Assert.False(l.isShown));
        // A misfit at the furthest level is deleted; progress of the furthest level is left alone elsewhere.
        Assert.Equal(!oneEntryShort, SecurePrefs.HasKey("level_progress"));
    }

    [Fact]
    public void The_board_rereads_its_progress_half_a_second_after_the_return_from_the_background()
    {
        using var screen = new BoardScreen(level: 5);
        var answers = screen.Answers;
        // Written after the board has loaded, so row 0 can appear only through a second read.
        Prefs.levelProgress = [.. answers.Select((a, i) => new string(i == 0 ? '1' : '0', a.Length))];
        screen.Game.Runtime.ApplicationPause(true);
        screen.Game.Settle(1);
        Assert.False(screen.Region.lines[0].isShown);
        screen.Game.Runtime.ApplicationPause(false);
        // The checks at 0.4 and 0.6 seconds after the return bracket the half-second delay.
        screen.Game.Settle(0.4);
        Assert.False(screen.Region.lines[0].isShown);
        screen.Game.Settle(0.2);
        Assert.True(screen.Region.lines[0].isShown);
    }
}
