/*
 * Builds the card that shows the player's invite code, the points from sharing and the rules.
 * Build creates the nodes with empty texts and stores them in the view's fields, InitView fills
 * the fixed captions, and RefreshView fills the values that can change. While the view is enabled,
 * two static events call RefreshView, so data that arrives late still reaches the screen. The
 * button runs Invite, which passes the text from ShareMessage to a message dialog.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.Activities.Invite;

/// <summary>Inviting friends: the player's own code, what each invited friend pays and the rules. The invite
/// button shows the message to send (this game has no share sheet).</summary>
public sealed class UIApprenticeView : UIBaseView
{
    public static readonly Vector2 CardSize = new(640, 940);

    public Label? labCodeCaption;
    public Label? labCode;
    public Label? labCollectCaption;
    public Label? labReward;
    public Label? labCodeTip;
    public Label? labRuleTitle;
    public Label? labRule;
    public Button? btnInvite;

    public static Node Build()
    {
        var parts = RewardCard.Build<UIApprenticeView>("UIApprenticeView", CardSize, "");
        var view = parts.View;
        var body = parts.Body;
        // Leaves 40 units free on each side of a centred text: 640 - 80 = 560.
        var width = CardSize.X - 80;
        view.labCodeCaption = UiKit.Text(body, "CodeCaption", "", Metrics.BodySize, Palette.TextMuted, new Vector2(width, 40), new Vector2(0, -410));
        view.labCode = UiKit.Text(body, "Code", "", 56, Palette.RedPacket, new Vector2(width, 80), new Vector2(0, -350), FontWeight.Bold);
        view.labCodeTip = UiKit.Text(body, "CodeTip", "", Metrics.SmallSize, Palette.TextMuted, new Vector2(width, 60), new Vector2(0, -285));
        view.labCollectCaption = UiKit.Text(body, "CollectCaption", "", Metrics.BodySize, Palette.TextMuted, new Vector2(width, 40), new Vector2(0, -215));
        view.labReward = RewardKit.Points(body, "Reward", "", 44, new Vector2(320, 64), new Vector2(0, -165));
        view.labRuleTitle = UiKit.Text(body, "RuleTitle", "", Metrics.CaptionSize, Palette.TextOnPanel, new Vector2(width, 50), new Vector2(0, -90), FontWeight.Bold);
        view.labRule = UiKit.Text(body, "Rule", "", Metrics.SmallSize, Palette.TextOnPanel, new Vector2(width, 300), new Vector2(0, 110));
        // The rules fill a 300-high box centred at 110, so from -40 to 260. Aligned to the top, a
        // short text leaves its gap below, above the button, and not under the title.
        view.labRule.HorizontalAlignment = HorizontalAlignment.Left;
        view.labRule.VerticalAlignment = VerticalAlignment.Top;
        view.btnInvite = RewardKit.MainAction(body, "Invite", "", new Vector2(width, Metrics.ButtonHeight), new Vector2(0, 340), view.Invite);
        view.defaultAction = view.btnInvite;
        return parts.Root;
    }

    /// <summary>
    /// Sets the captions once, then draws the values, so the card is complete without waiting for
    /// an event. The null checks matter because only Build fills these fields.
    /// </summary>
    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        if (labCodeCaption != null) labCodeCaption.Text = LocalizeUtil.GetText("apprenticeView_code");
        if (labCollectCaption != null) labCollectCaption.Text = LocalizeUtil.GetText("apprenticeView_collect");
        if (labCodeTip != null) labCodeTip.Text = LocalizeUtil.GetText("apprenticeView_code_tip");
        if (labRuleTitle != null) labRuleTitle.Text = LocalizeUtil.GetText("apprenticeView_rule_title");
        if (btnInvite != null) RewardKit.CaptionOf(btnInvite).Text = LocalizeUtil.GetText("commission_invite");
        RefreshView();
    }

    /// <summary>
    /// The redraw picks up whatever changed while the view was disabled; the events cover what
    /// comes after.
    /// </summary>
    protected override void OnEnable()
    {
        RedPacketData.InviteDataArrived += RefreshView;
        ShareData.Changed += RefreshView;
        RefreshView();
    }

    /// <summary>
    /// The events are static and hold a reference to this view. Without this removal they would go
    /// on calling a hidden view, and a second enable would add the handler twice.
    /// </summary>
    protected override void OnDisable()
    {
        RedPacketData.InviteDataArrived -= RefreshView;
        ShareData.Changed -= RefreshView;
    }

    public override void RefreshView()
    {
        // The pattern fails for missing data, a null code and an empty code alike, and each of
        // them shows "--".
        if (labCode != null) labCode.Text = RedPacketData.Instance?.inviteCode is { Length: > 0 } code ? code : "--";
        if (labReward != null) labReward.Text = ShareData.SharedReward().ToString(CultureInfo.InvariantCulture);
        // The rule values go into the localized text first; Lines then works on the finished text.
        if (labRule != null) labRule.Text = ReferralMessages.Lines(LocalizeUtil.GetText("apprenticeView_rule_content", ShareData.ApprenticeRuleValues()));
    }

    /// <summary>The message a friend needs: the share link and the code.</summary>
    public static string ShareMessage()
    {
        // Missing data gives empty arguments, not the "--" of the card, so the placeholder never
        // ends up in a message meant for a friend.
        var data = RedPacketData.Instance;
        return LocalizeUtil.GetText("redtip53", data?.wxshareLink ?? "", data?.inviteCode ?? "");
    }

    /// <summary>
    /// The message is put together at the press, so it carries the code and link held at that
    /// moment.
    /// </summary>
    public void Invite() => ReferralMessages.Tell(ShareMessage(), LocalizeUtil.GetText("share_message_title"));
}
