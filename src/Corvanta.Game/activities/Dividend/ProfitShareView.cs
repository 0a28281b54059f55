/*
 * Shows the invitation text on a card with one button. The text comes from
 * UIApprenticeView.ShareMessage and is read again when the screen is set up, when it is enabled,
 * and whenever invite data arrives while it is enabled. The button only shows a tip; nothing is
 * sent from here.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.Activities.Invite;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.Activities.Dividend;

/// <summary>The message that invites a friend, with the player's share link and code. This game has no share
/// sheet; the button says to send the message.</summary>
public sealed class ProfitShareView : UIBaseView
{
    public static readonly Vector2 CardSize = new(600, 640);

    public Label? labText;
    public Button? btnShare;

    public static Node Build()
    {
        var parts = RewardCard.Build<ProfitShareView>("ProfitShare", CardSize, "");
        var view = parts.View;
        view.labText = UiKit.Text(parts.Body, "Text", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(CardSize.X - 80, 300), new Vector2(0, -70));
        view.btnShare = RewardKit.MainAction(parts.Body, "Share", "", new Vector2(CardSize.X - 80, Metrics.ButtonHeight), new Vector2(0, 170), view.Share);
        view.defaultAction = view.btnShare;
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        if (btnShare != null) RewardKit.CaptionOf(btnShare).Text = LocalizeUtil.GetText("share");
        RefreshView();
    }

    protected override void OnEnable()
    {
        // The event belongs to the type, not to an instance, so it would hold on to this view and
        // keep calling it if OnDisable did not take the handler off.
        RedPacketData.InviteDataArrived += RefreshView;
        // Picks up invite data that arrived while the screen was hidden and not listening.
        RefreshView();
    }

    protected override void OnDisable() => RedPacketData.InviteDataArrived -= RefreshView;

    public override void RefreshView()
    {
        if (labText != null) labText.Text = UIApprenticeView.ShareMessage();
    }

    public void Share() => ViewContoller.ShowTip("", LocalizeUtil.GetText("profit_share_tip"));
}
