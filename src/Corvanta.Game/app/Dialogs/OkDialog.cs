/*
 * Shows a message with a single button, which Enter also presses as the defaultButton. OnOkClick
 * plays the click, raises onOkClick and closes the dialog; the frame's close button is left out,
 * so closing by button goes through that event.
 */
using System.Numerics;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.App.Dialogs;

/// <summary>A message with one OK button.</summary>
public sealed class OkDialog : Dialog
{
    public event Action? onOkClick;

    public Button? okButton;

    public void OnOkClick()
    {
        PlayButton();
        // Subscribers run before Close, so one that throws leaves Close uncalled.
        onOkClick?.Invoke();
        Close();
    }

    public static OkDialog Build()
    {
        var size = new Vector2(600, 420);
        var dialog = DialogFrame.Build<OkDialog>("OkDialog", size, "", closeButton: false);
        var panel = DialogFrame.PanelOf(dialog);
        dialog.message = UiKit.Text(panel, "Message", "", Metrics.BodySize, Palette.TextOnPanel,
            new Vector2(size.X - 80, 150), new Vector2(0, -20));
        dialog.message.WordWrap = true;
        dialog.okButton = UiKit.PillButton(panel, "Ok", "OK", new Vector2(280, Metrics.ButtonHeight), new Vector2(0, 120), dialog.OnOkClick);
        dialog.defaultButton = dialog.okButton;
        return dialog;
    }
}
