/*
 * Every way of showing a dialog ends in ShowDialog(Dialog, DialogShow), which settles what happens
 * to the current dialog, makes the new one current and pushes it on the stack. Closing runs the
 * other way: Dialog.Close raises onDialogClosed, and OnOneDialogClosed takes the dialog off the
 * stack and shows the one beneath it again. The two halves share current and dialogs, so a change
 * to either must keep both in step.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Resources;

namespace Corvanta.Game.App.Dialogs;

/// <summary>The dialog manager every game dialog goes through: one dialog current, a stack of the open
/// ones, and the show options for a dialog opened over another.</summary>
public sealed class DialogController : Component
{
    public static DialogController? instance;

    public Dialog? current;

    /// <summary>Template path of each dialog type.</summary>
    public Dictionary<DialogType, string> baseDialogs = DialogTemplates.Paths();

    /// <summary>
    /// Raised after each show and again when a close uncovers a stacked dialog. Replacing the only
    /// open dialog raises onDialogsClosed first, then this.
    /// </summary>
    public event Action? onDialogsOpened;
    public event Action? onDialogsClosed;

    public readonly Stack<Dialog> dialogs = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Creates the dialog of <paramref name="type"/> from its template, not yet shown.</summary>
    public Dialog GetDialog(DialogType type)
    {
        if (!baseDialogs.TryGetValue(type, out var path) || !Templates.Exists(path))
            throw new KeyNotFoundException($"No dialog template for {type}.");
        var node = Templates.Instantiate(path, Node);
        // Stays inactive until Show, so callers can set texts and handlers first.
        node.SetActive(false);
        var dialog = node.GetComponent<Dialog>() ?? throw new InvalidOperationException($"Template {path} has no dialog.");
        dialog.dialogType = type;
        return dialog;
    }

    public Dialog? ShowDialog(DialogType type, DialogShow option = DialogShow.REPLACE_CURRENT) =>
        ShowDialog(GetDialog(type), option);

    /// <summary>Shows <paramref name="dialog"/>; null when option 0 found another dialog showing.</summary>
    public Dialog? ShowDialog(Dialog dialog, DialogShow option = DialogShow.REPLACE_CURRENT)
    {
        if (dialog.Node.Parent != Node) Node.AddChild(dialog.Node);
        if (current != null)
        {
            switch (option)
            {
                case DialogShow.DONT_SHOW_IF_OTHERS_SHOWING:
                    // The dialog was already created by the caller, so it is destroyed here rather
                    // than left hidden under the controller.
                    dialog.Node.Destroy();
                    return null;
                case DialogShow.REPLACE_CURRENT:
                    // Must come before current is reassigned: OnOneDialogClosed ignores a dialog
                    // that is not current, and the old one would stay on the stack. Close does not
                    // wait for the hide animation, so the new dialog can appear while the old one
                    // is leaving.
                    current.Close();
                    break;
                case DialogShow.STACK:
                    current.Hide();
                    break;
            }
        }

        current = dialog;
        if (option != DialogShow.SHOW_PREVIOUS)
        {
            dialog.onDialogOpened += OnOneDialogOpened;
            dialog.onDialogClosed += OnOneDialogClosed;
            dialogs.Push(dialog);
        }

        dialog.Node.SetAsLastSibling();
        dialog.Show();
        onDialogsOpened?.Invoke();
        return dialog;
    }

    /// <summary>Asks a yes/no question over whatever is open.</summary>
    public YesNoDialog? ShowYesNoDialog(string title, string message, Action? onYes = null, Action? onNo = null,
        DialogShow option = DialogShow.STACK)
    {
        // The cast needs the YesNo template to carry a YesNoDialog; any other dialog throws
        // InvalidCastException.
        var dialog = (YesNoDialog)GetDialog(DialogType.YesNo);
        dialog.SetTexts(title, message);
        if (onYes != null) dialog.onYesClick += onYes;
        if (onNo != null) dialog.onNoClick += onNo;
        return (YesNoDialog?)ShowDialog(dialog, option);
    }

    public OkDialog? ShowOkDialog(string title, string message, Action? onOk = null, DialogShow option = DialogShow.STACK)
    {
        var dialog = (OkDialog)GetDialog(DialogType.Ok);
        if (dialog.title != null) dialog.title.Text = title;
        if (dialog.message != null) dialog.message.Text = message;
        if (onOk != null) dialog.onOkClick += onOk;
        return (OkDialog?)ShowDialog(dialog, option);
    }

    public bool IsDialogShowing() => current != null;

    public bool IsDialogShowing(DialogType type) => current != null && current.dialogType == type;

    public void CloseCurrentDialog() => current?.Close();

    public void CloseDialog(DialogType type)
    {
        // Looks at the current dialog only; one of this type hidden lower in the stack stays
        // there.
        if (current != null && current.dialogType == type) current.Close();
    }

    private void OnOneDialogOpened(Dialog dialog) => Log.Info($"dialog {dialog.dialogType} opened");

    private void OnOneDialogClosed(Dialog dialog)
    {
        dialog.onDialogOpened -= OnOneDialogOpened;
        dialog.onDialogClosed -= OnOneDialogClosed;
        Log.Info($"dialog {dialog.dialogType} closed");
        if (dialog != current) return;
        current = null;
        if (dialogs.Count > 0 && dialogs.Peek() == dialog) dialogs.Pop();
        else RemoveFromStack(dialog);
        if (dialogs.Count == 0)
        {
            onDialogsClosed?.Invoke();
            return;
        }

        current = dialogs.Peek();
        // The uncovered dialog kept its handlers while hidden, so its own close will come back
        // here too.
        current.Show();
        onDialogsOpened?.Invoke();
    }

    private void RemoveFromStack(Dialog dialog)
    {
        // A stack enumerates from the top, so the rest is reversed before being pushed back:
        // removing B from C, B, A (top first) pushes A, then C, and C is on top again.
        var kept = dialogs.Where(d => d != dialog).Reverse().ToArray();
        dialogs.Clear();
        foreach (var d in kept) dialogs.Push(d);
    }
}
