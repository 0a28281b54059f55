/*
 * Opens and closes dialogs over a running level by clicks, the back action or the controller, and
 * checks LineDrawer's drag state and the board's fail count in between. Tests that return to the
 * board end in AssertTheBoardPlays, which types one answer and drags another to show that input
 * reaches the wheel again. ClickAndSettle and BackAndSettle let time pass after the input, so
 * dialogs have opened or closed before the next check.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.Puzzle.Wheel;
using Corvanta.Game.Tests.Puzzle.Board;

namespace Corvanta.Game.Tests.Puzzle.Wheel;

/// <summary>The wheel on the real game screen while dialogs come and go: it hears the finger only through the
/// pointer dispatch, so a dialog never leaves it holding a drag, and the board plays on once they are closed.</summary>
public sealed class WheelUnderDialogsTests : IDisposable
{
    private readonly BoardScreen _screen = new(level: 3);

    public void Dispose() => _screen.Dispose();

    /// <summary>
    /// Searches from the world's root, not the current scene, so buttons inside dialogs such as
    /// Settings and Done are found as well.
    /// </summary>
    private Node Find(string name) => _screen.Game.Runtime.World.Root.FindDeep(name)!;

    private void ClickAndSettle(string name)
    {
        _screen.Game.Host.Click(Find(name));
        _screen.Game.Settle(0.6);
    }

    private void BackAndSettle()
    {
        _screen.Game.Host.PressBack();
        _screen.Game.Settle(0.6);
    }

    /// <summary>
    /// Needs a level whose first two answers are still unfound, and uses them up, so it belongs at
    /// the end of a test.
    /// </summary>
    private void AssertTheBoardPlays()
    {
        Assert.False(DialogController.instance!.IsDialogShowing());
        Assert.False(LineDrawer.instance!.isDragging);
        _screen.Submit(_screen.Answers[0]);
        Assert.True(_screen.Region.lines[0].isShown, "a typed answer fills its row");
        _screen.Game.Settle(1);
        var answer = _screen.Answers[1];
        // One drag has to be enough: a stale drag that swallowed the first press would fail here.
        _screen.Game.Host.Drag(PathOf(answer));
        Assert.True(_screen.Region.lines[1].isShown, "the first drag after the dialogs plays a word");
    }

    private static Vector2[] PathOf(string word) => BoardScreen.WheelPath(word);

    [Theory]
    [InlineData("done")]
    [InlineData("escape")]
    public void Pause_settings_closed_then_pause_closed_by_escape_leaves_the_board_playing(string closeSettings)
    {
        ClickAndSettle("Pause");
        ClickAndSettle("Settings");
        Assert.True(DialogController.instance!.IsDialogShowing(DialogType.Settings));
        if (closeSettings == "done") ClickAndSettle("Done");
        else BackAndSettle();
        // Closing the settings by either route must lead back to the pause dialog under them, not
        // to the board.
        Assert.True(DialogController.instance.IsDialogShowing(DialogType.Pause));
        BackAndSettle();
        AssertTheBoardPlays();
    }

    [Fact]
    public void Pause_clicked_and_closed_by_escape_leaves_no_drag_behind()
    {
        ClickAndSettle("Pause");
        Assert.False(LineDrawer.instance!.isDragging);
        BackAndSettle();
        AssertTheBoardPlays();
    }

    [Fact]
    public void A_press_on_a_dialog_over_the_wheel_starts_no_word()
    {
        ClickAndSettle("Pause");
        // A letter's canvas point, so the press would start a word if the dialog did not lie over
        // it.
        var letter = Pan.instance!.letterPositions[0];
        _screen.Game.Host.PointerDown(letter);
        Assert.False(LineDrawer.instance!.isDragging);
        Assert.Empty(LineDrawer.instance.currentIndexes);
        _screen.Game.Host.PointerUp();
        // Even an empty word passed on by the release could count as a miss; the count shows that
        // none was.
        Assert.Equal(0, _screen.Region.failCount);
    }

    [Fact]
    public void A_dialog_opening_mid_drag_drops_the_word_and_its_release_judges_nothing()
    {
        var path = PathOf(_screen.Answers[0]);
        _screen.Game.Host.PointerDown(path[0]);
        // The whole answer is traced but not released, so a mistaken submission would fill row 0.
        foreach (var p in path.Skip(1)) _screen.Game.Host.MovePointer(p);
        Assert.True(LineDrawer.instance!.isDragging);
        // Opened through the controller because the finger is still down on the wheel. The checks
        // follow without a frame in between, so the word must be dropped by the opening itself.
        DialogController.instance!.ShowDialog(DialogType.Pause);
        Assert.False(LineDrawer.instance.isDragging);
        Assert.Empty(LineDrawer.instance.currentIndexes);
        Assert.Equal("", TextPreview.instance!.GetText());
        _screen.Game.Host.PointerUp();
        Assert.False(_screen.Region.lines[0].isShown);
        Assert.Equal(0, _screen.Region.failCount);
        BackAndSettle();
        AssertTheBoardPlays();
    }

    [Fact]
    public void A_tap_between_two_frames_presses_a_button_once()
    {
        // Press and release arrive together, with no frame between them to see the button held.
        _screen.Game.Host.Tap(Find("Pause").WorldPosition);
        _screen.Game.Settle(0.6);
        Assert.True(DialogController.instance!.IsDialogShowing(DialogType.Pause));
        // A tap handled twice could stack a second pause dialog, so exactly one is expected.
        Assert.Single(DialogController.instance.dialogs);
        Assert.False(LineDrawer.instance!.isDragging);
        _screen.Game.Host.Press(Key.Escape);
        _screen.Game.Settle(0.6);
        Assert.False(DialogController.instance.IsDialogShowing());
    }
}
