/*
 * A click plays the button sound, asks the dialog controller for the dialog and then requests a
 * banner.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Hooks;

namespace Corvanta.Game.App.Buttons;

/// <summary>Opens a dialog by type with a show option.</summary>
public sealed class ButtonOpenDialog : Component
{
    public DialogType dialogType;
    public DialogShow dialogShow = DialogShow.REPLACE_CURRENT;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.OnClick += OnClick;
    }

    public void OnClick()
    {
        Sound.instance?.PlayButton();
        // The result is ignored, so the banner is requested even when the option keeps the dialog
        // from showing.
        DialogController.instance?.ShowDialog(dialogType, dialogShow);
        AdHooks.RequestBanner();
    }
}
