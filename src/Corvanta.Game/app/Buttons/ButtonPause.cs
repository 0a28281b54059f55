/*
 * A click only logs and asks the dialog controller for the pause dialog; it plays no button sound.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Dialogs;

namespace Corvanta.Game.App.Buttons;

/// <summary>Opens the pause dialog in place of any open one.</summary>
public sealed class ButtonPause : Component
{
    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.OnClick += OnClick;
    }

    public void OnClick()
    {
        Log.Info("Pause!!!");
        // If the pause dialog is already current, it is closed and a new one opened.
        DialogController.instance?.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
    }
}
