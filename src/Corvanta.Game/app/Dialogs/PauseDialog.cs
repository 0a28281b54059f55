using System.Numerics;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.App.Dialogs;

/// <summary>The game screen's pause: resume, how to play, settings, back to the home screen, or quit the game.</summary>
public class PauseDialog : Dialog
{
    public static PauseDialog Build()
    {
        var size = new Vector2(560, 790);
        var dialog = DialogFrame.Build<PauseDialog>("PauseDialog", size, "Paused");
        var panel = DialogFrame.PanelOf(dialog);
        var buttonSize = new Vector2(380, Metrics.ButtonHeight);
        dialog.defaultButton = UiKit.PillButton(panel, "Resume", "Resume", buttonSize, new Vector2(0, -165), dialog.OnContinueClick);
        UiKit.PillButton(panel, "HowToPlay", "How to Play", buttonSize, new Vector2(0, -55), dialog.OnHowToPlayClick, primary: false);
        UiKit.PillButton(panel, "Settings", "Settings", buttonSize, new Vector2(0, 55), dialog.OnSettingsClick, primary: false);
        UiKit.PillButton(panel, "Menu", "Menu", buttonSize, new Vector2(0, 165), dialog.OnMenuClick, primary: false);
        UiKit.PillButton(panel, "Quit", "Quit Game", buttonSize, new Vector2(0, 275), dialog.OnQuitClick, primary: false);
        return dialog;
    }

    public void OnContinueClick() => OnCloseClicked();

    /// <summary>Sharing has no target on the desktop: it only closes the dialog.</summary>
    public void OnShareClick()
    {
        PlayButton();
        Close();
    }

    public void OnHowToPlayClick()
    {
        PlayButton();
        DialogController.instance?.ShowDialog(DialogType.HowtoPlay, DialogShow.REPLACE_CURRENT);
    }

    public void OnSettingsClick()
    {
        PlayButton();
        DialogController.instance?.ShowDialog(DialogType.Settings, DialogShow.STACK);
    }

    /// <summary>Back to the home screen, from either track: the start-up screen would replay the launch.</summary>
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
