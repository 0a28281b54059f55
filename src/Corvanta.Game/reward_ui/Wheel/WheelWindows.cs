/*
 * Defines two windows of the common panel that follow one pattern. Build lays out the nodes once
 * with empty texts, and each OpenWindow call then fills in the texts and stores the action.
 * CommonWindowManager runs Build through the registered builder and forwards OpenWindow only to
 * the window it shows.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Windows;

namespace Corvanta.Game.RewardUi.Wheel;

/// <summary>The wheel's prize window: the points won and the button that pays them out.</summary>
public sealed class WheelGetRewardWindow : BaseWindow
{
    public Label? _TextCount;
    public Label? _TextBtn;
    public Action? _btnAction;

    public static BaseWindow Build(Node slot)
    {
        var window = slot.AddComponent<WheelGetRewardWindow>();
        var width = slot.Size.X - 80;
        Envelope.Build(slot, "Redpack", new Vector2(110, 140), new Vector2(0, -150));
        window._TextCount = RewardKit.Cash(slot, "Count", "", 64, new Vector2(width, 90), new Vector2(0, 0));
        // The lambda reads _btnAction at the click. Passing the field's value here would hand over
        // null, since OpenWindow has not run yet.
        var button = RewardKit.MainAction(slot, "Button", "", new Vector2(width, Metrics.ButtonHeight), new Vector2(0, (slot.Size.Y / 2) - 80),
            () => window._btnAction?.Invoke());
        window._TextBtn = RewardKit.CaptionOf(button);
        window.defaultAction = button;
        return window;
    }

    public override void OpenWindow(string des, string btnstring, Action? action)
    {
        if (_TextCount != null) _TextCount.Text = des;
        if (_TextBtn != null) _TextBtn.Text = btnstring;
        // Replaces the action of the previous opening; CommonWindowManager passes its own
        // CloseWindow when the caller gave none.
        _btnAction = action;
    }
}

/// <summary>The wheel's every-fourth-spin offer: a video for the next spin, or cancel.</summary>
public sealed class WheelWatchAdTipWindow : BaseWindow
{
    public Label? _TextDes;
    public Label? _TextBtnAd;
    public Label? _TextBtnCancel;
    public Action? _btnAction;

    public static BaseWindow Build(Node slot)
    {
        var window = slot.AddComponent<WheelWatchAdTipWindow>();
        var width = slot.Size.X - 80;
        window._TextDes = UiKit.Text(slot, "Description", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(width, 200), new Vector2(0, -90));
        var video = RewardKit.MainAction(slot, "Video", "", new Vector2(width, Metrics.ButtonHeight), new Vector2(0, (slot.Size.Y / 2) - 190),
            () => window._btnAction?.Invoke());
        window._TextBtnAd = RewardKit.CaptionOf(video);
        // Closes the panel without running _btnAction. The caption is set once here, as OpenWindow
        // takes only one button text and gives it to the video button.
        var cancel = RewardKit.SecondaryAction(slot, "Cancel", RedPacketLanguage.Instance.Text_button_cancel, new Vector2(width, Metrics.ButtonHeight),
            new Vector2(0, (slot.Size.Y / 2) - 80), () => CommonWindowManager.Instance?.CloseWindow());
        window._TextBtnCancel = RewardKit.CaptionOf(cancel);
        // CommonWindowManager.OnEnter clicks this button, so Enter accepts the video rather than
        // cancelling.
        window.defaultAction = video;
        return window;
    }

    public override void OpenWindow(string des, string btnstring, Action? action)
    {
        if (_TextDes != null) _TextDes.Text = des;
        if (_TextBtnAd != null) _TextBtnAd.Text = btnstring;
        _btnAction = action;
    }
}
