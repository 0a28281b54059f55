using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Game.App.Dialogs;

namespace Corvanta.Game.App.Flow;

/// <summary>Enter presses the default button of the top dialog, or of the screen when no dialog is open.
/// Lives on the persistent object, so it runs after the screen's components: a screen that uses Enter
/// itself (the word wheel) consumes it first.</summary>
public sealed class EnterKeyRouter : Component
{
    protected override void Update()
    {
        if (!Runtime.Input.KeyPressed(Key.Enter)) return;
        var dialogs = DialogController.instance;
        if (dialogs?.current is { } dialog)
        {
            if (dialog.isShowing && dialog.defaultButton is { } button && button.IsActiveAndEnabled)
            {
                Runtime.Input.Consume(Key.Enter);
                button.Click();
            }

            return;
        }

        var screenDefault = Runtime.Scenes.Current?.GetComponentsInChildren<DefaultButton>()
            .FirstOrDefault(d => d.IsActiveAndEnabled && d.Button is { Interactable: true });
        if (screenDefault == null) return;
        Runtime.Input.Consume(Key.Enter);
        screenDefault.Button!.Click();
    }
}
