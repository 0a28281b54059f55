using Corvanta.Engine.Input;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App.Flow;

public sealed class DialogControllerTests : IDisposable
{
    private readonly GameHost _game = new(skipToMenu: true);

    public void Dispose() => _game.Dispose();

    private DialogController Dialogs => _game.Dialogs;

    private Dialog Open(DialogType type, DialogShow option)
    {
        var shown = Dialogs.ShowDialog(type, option);
        _game.Settle(0.5);
        return shown!;
    }

    [Fact]
    public void Options_decide_what_happens_to_the_dialog_already_open()
    {
        var first = Open(DialogType.Settings, DialogShow.REPLACE_CURRENT);

        // 0: nothing happens while another is open
        Assert.Null(Dialogs.ShowDialog(DialogType.HowtoPlay, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING));
        _game.Settle(0.1);
        Assert.Same(first, Dialogs.current);
        Assert.Single(Dialogs.dialogs);

        // 2: the open one is hidden and stays on the stack; closing the new one brings it back
        var stacked = Open(DialogType.HowtoPlay, DialogShow.STACK);
        Assert.False(first.Node.ActiveSelf);
        Assert.Equal(2, Dialogs.dialogs.Count);
        stacked.Close();
        _game.Settle(0.5);
        Assert.Same(first, Dialogs.current);
        Assert.True(first.Node.ActiveSelf && first.isShowing);
        Assert.True(stacked.Node.IsDestroyed);

        // 4: the new one opens over the current, which stays on screen
        var over = Open(DialogType.Ok, DialogShow.OVER_CURRENT);
        Assert.True(first.Node.ActiveSelf);
        Assert.Same(over, Dialogs.current);
        over.Close();
        _game.Settle(0.5);

        // 1: the current one closes and the new one takes its place
        var replacing = Open(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        Assert.True(first.Node.IsDestroyed);
        Assert.Same(replacing, Dialogs.current);

        // 3: shown but not tracked: nothing comes back when it closes
        var untracked = Open(DialogType.Ok, DialogShow.SHOW_PREVIOUS);
        Assert.Same(untracked, Dialogs.current);
        Assert.DoesNotContain(untracked, Dialogs.dialogs);
    }

    [Fact]
    public void Closing_the_last_dialog_raises_closed_once_and_the_back_key_closes_only_the_top_dialog()
    {
        var closed = 0;
        Dialogs.onDialogsClosed += () => closed++;
        Open(DialogType.Settings, DialogShow.REPLACE_CURRENT);
        var top = Open(DialogType.YesNo, DialogShow.STACK);

        _game.Host.PressBack();
        _game.Settle(0.5);
        Assert.True(top.Node.IsDestroyed);
        Assert.Equal(DialogType.Settings, Dialogs.current!.dialogType);
        Assert.Equal(0, closed);

        _game.Host.PressBack();
        _game.Settle(0.5);
        Assert.False(Dialogs.IsDialogShowing());
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Enter_presses_the_top_dialogs_default_button_or_else_the_screens()
    {
        var yes = 0;
        Dialogs.ShowYesNoDialog("Replay", "Sure?", () => yes++);
        _game.Settle(0.5);
        _game.Host.Press(Key.Enter);
        _game.Settle(0.5);
        Assert.Equal(1, yes);
        Assert.False(Dialogs.IsDialogShowing());

        // the menu's default button is Play: it fades to the game screen
        _game.Host.Press(Key.Enter);
        _game.Host.RunUntil(() => _game.Scenes.ActiveSceneIndex == SceneIndex.Game, 2);
    }

    [Fact]
    public void Back_key_on_the_game_screen_opens_the_pause_dialog()
    {
        // Not the very first level, whose how-to-play dialog would replace the pause dialog.
        Corvanta.Game.Puzzle.GameState.currentLevel = 3;
        _game.Scenes.LoadScene(SceneIndex.Game);
        _game.Settle(0.2);
        _game.Host.PressBack();
        _game.Settle(0.5);
        Assert.True(Dialogs.IsDialogShowing(DialogType.Pause));

        _game.Host.PressBack(); // closes it, and does not open a new one in the same frame
        _game.Settle(0.5);
        Assert.False(Dialogs.IsDialogShowing());
    }
}
