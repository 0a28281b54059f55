/*
 * Measures the contrast between button captions and button images on the home screen and on three
 * dialogs. Each case starts a GameHost at the menu, takes the node tree of the scene or of the
 * opened dialog, and compares the two colours of each captioned button with the least allowed
 * ratio.
 */
using Corvanta.Engine.UI;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App.Theme;

/// <summary>Every captioned button reads: its caption against its own colour.</summary>
public sealed class ButtonCaptionContrastTests : IDisposable
{
    private readonly GameHost _game = new(skipToMenu: true);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData(DialogType.Pause)]
    [InlineData(DialogType.SignIn)]
    [InlineData(DialogType.Task)]
    public void Captions_read_on_their_buttons_on_the_home_screen_and_its_dialogs(DialogType? dialog)
    {
        // Null stands for the home screen itself.
        var tree = dialog is { } type ? _game.Open<Dialog>(type).Node : _game.Scenes.Current!;
        // Hidden buttons are included because they may be shown later; those without an image or a
        // Caption label have no pair to compare.
        var buttons = tree.GetComponentsInChildren<Button>(includeInactive: true)
            .Where(b => b.TargetImage != null && b.Node.Find("Caption")?.GetComponent<Label>() != null).ToList();
        // Without this, a renamed Caption node would leave the loop empty and the test would pass
        // unchecked.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var ratio = Contrast.Ratio(button.Node.Find("Caption")!.GetComponent<Label>()!.Color, button.TargetImage!.Color);
            Assert.True(ratio >= Contrast.Least, $"{button.Node.Name} reads at {ratio:0.0}:1");
        }
    }
}
