/*
 * Builds the body of the raid hint inside a slot of the common pop-up panel: a rich-text label and
 * one confirm button. The label starts empty and gets its text when OpenWindow runs, while the
 * button closes through CommonWindowManager.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Windows;
using static Corvanta.Game.Activities.ActivityScreen;

namespace Corvanta.Game.Activities.Raiders;

/// <summary>The common panel's hint that videos bring raid coupons: its text, and one button that closes it.</summary>
public sealed class RaidersTipWindow : BaseWindow
{
    public static RaidersTipWindow? Instance;

    public Label? _TextDes;

    public static BaseWindow Build(Node slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var window = slot.AddComponent<RaidersTipWindow>();
        var width = slot.Size.X - 80;
        window._TextDes = UiKit.Text(slot, "Description", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(width, 240), new Vector2(0, -60));
        window._TextDes.RichText = true;
        window.defaultAction = RewardKit.MainAction(slot, "Ok", Texts.wheel_label_11, new Vector2(width, Metrics.ButtonHeight),
            new Vector2(0, (slot.Size.Y / 2) - 80), () => CommonWindowManager.Instance?.CloseWindow());
        return window;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the shared reference only while it still points here, so destroying an older
        // window leaves a newer one's reference intact.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Takes only the text; the button's caption and its close action are set in Build.
    /// </summary>
    public override void OpenWindow(string des, string btnstring, Action? action)
    {
        if (_TextDes != null) _TextDes.Text = des;
    }
}
