/*
 * Builds the tip once in its slot, then reuses it: each OpenWindow call swaps the texts and the
 * action that BtnCallCall runs.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;

namespace Corvanta.Game.RewardUi.Windows;

/// <summary>The common panel's plain tip: a description and one button that runs the given action.</summary>
public sealed class SimpleTipWindow : BaseWindow
{
    public static SimpleTipWindow? Instance;

    public Label? _TextDes;
    public Label? _TextBtn;
    public Action? _btnAction;

    public static BaseWindow Build(Node slot)
    {
        var window = slot.AddComponent<SimpleTipWindow>();
        var width = slot.Size.X - 80;
        window._TextDes = UiKit.Text(slot, "Description", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(width, 240), new Vector2(0, -60));
        // Binding the method rather than the action lets this one button run whatever OpenWindow
        // stored last.
        var button = RewardKit.MainAction(slot, "Button", "", new Vector2(width, Metrics.ButtonHeight), new Vector2(0, (slot.Size.Y / 2) - 80), window.BtnCallCall);
        window._TextBtn = RewardKit.CaptionOf(button);
        window.defaultAction = button;
        return window;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the static only while it still points here, so destroying an older window does
        // not drop a newer one.
        if (Instance == this) Instance = null;
    }

    public override void OpenWindow(string des, string btnstring, Action? action)
    {
        if (_TextDes != null) _TextDes.Text = des;
        if (_TextBtn != null) _TextBtn.Text = btnstring;
        // A null action leaves the button without effect; CommonWindowManager avoids that by
        // substituting CloseWindow.
        _btnAction = action;
    }

    public void BtnCallCall() => _btnAction?.Invoke();
}
