/*
 * Lets the player switch music and sound on and off. Build pairs each caption with a switch and
 * wires the switch to its audio service, while Awake sets both switches from the services' current
 * state. A flip is passed on at once, so Done only closes the dialog and has nothing to apply.
 */
using System.Numerics;
using Corvanta.Engine.Rendering;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.App.Dialogs;

/// <summary>Music and sound switches.</summary>
public sealed class SettingsDialog : Dialog
{
    public ToggleSwitch? musicToggle;
    public ToggleSwitch? soundToggle;

    protected override void Awake()
    {
        base.Awake();
        // DialogFrame adds the component before Build creates the switches, so the fields can
        // still be null if Awake runs that early.
        if (musicToggle != null) musicToggle.IsOn = Music.IsEnabled();
        if (soundToggle != null) soundToggle.IsOn = Sound.IsEnabled();
    }

    public static SettingsDialog Build()
    {
        var size = new Vector2(600, 520);
        var dialog = DialogFrame.Build<SettingsDialog>("SettingsDialog", size, "Settings");
        var panel = DialogFrame.PanelOf(dialog);
        Row(panel, "Music", -70);
        Row(panel, "Sound", 50);
        dialog.musicToggle = ToggleSwitch.Create(panel, "MusicToggle", new Vector2(170, -70), true);
        dialog.musicToggle.OnChanged += on =>
        {
            dialog.PlayButton();
            Music.instance?.SetEnabled(on, apply: true);
        };
        dialog.soundToggle = ToggleSwitch.Create(panel, "SoundToggle", new Vector2(170, 50), true);
        dialog.soundToggle.OnChanged += on =>
        {
            // The new setting goes in before the click is requested, the reverse of the music
            // switch, so the click comes under the state just chosen.
            Sound.instance?.SetEnabled(on);
            dialog.PlayButton();
        };
        dialog.defaultButton = UiKit.PillButton(panel, "Done", "Done", new Vector2(280, Metrics.ButtonHeight),
            new Vector2(0, 180), dialog.OnCloseClicked);
        return dialog;
    }

    /// <summary>
    /// The y must match that of the row's switch. The caption spans x from -260 to 40, left of the
    /// switch centred at 170.
    /// </summary>
    private static void Row(Engine.Core.Node panel, string caption, float y)
    {
        var label = UiKit.Text(panel, caption + "Label", caption, Metrics.CaptionSize, Palette.TextOnPanel,
            new Vector2(300, 64), new Vector2(-110, y), FontWeight.Bold);
        label.HorizontalAlignment = Engine.UI.HorizontalAlignment.Left;
    }
}
