/*
 * Fills the reward centre and leads from its buttons to other screens. InitView writes the
 * captions, has RefreshView write the balance, and then waits for the invitation code, which may
 * not be there yet. The code reaches its label by two ways, the InviteDataArrived event and the
 * waiting coroutine, and both end in WriteInviteCode. Screens open through Open, apart from the
 * calendar of a signed day and a wheel that a live ScoreCenterManager opens itself.
 */
using System.Collections;
using System.Globalization;
using Corvanta.Engine.Core;
using Corvanta.Engine.Resources;
using Corvanta.Engine.Timing;
using Corvanta.Engine.UI;
using Corvanta.Game.Activities.ActivityCentre;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Sign;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.Activities.ShopMain;

/// <summary>The reward centre: the points and their cash value, the invitation code, the timed sign-in slots,
/// and the ways on: cash-out, tasks, invitations, sharing, the seven-day sign-in and the lucky wheel.</summary>
public sealed partial class UIShopMainView : UIBaseView
{
    public UISignView? uISignView;
    /// <summary>
    /// Captions of the four grid buttons, in the order of ButtonViews.
    /// </summary>
    public List<Label> labBtnList = [];
    public Label? labMyScoreKey;
    public Label? labMyScoreValue;
    public Label? labredpackKey;
    public Label? labredpackValue;
    public Label? labObtainScore;
    public Label? labInviteCode;
    public Label? labMyName;
    public Label? version;
    public Node? icon;

    private readonly List<Button> _buttons = [];
    private Button? _inviteButton;

    /// <summary>The screens of the four buttons, by index.</summary>
    public static readonly ENUM_VIEWS[] ButtonViews = [ENUM_VIEWS.WITH_DRAWAL, ENUM_VIEWS.TASK_VIEW, ENUM_VIEWS.COMMISSIONVIEW_RECORD, ENUM_VIEWS.Share];

    /// <summary>
    /// The event is static, so without the matching removal in OnDestroy it would hold on to a
    /// destroyed view and keep calling it.
    /// </summary>
    protected override void Awake() => RedPacketData.InviteDataArrived += WriteInviteCode;

    protected override void OnDestroy() => RedPacketData.InviteDataArrived -= WriteInviteCode;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        if (labMyScoreKey != null) labMyScoreKey.Text = LocalizeUtil.GetText("myscore");
        if (labMyName != null) labMyName.Text = PlayerName();
        if (labredpackKey != null) labredpackKey.Text = LocalizeUtil.GetText("redapck_money");
        if (labObtainScore != null) labObtainScore.Text = LocalizeUtil.GetText("get_score");
        // Shows the caption with an empty code for now; WriteInviteCode replaces it once a code is
        // known.
        if (labInviteCode != null) labInviteCode.Text = LocalizeUtil.GetText("inviet_code", "");
        string[] captions = ["readpack_withdrawl", "score_task", "invite_friend", "share"];
        // Stops at the shorter of the two lists. Caption i must describe the screen at
        // ButtonViews[i], so a change of order has to be made in both.
        for (var i = 0; i < labBtnList.Count && i < captions.Length; i++) labBtnList[i].Text = LocalizeUtil.GetText(captions[i]);
        RefreshView();
        uISignView?.InitView();
        StartCoroutine(WaitForInviteCode());
        if (version != null) version.Text = "Ver." + Runtime.Platform.Version;
        // Prefers the sign-in view's action button and falls back to the first grid button, or to
        // null when there are none.
        defaultAction = uISignView?.ActionButton ?? _buttons.FirstOrDefault();
    }

    /// <summary>The balance and its cash value (after a sign-in and every points change).</summary>
    public override void RefreshView()
    {
        var points = RedPacketData.Instance?.GetAP() ?? 0;
        if (labMyScoreValue != null) labMyScoreValue.Text = points.ToString(CultureInfo.InvariantCulture);
        // The cast keeps the part below one unit of cash, which a division of two integers would
        // drop.
        if (labredpackValue != null) labredpackValue.Text = LocalizeUtil.GetText("about_money", (float)points / RedPacketData.PointsPerCash);
        uISignView?.RefreshView();
    }

    /// <summary>Button <paramref name="index"/>: cash-out, tasks, invitations, sharing.</summary>
    public void OnButton(int index)
    {
        // An index outside the list, such as -1 or 4, is ignored.
        if (index >= 0 && index < ButtonViews.Length) Open(ButtonViews[index]);
    }

    /// <summary>Opens a screen; one that is not part of this build says so instead of doing nothing.</summary>
    public static void Open(ENUM_VIEWS id)
    {
        if (!Templates.Exists(ViewTemplates.PathOf(id)))
        {
            ViewContoller.ShowTip("", LocalizeUtil.GetText("view_not_available"));
            return;
        }

        ViewContoller._instance?.CreateView(id);
    }

    /// <summary>The seven-day sign-in: today's reward while it is unclaimed, else the calendar.</summary>
    public static void OpenSevenDaySign()
    {
        if (DataManager.IsTodaySigned())
        {
            // The calendar needs the signed flag and the current day, so this calls CreateView
            // with a dictionary; Open passes on nothing but the id.
            ViewContoller._instance?.CreateView(ENUM_VIEWS.DaySignedView, new Dictionary<string, object?>
            {
                ["isSigned"] = true,
                ["curDay"] = DataManager.GetCurSignDay(),
            });
        }
        else
        {
            Open(ENUM_VIEWS.DaySignedRewardView);
        }
    }

    public static void OpenWheel()
    {
        // A live activity centre opens the wheel itself; otherwise the wheel opens as a screen of
        // its own.
        if (ScoreCenterManager.Instance is { } centre) centre.OpenRedpackDial();
        else Open(ENUM_VIEWS.WheelLuckyView);
    }

    /// <summary>
    /// Covers a code that was already there before this view subscribed, when no further event need
    /// come. A missing RedPacketData reads as null and simply prolongs the wait.
    /// </summary>
    private IEnumerator WaitForInviteCode()
    {
        yield return new WaitUntil(() => !string.IsNullOrEmpty(RedPacketData.Instance?.inviteCode));
        WriteInviteCode();
    }

    private void WriteInviteCode()
    {
        // A missing or empty code leaves the label as it is. Running twice does no harm, since the
        // same code gives the same text.
        if (labInviteCode != null && RedPacketData.Instance?.inviteCode is { Length: > 0 } code)
            labInviteCode.Text = LocalizeUtil.GetText("inviet_code", code);
    }

    /// <summary>
    /// An id of 0, or no data yet, gives an empty name instead of a caption with a meaningless
    /// number.
    /// </summary>
    private static string PlayerName() =>
        RedPacketData.Instance is { playerId: > 0 } data ? LocalizeUtil.GetText("player_name", data.playerId.ToString(CultureInfo.InvariantCulture)) : "";
}
