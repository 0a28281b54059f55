using System.Numerics;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.App.Dialogs;

/// <summary>The game screen's pause: resume, settings, back to the menu, or quit the game.</summary>
public class PauseDialog : Dialog
{
    public static PauseDialog Build()
    {
        var size = new Vector2(560, 700);
        var dialog = DialogFrame.Build<PauseDialog>("PauseDialog", size, "Paused");
        var panel = DialogFrame.PanelOf(dialog);
        var buttonSize = new Vector2(380, Metrics.ButtonHeight);
        dialog.defaultButton = UiKit.PillButton(panel, "Resume", "Resume", buttonSize, new Vector2(0, -140), dialog.OnCloseClicked);
        UiKit.PillButton(panel, "Settings", "Settings", buttonSize, new Vector2(0, -30), dialog.OnSettingsClick, primary: false);
        UiKit.PillButton(panel, "Menu", "Menu", buttonSize, new Vector2(0, 80), dialog.OnMenuClick, primary: false);
        UiKit.PillButton(panel, "Quit", "Quit Game", buttonSize, new Vector2(0, 190), dialog.OnQuitClick, primary: false);
        return dialog;
    }

    public void OnSettingsClick()
    {
        PlayButton();
        DialogController.instance?.ShowDialog(DialogType.Settings, DialogShow.STACK);
    }

    public virtual void OnMenuClick()
    {
        PlayButton();
        Close();
        CUtils.LoadScene(SceneIndex.Menu, true);
    }

    /// <summary>Ends the game through the one quit path (leaving notices, final flush).</summary>
    public void OnQuitClick()
    {
        PlayButton();
        Runtime.Quit();
    }
}
