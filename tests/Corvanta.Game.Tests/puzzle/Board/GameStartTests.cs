/*
 * Covers what happens when the game screen opens: loading a position, the how-to-play dialog, a
 * missing level, the red box offer and the crossword track. Each test builds a BoardScreen, which
 * sets the position, loads the scene and runs one step, and then advances the host by hand. The
 * economy is replaced by a recorder, so the order of its calls can be compared as a list.
 */
using Corvanta.Game.Ads;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Puzzle.Hooks;
using Corvanta.Game.Puzzle.Screen;
using Corvanta.Game.Puzzle.Wheel;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.Puzzle.Board;

public sealed class GameStartTests : IDisposable
{
    /// <summary>
    /// The recorder's draw wins every time, so a draw is followed by an offer. It must be installed
    /// before a screen is built, because start-up already makes the "check" call.
    /// </summary>
    private readonly RecordingEconomyHooks _economy = new(offer: true);

    public GameStartTests() => EconomyHooks.Current = _economy;

    /// <summary>
    /// The hooks are static and would outlive the test, so the null hooks are put back.
    /// </summary>
    public void Dispose() => EconomyHooks.Current = new NullEconomyHooks();

    /// <summary>
    /// The caption shows the sub-world as stored and the level plus one, while the longer text adds
    /// one to both: sub-world 1, level 17 reads "1 - 18" and "RIVER 2 · LEVEL 18".
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "0 - 1", "SUNRISE 1 · LEVEL 1", true)]
    [InlineData(0, 1, 0, "1 - 1", "SUNRISE 2 · LEVEL 1", false)]
    [InlineData(0, 2, 4, "2 - 5", "SUNRISE 3 · LEVEL 5", false)]
    [InlineData(3, 1, 17, "1 - 18", "RIVER 2 · LEVEL 18", false)]
    public void The_screen_loads_the_position_into_wheel_and_board_and_explains_only_the_very_first_level(
        int world, int subWorld, int level, string caption, string number, bool howToPlay)
    {
        // Without settling, just one step has run, so the wait before the dialog can still be
        // observed.
        using var screen = new BoardScreen(world, subWorld, level, settle: false);
        var main = screen.Main;
        Assert.Equal((world, subWorld, level), (main.world, main.subWorld, main.level));
        Assert.Equal((caption, number), (main.levelNameText!.Text, main.levelNumberText!.Text));
        Assert.Equal(Brindle.Utils.Load(world, subWorld, level), main.gameLevel);
        // Wheel and board must hold the controller's own level object, not merely an equal one.
        Assert.Same(main.gameLevel, Pan.instance!.gameLevel);
        Assert.Same(main.gameLevel, screen.Region.gameLevel);
        Assert.Equal(["check"], _economy.Calls);

        // Nothing may open in the first 0.4 seconds; by 0.6 the dialog is up if this is the very
        // first level.
        screen.Game.Settle(0.4);
        Assert.False(screen.Game.Dialogs.IsDialogShowing());
        screen.Game.Settle(0.2);
        Assert.Equal(howToPlay, screen.Game.Dialogs.IsDialogShowing(DialogType.HowtoPlay));
    }

    [Fact]
    public void How_to_play_opens_by_itself_on_the_first_level_once_per_profile()
    {
        using var screen = new BoardScreen(0, 0, 0, settle: false);
        screen.Game.Settle(0.7);
        Assert.True(screen.Game.Dialogs.IsDialogShowing(DialogType.HowtoPlay));
        screen.Game.Dialogs.CloseCurrentDialog();
        screen.Game.Settle(0.5);

        // The second screen runs on the first one's host, so it meets the state the first visit
        // left behind. The host is still disposed through the first screen.
        _ = new BoardScreen(0, 0, 0, game: screen.Game, settle: false);
        screen.Game.Settle(1);
        Assert.False(screen.Game.Dialogs.IsDialogShowing(), "a replay of the first level goes straight to play");
    }

    [Fact]
    public void A_position_past_the_last_level_says_so_and_leads_back_to_the_menu()
    {
        using var screen = new BoardScreen(world: 15, subWorld: 4, level: 18);
        Assert.Empty(screen.Region.lines);
        // The record name uses the zero-based indexes unchanged, unlike the captions.
        Assert.Contains(screen.Game.LogLines.Lines, l => l.Message == "No level record World_15/SubWorld_4/Level_18");
        var ok = Assert.IsType<OkDialog>(screen.Game.Dialogs.current);
        screen.Game.Host.Press(Engine.Input.Key.Enter);
        screen.Game.Host.RunUntil(() => screen.Game.Scenes.ActiveSceneIndex == SceneIndex.Menu, 2);
        Assert.False(ok.isShowing);
    }

    [Fact]
    public void An_answer_that_leaves_words_to_find_lets_the_economy_offer_a_red_box_but_a_paid_hint_does_not()
    {
        var events = new List<string>();
        void Track(string name, string value) => events.Add(name);
        // The event is static, so the handler is removed in the finally block even when an
        // assertion fails.
        AnalyticsManager.EventTracked += Track;
        try
        {
            using var screen = new BoardScreen(level: 4);
            screen.Submit("HAS");
            Assert.Equal(["check", "draw", "offer"], _economy.Calls);
            Assert.Contains("red_box_show", events);

            // The hint reveals a letter of WAS and leaves words to find, yet the count stays at
            // the three calls recorded so far.
            screen.Region.HintClick();
            Assert.Equal(3, _economy.Calls.Count);
            screen.Submit("WAS");
            screen.Submit("WASH");
            // The last word completes the level instead.
            Assert.Equal(["check", "draw", "offer", "draw", "offer"], _economy.Calls);
        }
        finally
        {
            AnalyticsManager.EventTracked -= Track;
        }
    }

    [Fact]
    public void The_special_track_builds_a_crossword_whose_crossing_cells_reveal_each_other()
    {
        // Special level 0, a 4 × 5 grid: RAT across and RAGE down from the top left corner, RAG down at
        // column 3 from row 1, GREAT across row 2, through RAGE's G and RAG's A.
        using var screen = SpecialScreen(testLevel: 0);
        var region = screen.Region;
        Assert.True(region.IsSpecial);
        Assert.False(screen.Main.region!.Node.ActiveSelf);
        Assert.Equal(["RAT", "RAG", "RAGE", "GREAT"], screen.Answers);
        var (rat, rag, rage, great) = (region.lines[0], region.lines[1], region.lines[2], region.lines[3]);
        bool[] Visible(Corvanta.Game.Puzzle.Board.LineWord l) => [.. l.cells.Select(c => c.Node.ActiveSelf)];
        // A crossing cell belongs to the earlier word; the later one leaves its own copy hidden.
        Assert.Equal([false, true, true, true], Visible(rage));
        // GREAT hides two cells: index 0 lies on RAGE's G and index 3 on RAG's A.
        Assert.Equal([false, true, true, false, true], Visible(great));
        Assert.All(new[] { rat, rag }, l => Assert.All(l.cells, c => Assert.True(c.Node.ActiveSelf)));
        Assert.True(BoardScreen.SameSpot(rat, 0, rage, 0));
        Assert.True(BoardScreen.SameSpot(rag, 1, great, 3));
        Assert.False(BoardScreen.SameSpot(rat, 0, great, 0));

        // A hint on RAT reveals its R, and through it the hidden start of RAGE; GREAT's hidden cells wait
        // for RAGE's G and RAG's A, still empty.
        region.HintClick();
        // In the progress text a 1 is a revealed cell, hidden copies included, so RAGE gains its
        // first 1 without a hint of its own.
        Assert.Equal(("100", "1000", "00000"), (rat.ProgressText(), rage.ProgressText(), great.ProgressText()));

        screen.Submit("RAG");
        Assert.Equal("00010", great.ProgressText());
        screen.Submit("RAGE");
        Assert.Equal("10010", great.ProgressText());

        // Hints go to the first unfinished word; its last own cell finishes it.
        region.HintClick();
        region.HintClick();
        Assert.True(rat.isShown);
        Assert.False(great.isShown);
        Assert.Equal(region.lines.Select(l => l.ProgressText()), Prefs.levelProgress_s);
        // Hints on the test switch are not counted for any day.
        Assert.Equal(0, Prefs.GetNumHint_s(0));
        Assert.Equal("", screen.Main.levelNameText!.Text);
    }

    /// <summary>
    /// Registers an extra scene that builds the normal game screen and switches its controller to a
    /// chosen special level. The switch is set inside the build callback, so it is in place before
    /// BoardScreen runs the first step, and the scene must be registered before BoardScreen loads
    /// it by index.
    /// </summary>
    private static BoardScreen SpecialScreen(int testLevel)
    {
        const int scene = 41;
        var game = new GameHost(skipToMenu: true);
        game.Scenes.Register(scene, "Main", root =>
        {
            GameScreen.Build(root);
            var main = root.GetComponent<MainController>()!;
            main.isTest = true;
            main.testLevel = testLevel;
        });
        return new BoardScreen(level: 0, game: game, scene: scene);
    }
}
