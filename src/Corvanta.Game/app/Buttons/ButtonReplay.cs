/*
 * A click either reloads at once or hands Replay to a yes/no dialog as its yes action.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.App.Buttons;

/// <summary>Reloads the current screen, asking first when so configured.</summary>
public sealed class ButtonReplay : Component
{
    public const string Question = "Do you want to replay the game ?";

    public bool askFirst;
    public bool useScreenFader = true;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.OnClick += OnClick;
    }

    public void OnClick()
    {
        Sound.instance?.PlayButton();
        // Without a dialog controller the screen reloads unasked, even when askFirst is set. The
        // question uses the default STACK option, so a dialog already open is hidden, not closed.
        if (askFirst && DialogController.instance != null)
            DialogController.instance.ShowYesNoDialog("Replay", Question, Replay);
        else
            Replay();
    }

    private void Replay() => CUtils.LoadScene(Runtime.Scenes.ActiveSceneIndex, useScreenFader);
}
