/*
 * Moves a simulated finger over the wheel ABCDE and checks how LineDrawer turns its path into
 * chosen slots, a smoothed line and a submitted word. DragThrough presses and moves without
 * letting go, so a test can inspect the word in progress; PointerUp then ends it and hands it to
 * WordSubmitted. The letters stand in a shuffled order, so positions are looked up by letter
 * through At.
 */
using System.Numerics;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.Puzzle.Wheel;

namespace Corvanta.Game.Tests.Puzzle.Wheel;

public sealed class LineDrawerTests : IDisposable
{
    private readonly WheelScreen _screen = new("ABCDE", level: 4);

    public void Dispose() => _screen.Dispose();

    private Vector2 At(char letter) => _screen.SlotOf(letter);

    [Fact]
    public void Going_back_over_the_last_letter_takes_it_back_and_a_chosen_letter_is_never_chosen_twice()
    {
        // Returning to the letter before the last one drops the last: A, B, C and back to B leaves
        // AB.
        _screen.DragThrough(At('A'), At('B'), At('C'), At('B'));
        Assert.Equal("AB", _screen.Chosen);
        _screen.Game.Host.MovePointer(At('A'));
        Assert.Equal("A", _screen.Chosen);
        foreach (var letter in "BCD") _screen.Game.Host.MovePointer(At(letter));
        // With ABCD chosen, A is not the letter before the last, so touching it neither adds nor
        // removes anything.
        _screen.Game.Host.MovePointer(At('A'));
        Assert.Equal("ABCD", _screen.Chosen);
        Assert.Equal("ABCD", _screen.Preview.GetText());
        Assert.True(_screen.Preview.content!.ActiveSelf);
        // The chosen mark lives on the letter's node, the parent of its label, and must match the
        // four chosen slots.
        Assert.Equal(4, _screen.Pan.letterTexts.Count(l => l.Node.Parent!.GetComponent<WheelLetter>()!.IsChosen));

        _screen.Game.Host.PointerUp();
        Assert.Equal(["ABCD"], _screen.Submitted);
        Assert.Empty(_screen.Drawer.currentIndexes);
        Assert.False(_screen.Drawer.isDragging);
        Assert.Empty(_screen.Drawer.lineRenderer!.DrawnPoints);
        Assert.DoesNotContain(_screen.Pan.letterTexts, l => l.Node.Parent!.GetComponent<WheelLetter>()!.IsChosen);
    }

    [Fact]
    public void A_letter_is_hit_only_within_the_radius_and_a_release_without_letters_submits_an_empty_word()
    {
        var centre = _screen.Pan.centerPoint!.WorldPosition;
        var towardA = Vector2.Normalize(At('A') - centre);
        // Starts one unit outside A's radius on the side of the centre and moves inward, away from
        // A; the later press, one unit inside, chooses it.
        _screen.DragThrough(At('A') - (towardA * (LineDrawer.HitRadius + 1)), centre);
        Assert.Empty(_screen.Drawer.currentIndexes);
        Assert.False(_screen.Preview.content!.ActiveSelf);
        _screen.Game.Host.PointerUp();
        // The press was on the wheel, so the release still submits, with an empty string for no
        // letters.
        Assert.Equal([""], _screen.Submitted);

        _screen.DragThrough(At('A') - (towardA * (LineDrawer.HitRadius - 1)));
        Assert.Equal("A", _screen.Chosen);
    }

    [Fact]
    public void The_line_runs_through_the_chosen_letters_to_the_finger_smoothed_with_eight_points_a_segment()
    {
        var away = new Vector2(At('B').X + 60, At('B').Y + 80);
        _screen.DragThrough(At('A'), At('B'), away);
        Assert.Equal([At('A'), At('B'), away], _screen.Drawer.points);
        // Three points make two segments; each adds SmoothingPoints positions, and the one extra
        // is the shared starting point.
        Assert.Equal((2 * LineDrawer.SmoothingPoints) + 1, _screen.Drawer.positions.Count);
        // The smoothed curve must still begin at the first letter and end at the finger, to two
        // decimals.
        Assert.Equal(At('A').X, _screen.Drawer.positions[0].X, 2);
        Assert.Equal(away.X, _screen.Drawer.positions[^1].X, 2);
        Assert.Equal(away.Y, _screen.Drawer.positions[^1].Y, 2);

        // Resting on the last of two chosen letters leaves the finger out of the line.
        _screen.Game.Host.MovePointer(At('B') + new Vector2(3, 3));
        Assert.Equal([At('A'), At('B')], _screen.Drawer.points);
        Assert.Equal(LineDrawer.SmoothingPoints + 1, _screen.Drawer.lineRenderer!.DrawnPoints.Count);
    }

    [Fact]
    public void A_single_letter_and_its_finger_make_a_line_but_no_letter_makes_none()
    {
        // This path chooses no letter, so the finger alone has nothing to be joined to.
        _screen.DragThrough(new Vector2(0, -400), new Vector2(10, -390));
        Assert.Empty(_screen.Drawer.points);
        Assert.Empty(_screen.Drawer.lineRenderer!.DrawnPoints);
        _screen.Game.Host.PointerUp();
        _screen.DragThrough(At('C'), At('C') + new Vector2(0, 20));
        // One chosen letter would be a single point, so the finger serves as the other end.
        Assert.Equal(2, _screen.Drawer.points.Count);
    }

    [Fact]
    public void The_wheel_ignores_the_finger_and_the_keys_while_a_dialog_is_open()
    {
        _screen.Game.Dialogs.ShowDialog(DialogType.Settings);
        _screen.Game.Settle(0.5);
        _screen.DragThrough(At('A'), At('B'));
        _screen.Game.Host.PointerUp();
        _screen.Game.Host.Type("abc");
        Assert.Empty(_screen.Drawer.currentIndexes);
        Assert.Empty(_screen.Submitted);

        // The dialog is closed below, so from there this hook alone must keep the wheel from
        // taking the press.
        LineDrawer.isCovered = () => true;
        try
        {
            _screen.Game.Dialogs.CloseCurrentDialog();
            _screen.Game.Settle(0.5);
            _screen.DragThrough(At('A'), At('B'));
            Assert.Empty(_screen.Drawer.currentIndexes);
        }
        finally
        {
            // The hook is static and would outlive this screen, leaving the wheel covered in later
            // tests.
            LineDrawer.isCovered = null;
        }

        // The press was refused while covered, so its release has no word to submit even though
        // the cover is gone.
        _screen.Game.Host.PointerUp();
        Assert.Empty(_screen.Submitted);
    }

    [Fact]
    public void A_new_press_clears_the_last_word_and_fades_the_preview_back_in()
    {
        _screen.DragThrough(At('A'), At('B'));
        _screen.Game.Host.PointerUp();
        _screen.Preview.SetWrongColor();
        _screen.Preview.FadeOut();
        // Stops partway through the fade, so the press has to cut off a running one.
        _screen.Game.Host.Advance(0.2);
        // a new press on the wheel, off its letters
        _screen.Game.Host.PointerDown(_screen.Pan.centerPoint!.WorldPosition);
        Assert.Equal("", _screen.Preview.GetText());
        // Full opacity comes back at once on the press, without a further step of the clock.
        Assert.Equal(1, _screen.Preview.content!.Opacity);
        Assert.Equal(_screen.Preview.defaultColor, _screen.Preview.BackgroundColor);
    }
}
