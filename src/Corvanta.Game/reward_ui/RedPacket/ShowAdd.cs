using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy.Watch;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.RewardUi.RedPacket;

/// <summary>The red box offered during play: open it (free in the first period, otherwise after a video) or leave it
/// for later, when it waits on the entry button. Whatever the claim comes to, the player is told.</summary>
public sealed class ShowAdd : ClosesOnceView
{
    public Label? ui_congratual;
    public Label? ui_tip;
    public Label? ui_btntext;
    public Label? ui_down;

    private Button? _open;

    public static Node Build()
    {
        var parts = RewardCard.Build<ShowAdd>("ShowAdd", new Vector2(600, 780), "");
        var view = parts.View;
        view.ui_congratual = parts.Title;
        Envelope.Build(parts.Body, "Envelope", new Vector2(170, 220), new Vector2(0, -190));
        view.ui_tip = UiKit.Text(parts.Body, "Tip", "", Metrics.CaptionSize, Palette.RedPacket, new Vector2(520, 56), new Vector2(0, -34),
            Engine.Rendering.FontWeight.Bold);
        view.ui_down = UiKit.Text(parts.Body, "Down", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(520, 96), new Vector2(0, 44));
        view._open = RewardKit.MainAction(parts.Body, "Open", "", new Vector2(480, Metrics.ButtonHeight), new Vector2(0, 160), view.ShowReward);
        view.ui_btntext = RewardKit.CaptionOf(view._open);
        RewardKit.SecondaryAction(parts.Body, "Later", LocalizeUtil.GetText("redbox_later"), new Vector2(240, 64), new Vector2(0, 268), view.CloseView);
        view.defaultAction = view._open;
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        RefreshView();
    }

    /// <summary>The texts, each time the offer shows.</summary>
    public override void RefreshView()
    {
        if (ui_congratual != null) ui_congratual.Text = LocalizeUtil.GetText("Ap_congra");
        if (ui_tip != null) ui_tip.Text = LocalizeUtil.GetText("Ap_congra1");
        // Inside the first thousand points the box opens without a video, and says so.
        if (ui_down != null) ui_down.Text = LocalizeUtil.GetText(AddTools.IsFirstAdTime() ? "redbox_free" : "Ap_congra2");
        if (ui_btntext != null) ui_btntext.Text = LocalizeUtil.GetText("Ap_congra3");
    }

    /// <summary>The claim. A video that is not ready or does not start keeps the offer open and the claim waiting.</summary>
    public void ShowReward()
    {
        var outcome = RedBoxClaim.Claim(Answered);
        switch (outcome)
        {
            case RedBoxStart.Started:
            case RedBoxStart.NoEconomy:
                CloseView();
                break;
            case RedBoxStart.VideoNotReady:
            case RedBoxStart.VideoFailed:
                RedBoxTips.TellVideoRefusal(outcome);
                break;
        }
    }

    /// <summary>Points paid show in the points-gained panel (raised by the balance update); nothing paid is said.</summary>
    public static void Answered(int? gained)
    {
        if (gained is > 0) return;
        ViewContoller.ShowTip("", LocalizeUtil.GetText(gained == null ? "redbox_no_answer" : "redbox_nothing"));
    }
}
