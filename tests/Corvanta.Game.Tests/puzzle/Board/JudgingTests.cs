/*
 * Tests how a submitted word is judged and what follows from it: misses and the lucky pan, extra
 * words and their claims, hints, coins and the end of a level. Most tests type words through
 * BoardScreen.Submit and compare the region's state, the stored preferences and the dialogs.
 * Balance and progress are stored at once while coins, messages and dialogs follow over time, so
 * the settle calls between assertions are part of what is tested.
 */
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Puzzle.Board;
using Corvanta.Game.Puzzle.Extra;
using Corvanta.Game.Puzzle.Wheel;

namespace Corvanta.Game.Tests.Puzzle.Board;

public sealed class JudgingTests
{
    // World 0, sub-world 0, level 4: wheel HSWA, answers HAS|WAS|WASH, extra words ash|haw|saw|haws.
    private static BoardScreen Wash() => new(level: 4);

    [Fact]
    public void Five_misses_in_a_row_open_the_lucky_pan_and_any_answer_resets_the_count()
    {
        using var screen = Wash();
        var region = screen.Region;
        // AWS can be spelled on the wheel but is neither an answer nor an extra word, so it counts
        // as a miss. Four leave the count one short of the dialog.
        for (var i = 0; i < 4; i++) screen.Submit("AWS");
        Assert.Equal(4, region.failCount);
        Assert.Equal(TextPreview.instance!.wrongColor, TextPreview.instance.BackgroundColor);

        screen.Submit("HAS");
        Assert.Equal(0, region.failCount);
        Assert.Equal(TextPreview.instance.answerColor, TextPreview.instance.BackgroundColor);
        for (var i = 0; i < 4; i++) screen.Submit("SWA");
        // An empty answer is ignored: it neither adds a fifth miss nor resets the count.
        region.CheckAnswer("");
        Assert.Equal(4, region.failCount);
        Assert.False(screen.Game.Dialogs.IsDialogShowing());

        // An answer already on the board resets the count too, and gives nothing.
        screen.Submit("HAS");
        Assert.Equal(0, region.failCount);
        Assert.Equal(TextPreview.instance.existColor, TextPreview.instance.BackgroundColor);
        for (var i = 0; i < 4; i++) screen.Submit("AWS");
        Assert.False(screen.Game.Dialogs.IsDialogShowing());
        screen.Submit("AWS");
        Assert.True(screen.Game.Dialogs.IsDialogShowing(DialogType.LuckeyPan));
        // Opening the pan starts the count again, so the next one takes five more misses.
        Assert.Equal(0, region.failCount);
        Assert.Equal("", TextPreview.instance.GetText());
    }

    [Fact]
    public void An_extra_word_counts_once_per_level_and_a_repeat_only_says_so()
    {
        using var screen = Wash();
        var extra = ExtraWord.instance!;
        screen.Submit("ASH");
        Assert.Equal(["ASH"], extra.extraWords);
        Assert.Equal(["ASH"], Prefs.GetExtraWords(0, 0, 4));
        // The first number is the progress towards the next claim, the second the running total; a
        // new extra word raises both.
        Assert.Equal((1, 1), (Prefs.extraProgress, Prefs.totalExtraAdded));
        Assert.Equal(0, screen.Region.failCount);
        screen.Game.Settle(1);
        // Flying letters hang under this node, so it must be empty again once they have arrived.
        Assert.Empty(MonoUtils.instance!.textFlyTransform!.Children);

        screen.Submit("ASH");
        Assert.True(extra.isMessageShowing);
        Assert.True(extra.existMessage!.ActiveSelf);
        // The word is sent again while the message is up. The message must still go away
        // afterwards, and neither counter nor the stored list may change.
        screen.Submit("ASH");
        screen.Game.Settle(1.2);
        Assert.False(extra.isMessageShowing);
        Assert.False(extra.existMessage.ActiveSelf);
        Assert.Equal((1, 1), (Prefs.extraProgress, Prefs.totalExtraAdded));
        Assert.Equal(["ASH"], Prefs.GetExtraWords(0, 0, 4));
    }

    [Fact]
    public void The_extra_word_button_glows_once_a_claim_is_ready()
    {
        // Sub-world 4 opens on a five-letter wheel with plenty of extra words; which ones depends on the
        // generated content, so they are read from the level itself.
        using var screen = new BoardScreen(subWorld: 4, level: 0);
        var extras = screen.Region.Level!.validWords.Split('|');
        // Guards the test's own data: the first claim needs five words, so a generated level with
        // fewer could not reach 5/5.
        Assert.True(extras.Length >= 5);
        var extra = ExtraWord.instance!;
        Assert.False(extra.lightOpenEffect!.ActiveSelf);
        foreach (var word in extras.Take(4)) screen.Submit(word.ToUpperInvariant());
        screen.Game.Settle(1);
        Assert.False(extra.lightOpenEffect.ActiveSelf);
        Assert.Equal("4/5", extra.progressLabel!.Text);
        screen.Submit(extras[4].ToUpperInvariant());
        screen.Game.Settle(1);
        Assert.True(extra.lightOpenEffect.ActiveSelf);
        Assert.Equal("5/5", extra.progressLabel.Text);
    }

    /// <summary>
    /// Coins are the target divided by five, times two, and what is left is progress minus target:
    /// 12 of 10 pays 4 and keeps 2. The next target depends on the total found: it stays 5 at a
    /// total of 7 and is 10 at 11 and 30.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 7, 2, 2, 5)]
    [InlineData(5, 5, 11, 2, 0, 10)]
    [InlineData(12, 10, 30, 4, 2, 10)]
    public void A_claim_pays_two_coins_per_five_words_of_the_target_and_keeps_the_rest(
        int progress, int target, int total, int coins, int left, int nextTarget)
    {
        using var screen = Wash();
        // The preferences are set before the dialog opens, since its text and claim button are
        // checked against them right after.
        Prefs.extraProgress = progress;
        Prefs.extraTarget = target;
        Prefs.totalExtraAdded = total;
        var dialog = (ExtraWordDialog)screen.Game.Dialogs.ShowDialog(DialogType.ExtraWord)!;
        screen.Game.Settle(0.5);
        Assert.True(dialog.claimButton!.Node.ActiveSelf);
        Assert.Equal(progress + "/" + target, dialog.progressText!.Text);

        screen.Game.Host.Click(dialog.claimButton.Node);
        Assert.Equal(coins, dialog.claimQuantity);
        // Progress and target change with the click itself, before any coin is credited. What is
        // left is below the new target in all three rows, so the button disappears.
        Assert.Equal((left, nextTarget), (Prefs.extraProgress, Prefs.extraTarget));
        Assert.Equal(left + "/" + nextTarget, dialog.progressText.Text);
        Assert.False(dialog.claimButton.Node.ActiveSelf);
        // The coins arrive one by one.
        Assert.Equal(100, CurrencyController.GetBalance());
        screen.Game.Settle(2);
        Assert.Equal(100 + coins, CurrencyController.GetBalance());
    }

    [Fact]
    public void Coins_still_flying_when_the_screen_is_left_are_credited_then()
    {
        using var screen = Wash();
        Prefs.extraProgress = 10;
        Prefs.extraTarget = 10;
        var dialog = (ExtraWordDialog)screen.Game.Dialogs.ShowDialog(DialogType.ExtraWord)!;
        screen.Game.Settle(0.5);
        dialog.Claim();
        // Leaving the screen in the middle of the flight must pay all four coins for the target of
        // 10. The balance is read again two seconds later to show that none is paid twice.
        screen.Game.Scenes.LoadNow(SceneIndex.Menu);
        screen.Game.Settle(0.1);
        Assert.Equal(104, CurrencyController.GetBalance());
        screen.Game.Settle(2);
        Assert.Equal(104, CurrencyController.GetBalance());
    }

    [Fact]
    public void A_new_player_can_pay_ten_hints_and_the_eleventh_reveals_nothing()
    {
        // World 0, sub-world 4, level 0: six answers, 22 cells.
        using var screen = new BoardScreen(subWorld: 4, level: 0);
        var region = screen.Region;
        Assert.Equal(CurrencyController.DefaultBalance, CurrencyController.GetBalance());
        int Revealed() => region.lines.Sum(l => l.cells.Count(c => c.isShown));
        // The starting 100 coins pay for ten hints, so a hint costs 10.
        for (var i = 0; i < 10; i++) region.HintClick();
        Assert.Equal(0, CurrencyController.GetBalance());
        Assert.Equal(10, Revealed());
        Assert.Equal(10, Prefs.GetNumHint(0, 4, 0));
        // The first words took the hints in order: ONE, SIN, SON are shown, NOSE has one letter.
        Assert.True(region.lines.Take(3).All(l => l.isShown));
        // The three finished words use nine hints, and the tenth reveals the N of NOSE.
        Assert.Equal("1000", region.lines[3].ProgressText());

        region.HintClick();
        // Without coins a hint leaves the balance, the revealed cells and the hint count as they
        // were.
        Assert.Equal((0, 10, 10), (CurrencyController.GetBalance(), Revealed(), Prefs.GetNumHint(0, 4, 0)));
        // Told why, by a floating hint.
        var hint = Descendants(screen.Game.Runtime.Scenes.Current!).Select(n => n.GetComponent<HintDialog>()).Single(h => h != null);
        Assert.Equal(WordRegion.NotEnoughCoins, hint!.textObj!.Text);
        Assert.Equal(region.lines.Select(l => l.ProgressText()), Prefs.levelProgress);
    }

    /// <summary>
    /// Walks the tree depth first and yields a node before its own children. The starting node is
    /// not included, and a leaf gives an empty sequence.
    /// </summary>
    private static IEnumerable<Engine.Core.Node> Descendants(Engine.Core.Node node) =>
        node.Children.SelectMany(c => Descendants(c).Prepend(c));

    [Fact]
    public void A_hint_on_a_fully_shown_word_changes_nothing_and_a_free_hint_costs_nothing()
    {
        using var screen = Wash();
        var line = screen.Region.lines[0];
        screen.Submit("HAS");
        // With no hidden cell left, ShowHint returns false and the progress stays the same.
        Assert.False(line.ShowHint());
        Assert.Equal("111", line.ProgressText());

        // HAS is complete, so the free hint goes to WAS. It leaves the coins alone but still
        // counts as a hint for this level.
        screen.Region.HintClickFree();
        Assert.Equal(100, CurrencyController.GetBalance());
        Assert.Equal("100", screen.Region.lines[1].ProgressText());
        Assert.Equal(1, Prefs.GetNumHint(0, 0, 4));
    }

    [Fact]
    public void Coins_start_at_one_hundred_and_a_debit_beyond_the_balance_changes_nothing()
    {
        using var screen = Wash();
        var events = new List<string>();
        void Changed() => events.Add("changed");
        void Increased(int n) => events.Add("+" + n);
        // Both events are static, so the handlers are removed in the finally block and cannot
        // record changes made by later tests.
        CurrencyController.onBalanceChanged += Changed;
        CurrencyController.onBallanceIncreased += Increased;
        try
        {
            Assert.Equal(100, CurrencyController.GetBalance());
            Assert.False(CurrencyController.DebitBalance(101));
            Assert.Empty(events);
            CurrencyController.CreditBalance(5);
            Assert.True(CurrencyController.DebitBalance(105));
            // The refused debit of 101 raised nothing. A credit raises the change first and then
            // the increase with its amount, while a debit raises just the change; spending exactly
            // the whole 105 is allowed.
            Assert.Equal(["changed", "+5", "changed"], events);
            Assert.Equal(0, CurrencyController.GetBalance());
            // The label already reads 0 although no frame has passed, so a falling balance is
            // shown at once, unlike a gain, which counts up.
            Assert.Equal("0", screen.Game.Runtime.Scenes.Current!.FindDeep("RubyBalance")!.FindDeep("Amount")!
                .GetComponent<Engine.UI.Label>()!.Text);
        }
        finally
        {
            CurrencyController.onBalanceChanged -= Changed;
            CurrencyController.onBallanceIncreased -= Increased;
        }
    }

    /// <summary>
    /// Six and five words sit on either side of the limit for praise.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 6, true)]
    [InlineData(2, 0, 5, false)]
    public void Finding_the_last_word_completes_the_level_with_praise_for_boards_of_six_words_or_more(
        int subWorld, int level, int words, bool praised)
    {
        using var screen = new BoardScreen(subWorld: subWorld, level: level);
        var compliment = screen.Region.compliment!;
        // The words come from the generated level, the longest first; the board's size is the plan's.
        var order = screen.Answers.AsEnumerable().Reverse().ToList();
        Assert.Equal(words, order.Count);
        foreach (var word in order)
        {
            // Two seconds let the previous word's animations end. The level must not be complete
            // at this point, because at least one word is still missing.
            screen.Game.Settle(2);
            Assert.False(screen.Main.isGameComplete);
            screen.Submit(word);
        }

        Assert.True(screen.Main.isGameComplete);
        Assert.Equal(praised, compliment.anim!.IsInState(Compliment.ShowState));
        // The praise covers no cell of the board.
        var banner = compliment.Node.WorldBounds;
        Assert.All(screen.Region.lines.SelectMany(l => l.cells), c =>
        {
            var cell = c.Node.WorldBounds;
            // Two rectangles are apart if one lies wholly above, below, left or right of the
            // other, so one true condition is enough. Touching edges are accepted.
            Assert.True(cell.Bottom <= banner.Y || cell.Y >= banner.Bottom || cell.Right <= banner.X || cell.X >= banner.Right,
                $"the banner {banner} covers the cell {cell}");
        });
        // Completing the level removes its saved progress, so a finished board is not restored
        // from it.
        Assert.False(SecurePrefs.HasKey("level_progress"));
        // Submit has already run 0.1 seconds, so the win dialog must still be absent at 0.9 and be
        // showing by 1.2.
        screen.Game.Settle(0.8);
        Assert.False(screen.Game.Dialogs.IsDialogShowing());
        screen.Game.Settle(0.3);
        Assert.True(screen.Game.Dialogs.IsDialogShowing(DialogType.Win));
    }
}
