using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.RewardUi.Views;

/// <summary>The OK / cancel confirmation. It records its id but does not stack itself. OK closes it and then
/// runs "yesCall"; cancel (also the back key) runs "noCall" and then closes it.</summary>
public sealed class SimpleInfoCheckWindow : UIBaseView
{
    public static readonly Vector2 CardSize = new(600, 520);

    public Label? labCancel;
    public Label? labOk;
    public Label? labTip;
    public Action? yesCall;
    public Action? noCall;

    // One answer per window: OK and cancel, or a click and Enter in the same frame, never both run.
    private bool _answered;

    public static Node Build()
    {
        var parts = RewardCard.Build<SimpleInfoCheckWindow>("SimpleInfoCheckWindow", CardSize, "");
        var window = parts.View;
        var width = CardSize.X - 80;
        window.labTip = UiKit.Text(parts.Body, "Tip", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(width, 200), new Vector2(0, -70));
        var half = new Vector2((width - 24) / 2, Metrics.ButtonHeight);
        var cancel = RewardKit.SecondaryAction(parts.Body, "Cancel", "", half, new Vector2((-half.X / 2) - 12, 130), window.ButtonCancelClick);
        var ok = RewardKit.MainAction(parts.Body, "Ok", "", half, new Vector2((half.X / 2) + 12, 130), window.ButtonOKClick);
        window.labCancel = RewardKit.CaptionOf(cancel);
        window.labOk = RewardKit.CaptionOf(ok);
        window.defaultAction = ok;
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object?> dic)
    {
        eNUM_ = eNUM;
        yesCall = CallbackParam(dic, "yesCall");
        noCall = CallbackParam(dic, "noCall");
        SetTexts();
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        eNUM_ = eNUM;
        SetTexts();
    }

    private void SetTexts()
    {
        if (labCancel != null) labCancel.Text = LocalizeUtil.GetText("CancelStr");
        if (labOk != null) labOk.Text = LocalizeUtil.GetText("ContinueLottery");
        if (labTitle != null) labTitle.Text = LocalizeUtil.GetText("FriendTip");
        if (labTip != null) labTip.Text = LocalizeUtil.GetText("LotteryCondition");
    }

    public void ButtonOKClick()
    {
        if (_answered) return;
        _answered = true;
        CloseView();
        yesCall?.Invoke();
    }

    public void ButtonCancelClick()
    {
        if (_answered) return;
        _answered = true;
        noCall?.Invoke();
        CloseView();
    }

    protected internal override void OnBack() => ButtonCancelClick();
}
