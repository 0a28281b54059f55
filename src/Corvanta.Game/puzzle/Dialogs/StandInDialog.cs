using System.Numerics;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Dialogs;

/// <summary>A plain message dialog for the level's end and the lucky pan while their own dialogs are not in
/// the game; its button can lead back to the menu.</summary>
public sealed class StandInDialog : Dialog
{
    public bool toMenu;

    public void OnButtonClick()
    {
        PlayButton();
        Close();
        if (toMenu) CUtils.LoadScene(SceneIndex.Menu, true);
    }

    public static StandInDialog Build(string title, string text, string button, bool toMenu)
    {
        var size = new Vector2(600, 460);
        var dialog = DialogFrame.Build<StandInDialog>("StandInDialog", size, title, closeButton: !toMenu);
        dialog.toMenu = toMenu;
        dialog.enableEscape = !toMenu;
        var panel = DialogFrame.PanelOf(dialog);
        dialog.message = UiKit.Text(panel, "Message", text, Metrics.BodySize, Palette.TextOnPanel,
            new Vector2(size.X - 80, 150), new Vector2(0, -10));
        dialog.message.WordWrap = true;
        dialog.defaultButton = UiKit.PillButton(panel, "Button", button, new Vector2(300, Metrics.ButtonHeight),
            new Vector2(0, 140), dialog.OnButtonClick);
        return dialog;
    }
}
