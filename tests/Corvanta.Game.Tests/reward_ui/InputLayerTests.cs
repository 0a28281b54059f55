/*
 * Puts a plain reward view over a running wheel screen and checks who hears the keyboard, the
 * pointer and the back key. The constructor builds the wheel and registers the view's template,
 * Open creates the view, and the test then compares the wheel's state with the view's press
 * counters. Once the view is destroyed, input must reach the dialog and the wheel again.
 */
using Corvanta.Engine.Input;
using Corvanta.Engine.Resources;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.RewardUi;
using Corvanta.Game.Tests.Puzzle.Wheel;

namespace Corvanta.Game.Tests.RewardUi;

public sealed class InputLayerTests : IDisposable
{
    private readonly WheelScreen _screen;

    public InputLayerTests()
    {
        _screen = new WheelScreen("STONE", level: 5);
        // Templates is a static registry, so Dispose has to take this entry out again or it would
        // outlast the test.
        Templates.Register(ViewTemplates.PathOf(RewardScreens.Plain), RewardScreens.PlainView.Build);
    }

    public void Dispose()
    {
        _screen.Dispose();
        Templates.Unregister(ViewTemplates.PathOf(RewardScreens.Plain));
    }

    private ViewContoller Views => ViewContoller._instance!;

    private RewardScreens.PlainView Open()
    {
        Views.CreateView(RewardScreens.Plain);
        // The view is read from dicViews only after a step of the host.
        _screen.Game.Host.Step();
        return (RewardScreens.PlainView)Views.dicViews[RewardScreens.Plain];
    }

    [Fact]
    public void While_a_reward_screen_is_up_the_wheel_and_the_game_dialogs_hear_nothing_and_its_keys_go_to_it()
    {
        _screen.Game.Host.Type("no");
        var view = Open();
        Assert.Empty(_screen.Drawer.currentIndexes); // the word in progress was dropped

        _screen.Game.Host.Type("stone");
        _screen.DragThrough(_screen.SlotOf('T'), _screen.SlotOf('O'));
        _screen.Game.Host.PointerUp();
        Assert.Empty(_screen.Drawer.currentIndexes);
        Assert.Empty(_screen.Submitted);

        _screen.Game.Host.Press(Key.Enter);
        Assert.Equal(1, view.Pressed);

        // Tab and the arrows move the highlight among the screen's actions; the wheel hears none of them
        _screen.Game.Host.Press(Key.Tab);
        _screen.Game.Host.Press(Key.Enter);
        Assert.Equal((1, 1), (view.Pressed, view.OtherPressed));
        _screen.Game.Host.Press(Key.Left);
        _screen.Game.Host.Press(Key.Enter);
        Assert.Equal((2, 1), (view.Pressed, view.OtherPressed));
        Assert.Equal(0, _screen.OtherClicks); // the screen's own default button stays untouched

        // a game dialog under the reward screen keeps its back key until the reward screen is gone
        var dialog = _screen.Game.Dialogs.ShowDialog(DialogType.Settings)!;
        // The dialog was shown after the view, so the view is moved to the end of its siblings to
        // lie on top again.
        view.Node.SetAsLastSibling();
        _screen.Game.Settle(0.5);
        _screen.Game.Host.PressBack();
        Assert.True(view.Node.IsDestroyed);
        Assert.True(dialog.isShowing);
        _screen.Game.Host.PressBack();
        _screen.Game.Settle(0.5);
        Assert.False(dialog.isShowing);

        // The letters of "note" are all on the STONE wheel, so the chosen word proves that typing
        // reaches it again.
        _screen.Game.Host.Type("note");
        Assert.Equal("NOTE", _screen.Chosen);
    }
}
