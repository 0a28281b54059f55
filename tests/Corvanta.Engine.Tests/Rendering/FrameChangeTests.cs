/*
 * Checks the host's LastFrameChanged flag, which tells whether a frame drew anything different
 * from the one before. BuildStillScreen puts up a panel with a label and steps until nothing
 * changes; a test then makes a change and ChangedFrames counts how many of the following frames
 * differ. Settling first is essential, since frames still showing new nodes would be counted as
 * the change under test. The counts assume 60 frames a second.
 */
using System.Numerics;
using Corvanta.Engine.Animation;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.Tests.UI;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;

namespace Corvanta.Engine.Tests.Rendering;

/// <summary>A window skips the frames whose drawing did not change: every kind of change must show as a changed
/// frame (a missed one is a frozen screen), and a still screen must show none.</summary>
public sealed class FrameChangeTests : UiTestHost
{
    /// <summary>
    /// Both fields are set by BuildStillScreen, so a test must call it before using them.
    /// </summary>
    private Image _panel = null!;
    private Label _label = null!;

    /// <summary>Each case makes one change; the frame that follows must be drawn.</summary>
    public static TheoryData<string> Changes => new()
    {
        "label text", "image colour", "node moved", "node hidden", "button held", "line point moved", "field typed in",
        "node added",
    };

    private void BuildStillScreen()
    {
        _panel = Root.AddImage("panel", new(300, 200), Color.White, cornerRadius: 12);
        _label = _panel.Node.AddLabel("label", "still", 20, Color.Black, new(200, 40));
        Host.Step(3);
    }

    [Fact]
    public void A_still_screen_draws_its_first_frame_and_then_none()
    {
        // The first frame counts as changed even with nothing on the screen, as there is no
        // earlier one to compare with.
        Host.Step();
        Assert.True(Host.LastFrameChanged);
        BuildStillScreen();
        Assert.Equal(0, ChangedFrames(120));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_marks_the_next_frame_changed_and_only_that_one(string change)
    {
        // Every case builds the same nodes, whichever it uses, so the cases differ in the change
        // alone. The second settling below absorbs their first drawing.
        BuildStillScreen();
        var button = _panel.Node.AddComponent<Button>();
        var line = Root.AddNode("line", new(100, 100)).AddComponent<LineRenderer>();
        line.RoundCaps = false; // the points alone carry the change
        line.SetPositions([new(0, 0), new(50, 50)]);
        var field = Root.AddNode("field", new(300, 60)).AddComponent<InputField>();
        Host.Step(2);
        Assert.Equal(0, ChangedFrames(5));

        switch (change)
        {
            case "label text": _label.Text = "moved"; break;
            case "image colour": _panel.Color = new(200, 10, 10); break;
            case "node moved": _panel.Node.Position += new Vector2(0, 1); break;
            case "node hidden": _label.Node.SetActive(false); break;
            // The panel spans y 540 to 740 and the field 610 to 670, so 560 hits the panel without
            // focusing the field.
            case "button held": Host.PointerDown(new Vector2(360, 560)); break; // on the panel, above the field
            case "line point moved": line.SetPosition(1, new(50, 51)); break;
            case "field typed in":
                // Focus gets a frame of its own, so the appearing caret is not mistaken for the
                // effect of typing.
                field.Focus();
                Host.Step();
                Host.Type("a");
                break;
            case "node added": Root.AddImage("new", new(10, 10), Color.Black); break;
        }

        // PointerDown and Type have already produced the frame to look at; another Step would
        // replace its flag with that of the still frame after it.
        if (change is not ("button held" or "field typed in")) Host.Step();
        Assert.True(Host.LastFrameChanged);
        // The typing case is left out because its field stays focused and the caret goes on
        // blinking.
        if (change != "field typed in") Assert.Equal(0, ChangedFrames(20));
    }

    [Fact]
    public void A_tween_or_an_animation_changes_every_frame_it_runs_and_none_after()
    {
        BuildStillScreen();
        _panel.Node.MoveBy(new Vector2(100, 0), 0.5f);
        // 0.5 s at 60 frames a second is 30 frames, the last one included.
        Assert.Equal(30, ChangedFrames(30));
        Assert.Equal(0, ChangedFrames(30));

        var animator = StateAnimator.DialogPreset(_panel.Node);
        animator.SetTrigger("show");
        Assert.Equal(15, ChangedFrames(15)); // 0.25 s
        Assert.Equal(0, ChangedFrames(30));
    }

    [Fact]
    public void A_blinking_caret_changes_the_frame_twice_a_blink_and_a_timer_when_it_fires()
    {
        BuildStillScreen();
        var field = Root.AddNode("field", new(300, 60)).AddComponent<InputField>();
        Host.Step(2);
        field.Focus();
        Host.Step(); // caret shown
        // 64 frames last about 1.07 s, just long enough to take in the second switch at 1.06 s.
        Assert.Equal(2, ChangedFrames(64)); // hidden at 0.53 s, shown again at 1.06 s
        field.Unfocus();
        // Absorbs the frame in which the caret disappears.
        Host.Step();
        Assert.Equal(0, ChangedFrames(64));

        Host.Runtime.Scheduler.Invoke(() => _label.Text = "later", 1f);
        // The timer is due after about 60 frames: 55 must stay still, and the next 10 take in the
        // one that changes the label.
        Assert.Equal(0, ChangedFrames(55));
        Assert.Equal(1, ChangedFrames(10));
    }

    /// <summary>
    /// Steps the host itself, so time moves on by that many frames with each call.
    /// </summary>
    private int ChangedFrames(int frames)
    {
        var changed = 0;
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            if (Host.LastFrameChanged) changed++;
        }

        return changed;
    }
}
