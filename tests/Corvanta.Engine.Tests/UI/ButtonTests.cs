/*
 * Checks how a button clicks, presses and ignores input by driving the pointer through the host.
 * AddButton gives the button and the click sound one shared log, so a test can compare both the
 * order and the number of effects. The sound hook is static, so each test clears it at its end;
 * otherwise it would go on writing to a finished test's log.
 */
using System.Numerics;
using Corvanta.Engine.UI;

namespace Corvanta.Engine.Tests.UI;

public sealed class ButtonTests : UiTestHost
{
    private static readonly Vector2 Center = new(360, 640);

    private Button AddButton(out List<string> log)
    {
        var calls = new List<string>();
        log = calls;
        var node = AddNode("button", new(200, 80));
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        button.OnClick += () => calls.Add("click");
        Button.ClickSound = () => calls.Add("sound");
        return button;
    }

    [Fact]
    public void A_click_plays_the_sound_then_calls_the_listeners()
    {
        var button = AddButton(out var log);
        Host.Click(button.Node);
        // A direct call runs the same sequence as a pointer click, hence the two sound-click
        // pairs.
        Assert.True(button.Click());
        Assert.Equal(["sound", "click", "sound", "click"], log);
        Button.ClickSound = null;
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_grey_and_ignores_clicks_and_presses()
    {
        var button = AddButton(out var log);
        button.Interactable = false;

        Host.PointerDown(Center);
        Assert.Equal(Vector2.One, button.Node.Scale);
        Host.PointerUp();
        Assert.False(button.Click());
        Assert.Empty(log);
        Assert.True(button.TargetImage!.Grayscale);

        button.Interactable = true;
        Assert.False(button.TargetImage.Grayscale);
        Host.Click(button.Node);
        Assert.Equal(["sound", "click"], log);
        Button.ClickSound = null;
    }

    [Fact]
    public void Holding_shrinks_the_button_until_release_or_the_pointer_slides_off()
    {
        var button = AddButton(out var log);
        button.Node.Scale = new Vector2(2);

        Host.PointerDown(Center);
        // The shrink is relative to the node's own scale: 2 × 0.95 = 1.9. Sliding off must
        // therefore restore 2, not 1.
        Assert.Equal(new Vector2(1.9f), button.Node.Scale);
        Host.MovePointer(new Vector2(10, 10));
        Assert.Equal(new Vector2(2), button.Node.Scale);
        // Returning while still held presses the button again, so the release counts as one click.
        Host.MovePointer(Center + new Vector2(5, 0));
        Assert.True(button.IsPressed);
        Host.PointerUp();

        Assert.Equal((new Vector2(2), false), (button.Node.Scale, button.IsPressed));
        Assert.Equal(["sound", "click"], log);
        Button.ClickSound = null;
    }
}
