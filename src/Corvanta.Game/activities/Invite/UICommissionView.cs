/*
 * Shows what binding a code and sharing pay, above a list of commission records, with buttons that
 * open the code entry and invite views. Build lays out the nodes, InitView sets the captions, and
 * RefreshView copies the amounts and records from ShareData. Enabling the view sends a request for
 * the records and draws the ones already held; ShareData.Changed then triggers the next redraw.
 * Column titles and rows both take their positions from UICommissionViewCell.Columns.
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

/// <summary>The commissions: what binding and each invited friend pay, the way to enter a code or invite, and
/// the commission records as the server keeps them (asked for again each time the screen shows).</summary>
public sealed class UICommissionView : UIBaseView
{
    public static readonly Vector2 CardSize = new(680, 1140);
    /// <summary>
    /// Shared by the title strip, the list and the invite button so that their edges line up; on
    /// the 680-wide card it leaves 30 on each side.
    /// </summary>
    private const float ListWidth = 620;

    public Label? labBindReward;
    public Label? labShareReward;
    public Label? labBindCaption;
    public Label? labShareCaption;
    public Label? labEnterHint;
    /// <summary>
    /// Empty until Build fills it, which lets the loop in InitView run zero times and not fail.
    /// </summary>
    public Label[] columnTitles = [];
    public Button? btnEnterCode;
    public Button? btnInvite;
    public ReferralList? list;

    public static Node Build()
    {
        var parts = RewardCard.Build<UICommissionView>("UICommissionView", CardSize, "");
        var view = parts.View;
        var body = parts.Body;
        view.labBindCaption = UiKit.Text(body, "BindCaption", "", Metrics.SmallSize, Palette.TextMuted, new Vector2(300, 36), new Vector2(-155, -470));
        view.labBindReward = RewardKit.Points(body, "BindReward", "", Metrics.CaptionSize, new Vector2(260, 56), new Vector2(-155, -424));
        view.labShareCaption = UiKit.Text(body, "ShareCaption", "", Metrics.SmallSize, Palette.TextMuted, new Vector2(300, 36), new Vector2(155, -470));
        view.labShareReward = RewardKit.Points(body, "ShareReward", "", Metrics.CaptionSize, new Vector2(260, 56), new Vector2(155, -424));
        view.labEnterHint = UiKit.Text(body, "EnterHint", "", Metrics.SmallSize, Palette.TextOnPanel, new Vector2(320, 80), new Vector2(-150, -330));
        // The view manager is looked up at the press, not while building; with no manager the
        // press does nothing.
        view.btnEnterCode = RewardKit.SecondaryAction(body, "EnterCode", "", new Vector2(280, 72), new Vector2(160, -330),
            () => ViewContoller._instance?.CreateView(ENUM_VIEWS.ENTER_CODE));

        var titles = UiKit.Child(body, "Columns", new Vector2(ListWidth, 56), new Vector2(0, -246));
        // The titles use the same column calculation as the rows, so a change there moves both
        // together. This holds only while the rows are as wide as ListWidth.
        view.columnTitles = [.. UICommissionViewCell.Columns(ListWidth).Select((c, i) =>
            UiKit.Text(titles, "Column" + i, "", Metrics.SmallSize, Palette.TextMuted, new Vector2(c.Width, 56), new Vector2(c.X, 0), FontWeight.Bold))];
        // Matches the right-aligned points in the last cell of each row.
        view.columnTitles[^1].HorizontalAlignment = HorizontalAlignment.Right;
        // The list is 576 high and centred at 70, so its top is at -218, exactly where the title
        // strip ends (-246 + 28).
        view.list = ReferralList.Build(body, "Records", new Vector2(ListWidth, 6 * 96), new Vector2(0, 70), "");

        view.btnInvite = RewardKit.MainAction(body, "Invite", "", new Vector2(ListWidth, Metrics.ButtonHeight), new Vector2(0, 430),
            () => ViewContoller._instance?.CreateView(ENUM_VIEWS.APPRENTICE));
        view.defaultAction = view.btnInvite;
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        // The keys follow the column order used by the cell: date, name, relationship, points.
        // There must be at least as many keys as titles, or the loop below runs past the end of
        // the array.
        string[] keys = ["commission_data", "commission_name", "commission_relationship", "commission_reward"];
        for (var i = 0; i < columnTitles.Length; i++) columnTitles[i].Text = LocalizeUtil.GetText(keys[i]);
        if (labBindCaption != null) labBindCaption.Text = LocalizeUtil.GetText("commission_bind_reward");
        if (labShareCaption != null) labShareCaption.Text = LocalizeUtil.GetText("commission_share_reward");
        if (labEnterHint != null) labEnterHint.Text = ReferralMessages.Lines(LocalizeUtil.GetText("commission_enter_code"));
        if (btnEnterCode != null) RewardKit.CaptionOf(btnEnterCode).Text = LocalizeUtil.GetText("commission_invite_code");
        if (btnInvite != null) RewardKit.CaptionOf(btnInvite).Text = LocalizeUtil.GetText("commission_invite");
        if (list != null) list.EmptyText = LocalizeUtil.GetText("commission_empty");
        RefreshView();
    }

    /// <summary>
    /// Subscribes before sending the request, so a change raised by the answer cannot slip by. The
    /// redraw at the end shows the records already held in the meantime.
    /// </summary>
    protected override void OnEnable()
    {
        ShareData.Changed += RefreshView;
        RedPacketData.Instance?.SendGetInvitePrizeRequest();
        RefreshView();
    }

    /// <summary>
    /// Removes the handler from the static event, so a hidden view is not redrawn and enabling it
    /// again does not subscribe it twice.
    /// </summary>
    protected override void OnDisable() => ShareData.Changed -= RefreshView;

    public override void RefreshView()
    {
        if (labBindReward != null) labBindReward.Text = "x" + ShareData.bingInvitePrize.ToString(CultureInfo.InvariantCulture);
        if (labShareReward != null) labShareReward.Text = "x" + ShareData.SharedReward().ToString(CultureInfo.InvariantCulture);
        if (list == null) return;
        var records = ShareData._ShareData;
        // The list is cleared for the new count before any row is requested. Each cell build adds
        // a component and four labels to its row, so filling a used row again would stack a second
        // set on top.
        list.Clear(records.Count);
        for (var i = 0; i < records.Count; i++) UICommissionViewCell.Build(list.Row(i), records[i]);
    }
}
