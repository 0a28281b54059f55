/*
 * A click and the key both end in OnClick, which plays the button sound and loads the scene;
 * Update only decides whether the key counts.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.App.Buttons;

/// <summary>Switches to a screen when clicked, or on its key while no dialog is open.</summary>
public sealed class ButtonGotoScene : Component
{
    public int sceneIndex;
    public bool useScreenFader = true;
    public bool useKeyCode;
    public Key keyCode = Key.Escape;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.OnClick += OnClick;
    }

    protected override void Update()
    {
        if (!useKeyCode || !Runtime.Input.KeyPressed(keyCode)) return;
        // Returns without consuming the key, so an open dialog can still take Escape to close
        // itself. With no controller, no dialog counts as open.
        if (DialogController.instance?.IsDialogShowing() == true) return;
        Runtime.Input.Consume(keyCode);
        OnClick();
    }

    public void OnClick()
    {
        Sound.instance?.PlayButton();
        CUtils.LoadScene(sceneIndex, useScreenFader);
    }
}
