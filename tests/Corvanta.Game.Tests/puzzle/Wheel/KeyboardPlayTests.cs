/*
 * Plays the wheel through key presses sent to the headless host and checks the chosen slots, the
 * preview, the line and the submitted words. Typing and dragging fill the same list of slot
 * indexes in LineDrawer, so the tests also cover how one gives way to the other. WheelScreen
 * supplies a second button that would react to Enter, and its click count shows whether the key
 * leaked past the wheel.
 */
using Corvanta.Engine.Input;
using Corvanta.Game.App.Dialogs;

namespace Corvanta.Game.Tests.Puzzle.Wheel;

public sealed class KeyboardPlayTests
{
    /// <summary>
    /// Letters without a free slot are skipped and typing goes on: in TxEz9 the x, z and 9 find
    /// none, leaving TE, and BALLOON has two L slots, so the third and fourth l add nothing.
    /// </summary>
    [Theory]
    [InlineData("TEA", "tea", "TEA")]
    [InlineData("TEA", "TxEz9", "TE")]
    [InlineData("BALLOON", "llll", "LL")]
    [InlineData("BALLOON", "loon", "LOON")]
    [InlineData("BALLOON", "balloons", "BALLOON")]
    public void Typed_letters_choose_the_first_free_slot_showing_them(string word, string typed, string chosen)
    {
        using var screen = new WheelScreen(word, level: 2);
        screen.Game.Host.Type(typed);
        Assert.Equal(chosen, screen.Chosen);
        Assert.Equal(chosen, screen.Preview.GetText());
        var slots = screen.Drawer.currentIndexes;
        Assert.Equal(slots.Distinct().Count(), slots.Count);
        // Each repeated letter took the first of its slots still free.
        for (var i = 0; i < slots.Count; i++)
        {
            var letter = screen.Pan.panWord[slots[i]];
            // Counts the same letter among the earlier choices. For LOON the second O has one
            // before it, so it must sit on the wheel's second O slot.
            var earlier = slots.Take(i).Count(k => screen.Pan.panWord[k] == letter);
            Assert.Equal(screen.SlotIndexOf(letter, earlier), slots[i]);
        }
        // The line follows the chosen letters only: no finger to run to.
        Assert.Equal(slots.Select(k => screen.Pan.letterPositions[k]), screen.Drawer.points);
    }

    [Fact]
    public void Backspace_takes_back_the_last_letter_and_enter_submits_as_a_release_would()
    {
        using var screen = new WheelScreen("STONE", level: 5);
        screen.Game.Host.Type("note");
        screen.Game.Host.Press(Key.Backspace);
        Assert.Equal("NOT", screen.Chosen);
        // NOT grows to NOTES, and Backspace cuts it to NOTE before Enter submits it.
        screen.Game.Host.Type("es");
        screen.Game.Host.Press(Key.Backspace);
        screen.Game.Host.Press(Key.Enter);
        Assert.Equal(["NOTE"], screen.Submitted);
        Assert.Empty(screen.Drawer.currentIndexes);
        Assert.Empty(screen.Drawer.lineRenderer!.DrawnPoints);
        Assert.False(screen.Drawer.IsTyping);
        // Enter was used up by the wheel, so the default button must not have been pressed as
        // well.
        Assert.Equal(0, screen.OtherClicks);

        // Enter with nothing typed submits nothing and still presses no other button.
        screen.Game.Host.Press(Key.Enter);
        Assert.Single(screen.Submitted);
        Assert.Equal(0, screen.OtherClicks);

        // Backspace over the first letter ends the word without judging it.
        screen.Game.Host.Type("s");
        screen.Game.Host.Press(Key.Backspace);
        Assert.False(screen.Drawer.IsTyping);
        Assert.False(screen.Preview.content!.ActiveSelf);
        screen.Game.Host.Press(Key.Enter);
        Assert.Single(screen.Submitted);
    }

    [Fact]
    public void A_press_of_the_finger_starts_afresh_and_keys_are_ignored_while_it_drags()
    {
        using var screen = new WheelScreen("STONE", level: 5);
        screen.Game.Host.Type("on");
        // The press discards the typed ON; otherwise the word would read ONTO or similar instead
        // of TO.
        screen.DragThrough(screen.SlotOf('T'), screen.SlotOf('O'));
        Assert.Equal("TO", screen.Chosen);
        screen.Game.Host.Type("e");
        screen.Game.Host.Press(Key.Enter);
        Assert.Equal("TO", screen.Chosen);
        Assert.Empty(screen.Submitted);
        // Letting go submits the dragged word once; the Enter pressed during the drag has left
        // nothing behind.
        screen.Game.Host.PointerUp();
        Assert.Equal(["TO"], screen.Submitted);
    }

    [Fact]
    public void Space_shuffles_and_drops_the_word_being_typed()
    {
        using var screen = new WheelScreen("STONE", level: 5);
        var before = screen.Pan.panWord;
        screen.Game.Host.Type("st");
        screen.Game.Host.Press(Key.Space);
        // The word is compared, not just the indexes, so the shuffle must be visible to the
        // player.
        Assert.NotEqual(before, screen.Pan.panWord);
        Assert.Empty(screen.Drawer.currentIndexes);
        Assert.Equal("", screen.Preview.GetText());
    }

    [Fact]
    public void With_a_dialog_open_enter_goes_to_the_dialog_not_to_the_wheel()
    {
        using var screen = new WheelScreen("STONE", level: 5);
        screen.Game.Host.Type("st");
        var dialog = screen.Game.Dialogs.ShowDialog(DialogType.Ok)!;
        // Gives the dialog time to open before the key arrives, and the settle after the key gives
        // it time to close and be destroyed.
        screen.Game.Settle(0.5);
        screen.Game.Host.Press(Key.Enter);
        screen.Game.Settle(0.5);
        Assert.True(dialog.Node.IsDestroyed);
        Assert.Empty(screen.Submitted);
        Assert.Equal(0, screen.OtherClicks);
        // The dialog dropped the word typed before it: typing starts a new one.
        Assert.Equal("", screen.Preview.GetText());
        screen.Game.Host.Type("one");
        screen.Game.Host.Press(Key.Enter);
        Assert.Equal(["ONE"], screen.Submitted);
    }
}
