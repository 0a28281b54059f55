using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Windows;

namespace Corvanta.Game.Activities;

/// <summary>What the draw activities' screens share: their texts, emphasis readable on the white cards, the
/// tips that tell the player why nothing happened, and opening one another.</summary>
public static class ActivityScreen
{
    /// <summary>The red of the reward screens; the texts' own white emphasis was made for dark panels.</summary>
    public const string MarkColor = "#E8453C";

    public static RedPacketLanguage Texts => RedPacketLanguage.Instance;

    public static string Text(string key) => LocalizeUtil.GetText(key);

    public static string Text(string key, params string[] args) => LocalizeUtil.GetText(key, args);

    public static string Mark(string text) => $"<color={MarkColor}>{text}</color>";

    /// <summary>The common panel's plain tip with "Got it"; a passing hint when the panel is not there.</summary>
    public static void Tip(string message, string? title = null)
    {
        if (CommonWindowManager.Instance is not { } windows)
        {
            ViewContoller.ShowTip("", message);
            return;
        }

        windows.OpenWindow(WindowEnums.SimpleTip, title ?? Text("Text_option_title"), message, Texts.wheel_label_11, null);
    }

    /// <summary>Tells the player a request failed: the server's own message when it gave one, else a plain line.
    /// A server gone into maintenance has its notice up already.</summary>
    public static void Failed(Dictionary<string, object?>? answer) => Failed(answer, ActivityRequest.RetMsg(answer));

    /// <summary>As <see cref="Failed(Dictionary{string, object?}?)"/> with the message chosen by the caller.</summary>
    public static void Failed(Dictionary<string, object?>? answer, string? serverMessage)
    {
        if (ActivityRequest.IsMaintenance(answer)) return;
        Tip(serverMessage ?? Text(answer == null ? "activity_failed" : "activity_refused"));
    }

    /// <summary>A line of text with mark-up that shrinks to fit its box rather than overflow it.</summary>
    public static Engine.UI.Label Line(Engine.Core.Node parent, string name, System.Numerics.Vector2 box, System.Numerics.Vector2 position,
        float size, Engine.Rendering.Color? color = null, Engine.Rendering.FontWeight weight = Engine.Rendering.FontWeight.Regular)
    {
        var label = App.Theme.UiKit.Text(parent, name, "", size, color ?? App.Theme.Palette.TextOnPanel, box, position, weight);
        label.RichText = true;
        label.BestFit = true;
        label.MinFontSize = App.Theme.Metrics.MinimumTextSize;
        return label;
    }

    /// <summary>A small button's caption at body size (the pill's caption size is made for full-width actions).</summary>
    public static Engine.UI.Button Small(Engine.UI.Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var caption = RewardUi.Kit.RewardKit.CaptionOf(button);
        caption.FontSize = App.Theme.Metrics.SmallSize + 2;
        return button;
    }

    public static void Open(ENUM_VIEWS id, Dictionary<string, object?>? parameters = null) =>
        ViewContoller._instance?.CreateView(id, parameters);

    public static void ShowLoading() => ViewContoller._instance?.ShowLoading();

    public static void StopLoading() => ViewContoller._instance?.StopLoading();
}
