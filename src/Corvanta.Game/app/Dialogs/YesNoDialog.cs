/*
 * Asks a question with two answers, each raising its own event and then closing the dialog. The
 * generic Build lets a subclass reuse the layout with its own labels and texts, as RateDialog
 * does. SetTexts can change the wording after the dialog is built.
 */
using System.Numerics;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.App.Dialogs;

/// <summary>A question with Yes and No; Yes is the default button.</summary>
public class YesNoDialog : Dialog
{
    public event Action? onYesClick;
    public event Action? onNoClick;

    public Button? yesButton;
    public Button? noButton;

    public void SetTexts(string titleText, string messageText)
    {
        if (title != null) title.Text = titleText;
        if (message != null) message.Text = messageText;
    }

    /// <summary>
    /// An override that calls this first, as RateDialog does, runs its own work after the
    /// subscribers and after Close.
    /// </summary>
    public virtual void OnYesClick()
    {
        PlayButton();
        onYesClick?.Invoke();
        Close();
    }

    public virtual void OnNoClick()
    {
        PlayButton();
        onNoClick?.Invoke();
        Close();
    }

    public static YesNoDialog Build() => Build<YesNoDialog>("YesNoDialog", "Yes", "No");

    protected static T Build<T>(string name, string yes, string no, string titleText = "", string messageText = "")
        where T : YesNoDialog, new()
    {
        var size = new Vector2(600, 460);
        var dialog = DialogFrame.Build<T>(name, size, titleText, closeButton: false);
        var panel = DialogFrame.PanelOf(dialog);
        dialog.message = UiKit.Text(panel, "Message", messageText, Metrics.BodySize, Palette.TextOnPanel,
            new Vector2(size.X - 80, 170), new Vector2(0, -20));
        dialog.message.WordWrap = true;
        // At 240 wide and centred on -135 and 135, the buttons span -255 to -15 and 15 to 255,
        // leaving a gap of 30.
        dialog.noButton = UiKit.PillButton(panel, "No", no, new Vector2(240, Metrics.ButtonHeight), new Vector2(-135, 140),
            dialog.OnNoClick, primary: false);
        // The handler is virtual, so the button runs the override of the T being built.
        dialog.yesButton = UiKit.PillButton(panel, "Yes", yes, new Vector2(240, Metrics.ButtonHeight), new Vector2(135, 140),
            dialog.OnYesClick);
        dialog.defaultButton = dialog.yesButton;
        return dialog;
    }
}
