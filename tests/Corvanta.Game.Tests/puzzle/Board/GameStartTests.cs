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
    private readonly RecordingEconomyHooks _economy = new(offer: true);

    public GameStartTests() => EconomyHooks.Current = _economy;

    public void Dispose() => EconomyHooks.Current = new NullEconomyHooks();

    [Theory]
    [InlineData(0, 0, 0, "0 - 1", "LEVEL 1", true)]
    [InlineData(0, 2, 4, "2 - 5", "LEVEL 35", false)]
    [InlineData(3, 1, 17, "1 - 18", "LEVEL 300", false)]
    public void The_screen_loads_the_position_into_wheel_and_board_and_explains_only_the_very_first_level(
        int world, int subWorld, int level, string caption, string number, bool howToPlay)
    {
        using var screen = new BoardScreen(world, subWorld, level, settle: false);
        var main = screen.Main;
        Assert.Equal((world, subWorld, level), (main.world, main.subWorld, main.level));
        Assert.Equal((caption, number), (main.levelNameText!.Text, main.levelNumberText!.Text));
        Assert.Equal(Brindle.Utils.Load(world, subWorld, level), main.gameLevel);
        Assert.Same(main.gameLevel, Pan.instance!.gameLevel);
        Assert.Same(main.gameLevel, screen.Region.gameLevel);
        Assert.Equal(["check"], _economy.Calls);

        screen.Game.Settle(0.4);
        Assert.False(screen.Game.Dialogs.IsDialogShowing());
        screen.Game.Settle(0.2);
        Assert.Equal(howToPlay, screen.Game.Dialogs.IsDialogShowing(DialogType.HowtoPlay));
    }

    [Fact]
    public void A_position_past_the_last_level_says_so_and_leads_back_to_the_menu()
    {
        using var screen = new BoardScreen(world: 15, subWorld: 4, level: 18);
        Assert.Empty(screen.Region.lines);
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
        AnalyticsManager.EventTracked += Track;
        try
        {
            using var screen = new BoardScreen(level: 4);
            screen.Submit("HAS");
            Assert.Equal(["check", "draw", "offer"], _economy.Calls);
            Assert.Contains("red_box_show", events);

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
        // Special level 0, a 3 × 5 grid: TIP down at column 1, PIT down at column 3, TIPS across row 0
        // from column 1, SPIT across row 2 from column 0.
        using var screen = SpecialScreen(testLevel: 0);
        var region = screen.Region;
        Assert.True(region.IsSpecial);
        Assert.False(screen.Main.region!.Node.ActiveSelf);
        Assert.Equal(["TIP", "PIT", "TIPS", "SPIT"], screen.Answers);
        var tips = region.lines[2];
        var spit = region.lines[3];
        bool[] Visible(Corvanta.Game.Puzzle.Board.LineWord l) => [.. l.cells.Select(c => c.Node.ActiveSelf)];
        Assert.Equal([false, true, false, true], Visible(tips));
        Assert.Equal([true, false, true, false], Visible(spit));
        Assert.All(region.lines.Take(2), l => Assert.All(l.cells, c => Assert.True(c.Node.ActiveSelf)));
        // Crossing cells sit on the same spot.
        Assert.True(BoardScreen.SameSpot(region.lines[0], 0, tips, 0));
        Assert.True(BoardScreen.SameSpot(region.lines[1], 2, spit, 3));
        Assert.False(BoardScreen.SameSpot(region.lines[0], 0, spit, 0));

        // A hint on TIP reveals its T, and through it the hidden start of TIPS; SPIT's hidden cells wait
        // for TIP's P and PIT's T, still empty.
        region.HintClick();
        Assert.Equal(("100", "1000", "0000"), (region.lines[0].ProgressText(), tips.ProgressText(), spit.ProgressText()));

        screen.Submit("PIT");
        Assert.Equal("1010", tips.ProgressText());
        Assert.Equal("0001", spit.ProgressText());
        screen.Submit("TIP");
        Assert.Equal("0101", spit.ProgressText());

        // Hints go to the first unfinished word; its last own cell finishes it.
        region.HintClick();
        region.HintClick();
        Assert.True(tips.isShown);
        Assert.False(spit.isShown);
        Assert.Equal(region.lines.Select(l => l.ProgressText()), Prefs.levelProgress_s);
        // Hints on the test switch are not counted for any day.
        Assert.Equal(0, Prefs.GetNumHint_s(0));
        Assert.Equal("", screen.Main.levelNameText!.Text);
    }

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
