/*
 * Builds a confirmation panel inside a slot node and fills it for each question. Build leaves the
 * description and the submit caption empty, so OpenWindow must supply them, with the action,
 * before the panel is of use. Both buttons close it through CommonWindowManager.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Windows;
using static Corvanta.Game.Activities.ActivityScreen;

namespace Corvanta.Game.Activities.Quiz;

/// <summary>The confirmation of a guess in the common panel: the number, submit and cancel. Submit closes the
/// panel before it runs its action, so a second tap finds nothing to press.</summary>
public sealed class QuizSubmitWindow : BaseWindow
{
    public static QuizSubmitWindow? Instance;

    public Label? _TextDes;
    public Label? _TextSubmit;
    public Label? _TextCancel;
    public Action? _btnAction;

    public static BaseWindow Build(Node slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var window = slot.AddComponent<QuizSubmitWindow>();
        var width = slot.Size.X - 80;
        window._TextDes = UiKit.Text(slot, "Description", "", Metrics.CaptionSize, Palette.TextOnPanel, new Vector2(width, 200), new Vector2(0, -90));
        // The two buttons share the width with a gap of 24: a slot 600 wide gives width 520, half
        // 248 and centres at -136 and 136.
        var half = (width - 24) / 2;
        var cancel = RewardKit.SecondaryAction(slot, "Cancel", "", new Vector2(half, Metrics.ButtonHeight),
            new Vector2(-(half + 24) / 2, (slot.Size.Y / 2) - 90), () => CommonWindowManager.Instance?.CloseWindow());
        var submit = RewardKit.MainAction(slot, "Submit", "", new Vector2(half, Metrics.ButtonHeight),
            new Vector2((half + 24) / 2, (slot.Size.Y / 2) - 90), window.SubmitClick);
        window._TextCancel = RewardKit.CaptionOf(cancel);
        window._TextCancel.Text = Texts.Text_button_cancel;
        window._TextSubmit = RewardKit.CaptionOf(submit);
        window.defaultAction = submit;
        return window;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this window, so a newer one stays registered.
        if (Instance == this) Instance = null;
    }

    public override void OpenWindow(string des, string btnstring, Action? action)
    {
        if (_TextDes != null) _TextDes.Text = des;
        if (_TextSubmit != null) _TextSubmit.Text = btnstring;
        _btnAction = action;
    }

    public void SubmitClick()
    {
        // The action is copied and the field cleared first, so an action that opens this panel
        // again keeps the new action it sets.
        var action = _btnAction;
        _btnAction = null;
        CommonWindowManager.Instance?.CloseWindow();
        action?.Invoke();
    }
}
