using Corvanta.Engine.Animation;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;

namespace Corvanta.Game.App.Dialogs;

/// <summary>Base of every game dialog: shown and closed through its show/hide animation, closed by the back
/// key while <see cref="enableEscape"/> is set, and pressed by Enter through <see cref="defaultButton"/>.</summary>
public class Dialog : Component
{
    public const string ShowTrigger = "show";
    public const string HideTrigger = "hide";

    public StateAnimator? anim;

    /// <summary>Name of the clip played when hiding; empty for none.</summary>
    public string hidingAnimation = StateAnimator.HideState;

    public Label? title;
    public Label? message;

    public event Action<Dialog>? onDialogOpened;
    public event Action<Dialog>? onDialogClosed;
    public event Action? onDialogCompleteClosed;
    public event Action? onButtonCloseClicked;

    public DialogType dialogType;
    public bool enableAd = true;
    public bool enableEscape = true;
    public bool isShowing;

    /// <summary>The button Enter presses while this dialog is on top.</summary>
    public Button? defaultButton;

    protected override void Awake() => anim ??= GetComponent<StateAnimator>();

    protected override void Update()
    {
        if (!enableEscape || !isShowing || !Runtime.Input.BackPressed) return;
        if (DialogController.instance != null && DialogController.instance.current != this) return;
        Runtime.Input.Consume(Key.Escape);
        Close();
    }

    public virtual void Show()
    {
        Node.SetActive(true);
        if (!IsIdle()) return;
        isShowing = true;
        anim?.SetTrigger(ShowTrigger);
        onDialogOpened?.Invoke(this);
    }

    public virtual void Close()
    {
        if (!isShowing) return;
        isShowing = false;
        if (anim != null && anim.IsIdle && hidingAnimation.Length > 0 && anim.GetClip(hidingAnimation) != null)
        {
            anim.SetTrigger(HideTrigger);
            Invoke(DoClose, anim.GetClipLength(hidingAnimation));
        }
        else
        {
            DoClose();
        }

        onDialogClosed?.Invoke(this);
    }

    /// <summary>Removes the dialog for good.</summary>
    public void DoClose()
    {
        Node.Destroy();
        onDialogCompleteClosed?.Invoke();
    }

    /// <summary>Takes the dialog off screen while another is stacked over it.</summary>
    public void Hide() => Node.SetActive(false);

    public bool IsIdle() => anim == null || anim.IsIdle;

    public bool IsShowing() => isShowing;

    public void PlayButton() => Sound.instance?.PlayButton();

    /// <summary>The close button: sound, notice, close.</summary>
    public void OnCloseClicked()
    {
        PlayButton();
        onButtonCloseClicked?.Invoke();
        Close();
    }
}
