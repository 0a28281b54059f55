/*
 * Drives the home screen, world list and level grid by calling their click handlers, then checks
 * the scene reached and the selection left in GameState. Progress comes from Prefs, which Unlock
 * writes, so it has to run before the screen that shows it loads or refreshes. Scene changes
 * finish later than the click, and LoadedWithFade waits for them before a test reads the new
 * scene's controller. World, sub-world and level are zero-based in the state, while captions count
 * from one.
 */
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Puzzle.Completion;
using Corvanta.Game.Puzzle.Navigation;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.Puzzle.Navigation;

/// <summary>Home, the world list and the level grid.</summary>
public sealed class NavigationTests : IDisposable
{
    private readonly GameHost _game = new(skipToMenu: true);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The three values are zero-based and name the furthest level open to the player. Unlock(0, 1,
    /// 4) leaves levels 0 to 3 of that sub-world solved and level 4 current.
    /// </summary>
    private void Unlock(int w, int s, int l) => (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel) = (w, s, l);

    /// <summary>
    /// Both conditions are needed: the scene must be the active one and no load may still be
    /// pending, or the test could go on in the middle of a change.
    /// </summary>
    private void LoadedWithFade(int scene) =>
        _game.Host.RunUntil(() => _game.Scenes.ActiveSceneIndex == scene && !_game.Scenes.HasPendingLoad, 3);

    /// <summary>
    /// Inactive nodes are included because the world scene keeps the list of the other track
    /// hidden, and its tiles would be missed.
    /// </summary>
    private List<T> All<T>() where T : Engine.Core.Component =>
        [.. _game.Scenes.Current!.GetComponentsInChildren<T>(includeInactive: true)];

    /// <summary>A tap on something locked shakes it back to its place and says that it is locked.</summary>
    private void AssertLockedFeedback(Engine.Core.Node tile, Action tap)
    {
        // The resting place is recorded before the tap, since three steps later the tile must be
        // off it and after settling exactly back on it.
        var rest = tile.Position;
        tap();
        _game.Host.Step(3);
        Assert.NotEqual(rest, tile.Position);
        // The search starts at the world's root instead of the current scene, so a hint placed
        // outside the scene is found too.
        var hints = _game.Runtime.World.Root.GetComponentsInChildren<Corvanta.Game.App.Tools.HintDialog>();
        Assert.Contains(hints, h => h.textObj?.Text == LockedFeedback.Hint);
        _game.Settle(1);
        Assert.Equal(rest, tile.Position);
    }

    [Fact]
    public void Play_continues_with_the_furthest_unlocked_level_of_the_normal_track()
    {
        Unlock(2, 3, 7);
        // Home was loaded before Unlock wrote the progress, so it must refresh to show it.
        // Sub-world 3 then reads as 4 and level 7 as 8.
        HomeController.instance!.Refresh();
        // Named as the world list and the level grid name it.
        Assert.Equal("Continue with Orchard 4, level 8", HomeController.instance.levelCaption!.Text);
        // Set to the wrong track on purpose: the test passes only if setMode(true) clears it
        // again.
        GameState.isSpecialLevel = true;
        HomeController.instance.setMode(true);
        LoadedWithFade(SceneIndex.Game);
        Assert.False(GameState.isSpecialLevel);
        Assert.Equal((2, 3, 7), (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel));
    }

    [Fact]
    public void The_home_screens_bottom_row_stands_centred_whatever_of_it_shows()
    {
        // Places are spaced evenly around zero. Three items at 230 give -230, 0 and 230; two give
        // half the spacing to either side, -115 and 115.
        Assert.Equal([-230f, 0, 230], CentredRow.Places(3, 230));
        Assert.Equal([-115f, 115], CentredRow.Places(2, 230));
        _game.Host.Step();
        var home = _game.Scenes.Current!;
        // No reward economy here: the task button and, while a video is ready, the free-coins one share the row.
        Assert.False(home.Find(HomeScreen.RewardCentreName)?.Children.Any(c => c.ActiveSelf) == true);
        var freeCoins = home.Find("RewardedButton")!;
        // Read from the button instead of assumed, so the next check expects the task button at
        // -115 beside it or at 0 alone.
        var video = freeCoins.GetComponent<Corvanta.Game.Puzzle.Rewards.RewardedButton>()!.content!.ActiveSelf;
        Assert.Equal(video ? -115f : 0f, home.Find("Task")!.Position.X);
        if (video) Assert.Equal(115f, freeCoins.Position.X);
    }

    [Fact]
    public void The_daily_puzzle_is_one_tap_from_home()
    {
        HomeController.instance!.DailyClick();
        LoadedWithFade(SceneIndex.Game);
        Assert.True(GameState.isSpecialLevel);
    }

    [Fact]
    public void With_every_level_solved_play_offers_replays_instead_of_a_level_past_the_end()
    {
        // These are the last indexes: 16 worlds, 5 sub-worlds in a world and 18 levels in this
        // sub-world.
        Unlock(15, 4, 17);
        // Unlocking level 17 says only that the last level can be played. This flag says that it
        // is solved too, which turns play into the replay dialog and the count into 18/18.
        _game.Store.SetInt(LevelProgression.AllSolvedKey, 1);
        HomeController.instance!.setMode(true);
        _game.Settle(0.5);
        var dialog = (AllSolvedDialog)_game.Dialogs.current!;
        Assert.Equal(DialogType.AllSolved, dialog.dialogType);
        dialog.ReplayClick();
        LoadedWithFade(SceneIndex.World);
        var last = All<WorldItem>().Single(t => t is { world: 15, subWorld: 4, special: false });
        Assert.Equal("18/18", last.processText!.Text);
    }

    [Fact]
    public void The_world_list_opens_on_the_unlocked_world_with_locked_and_finished_tiles()
    {
        Unlock(2, 1, 5);
        HomeController.instance!.WorldsClick();
        LoadedWithFade(SceneIndex.World);
        var world = WorldController.instance!;
        Assert.True(world.normalList!.Node.ActiveSelf);
        Assert.False(world.specialList!.Node.ActiveSelf);
        Assert.Equal(16, world.normalList.PageCount);
        Assert.Equal(2, world.normalList.CurrentPage);

        var tiles = All<WorldItem>().Where(t => !t.special).ToList();
        // 16 pages of 5 tiles make 80. The special track's tiles are filtered out first, as they
        // would repeat the same world and sub-world numbers and break Single in Tile.
        Assert.Equal(80, tiles.Count);
        WorldItem Tile(int w, int s) => tiles.Single(t => t.world == w && t.subWorld == s);
        // The first sub-world has 12 levels, while the others checked here have 18, so the total
        // cannot be one constant.
        Assert.Equal("12/12", Tile(0, 0).processText!.Text);
        Assert.Equal("18/18", Tile(2, 0).processText!.Text);
        // The unlocked level's index doubles as the number solved: with level 5 open, levels 0 to
        // 4 are done.
        Assert.Equal("5/18", Tile(2, 1).processText!.Text);
        var locked = Tile(2, 2);
        Assert.Equal("0/18", locked.processText!.Text);
        Assert.True(locked.IsLocked);
        Assert.Equal(0.5f, locked.itemName!.Node.Opacity);
        // A finished chapter shows its check, the one in progress its play mark.
        Assert.Equal((true, false), (Tile(2, 0).done!.ActiveSelf, Tile(2, 0).play!.ActiveSelf));
        Assert.Equal((false, true), (Tile(2, 1).done!.ActiveSelf, Tile(2, 1).play!.ActiveSelf));

        AssertLockedFeedback(locked.Node, locked.OnButtonClick);
        // The scene is checked after the shake has settled, so a load started by the locked tile
        // would have had time to show.
        Assert.Equal(SceneIndex.World, _game.Scenes.ActiveSceneIndex);

        // World 1 lies before the unlocked world 2, so its tile opens. Index 3 becomes the 4 in
        // the stored name.
        Tile(1, 3).OnButtonClick();
        LoadedWithFade(SceneIndex.LevelGrid);
        Assert.Equal((1, 3), (GameState.currentWorld, GameState.currentSubWorld));
        Assert.Equal("Meadow 4", GameState.currentSubWorldName);
    }

    [Fact]
    public void The_level_grid_shows_solved_current_and_locked_levels_with_their_little_wheels()
    {
        Unlock(0, 1, 4);
        HomeController.instance!.LevelsClick();
        LoadedWithFade(SceneIndex.LevelGrid);
        _game.Host.Step(2);
        var buttons = SelectLevelController.instance!.buttons;
        Assert.Equal(18, buttons.Count);
        Assert.All(buttons.Take(4), b => Assert.Equal(LevelButton.State.Solved, b.state));
        Assert.Equal(LevelButton.State.Current, buttons[4].state);
        Assert.All(buttons.Skip(5), b => Assert.Equal(LevelButton.State.Locked, b.state));
        Assert.Equal("5", buttons[4].levelText!.Text);

        // the wheel shows the level's letters in the order the game screen will use, stored for it
        var level = Brindle.Utils.Load(0, 1, 4)!;
        var letters = string.Concat(buttons[4].letterTexts.Select(t => t.Text));
        Assert.Equal(level.word.Length, letters.Length);
        // Sorting both sides compares the letters and their counts without regard to order, as the
        // wheel may show them shuffled.
        Assert.Equal(level.word.ToUpperInvariant().Order(), letters.Order());
        // The order on the button must be the stored one, or the wheel would change its
        // arrangement when the level opens.
        Assert.Equal(buttons[4].WheelOrder(letters.Length), Prefs.GetPanWordIndexes(0, 1, 4));
        Assert.All(buttons[4].letterTexts, t => Assert.InRange(t.Node.Rotation, -15, 14));

        AssertLockedFeedback(buttons[9].Node, buttons[9].OnButtonClick);
        Assert.Equal(SceneIndex.LevelGrid, _game.Scenes.ActiveSceneIndex);
        // Level 2 is already solved, so this also shows that solved levels can be played again.
        buttons[2].OnButtonClick();
        LoadedWithFade(SceneIndex.Game);
        Assert.Equal((0, 1, 2), (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel));
    }

    [Fact]
    public void The_level_grid_scrolls_to_the_unlocked_level()
    {
        // Level 16 of 18 stands far enough down that the grid must scroll to show it.
        Unlock(3, 2, 16);
        HomeController.instance!.LevelsClick();
        LoadedWithFade(SceneIndex.LevelGrid);
        _game.Host.Step(3);
        var grid = SelectLevelController.instance!;
        Assert.True(grid.scroll!.Offset > 0);
        Assert.InRange(grid.scroll.Offset, 0, grid.scroll.MaxOffset);
        var button = grid.buttons[16].Node;
        // A button's position is measured in the scrolled content, so subtracting the offset gives
        // its place in the visible area.
        var shown = button.Position.Y - grid.scroll.Offset;
        Assert.InRange(shown, 0, grid.scroll.ViewportLength);
    }

    [Fact]
    public void Back_goes_from_the_level_grid_to_the_worlds_and_from_there_home()
    {
        // The grid is loaded directly, without visiting the worlds first, so Back must know its
        // target without a history of screens.
        _game.Load(SceneIndex.LevelGrid);
        _game.Host.PressBack();
        LoadedWithFade(SceneIndex.World);
        _game.Host.PressBack();
        LoadedWithFade(SceneIndex.Menu);
    }

    [Fact]
    public void The_pause_dialog_explains_the_game_and_leads_home_from_either_track()
    {
        var pause = _game.Open<PauseDialog>(DialogType.Pause);
        pause.OnHowToPlayClick();
        _game.Settle(0.5);
        Assert.Equal(DialogType.HowtoPlay, _game.Dialogs.current?.dialogType);

        // The second half starts from the special track in the game scene, where the first half
        // opened the dialog from the menu.
        GameState.isSpecialLevel = true;
        _game.Load(SceneIndex.Game);
        _game.Open<PauseDialog>(DialogType.Pause).OnMenuClick();
        LoadedWithFade(SceneIndex.Menu);
        Assert.False(_game.Dialogs.IsDialogShowing());
    }
}
