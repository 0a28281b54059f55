/*
 * Shows how many one-unit packets are ready and switches the card between cashing out and
 * inviting. Build lays out the card, InitView subscribes to the data's TaskRefresh event, and
 * ViewRefresh repaints on that event until OnDestroy unsubscribes. ViewRefresh alone decides which
 * buttons are visible, what the task text says and which button is the default action.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.CashOut;

/// <summary>The one-unit red packets: how many are ready, or the invitation task that brings one. The server has no
/// exchange for them, so cashing one out says so instead of closing as if it had worked.</summary>
public sealed class UIOneYuanRedpack : UIBaseView
{
    /// <summary>
    /// Key for GetRedPacketData; the entry's Count is the number of packets shown.
    /// </summary>
    public const int OneUnitType = 10;
    /// <summary>
    /// Key for GetTaskData; the task's target supplies the progress numbers in the text.
    /// </summary>
    public const int InviteTaskId = 52005;

    public Button? inviteBtn;
    public Button? withdrawBtn;
    public Button? recordBtn;
    public Label? countLab;
    public Label? taskLab;

    /// <summary>
    /// The very instance subscribed to, kept so that OnDestroy detaches from that object even if
    /// RedPacketData.Instance has changed since.
    /// </summary>
    private RedPacketData? _listening;

    public static Node Build()
    {
        var parts = RewardCard.Build<UIOneYuanRedpack>("OneYuanRedpack", new Vector2(600, 700), "");
        var view = parts.View;
        var body = parts.Body;
        Envelope.Build(body, "Envelope", new Vector2(120, 150), new Vector2(-150, -160));
        view.countLab = RewardKit.Cash(body, "Count", "0", 80, new Vector2(200, 110), new Vector2(110, -160));
        view.taskLab = UiKit.Text(body, "Task", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(540, 120), new Vector2(0, 0));
        view.withdrawBtn = RewardKit.MainAction(body, "Withdraw", LocalizeUtil.GetText("redtip54"), new Vector2(440, Metrics.ButtonHeight),
            new Vector2(0, 130), view.WithdrawClick);
        // Sits at the same position as the withdraw button, which works because ViewRefresh never
        // shows both at once.
        view.inviteBtn = RewardKit.MainAction(body, "Invite", LocalizeUtil.GetText("entry_share"), new Vector2(440, Metrics.ButtonHeight),
            new Vector2(0, 130), view.InviteClick);
        view.recordBtn = RewardKit.SecondaryAction(body, "Record", LocalizeUtil.GetText("exchange_record"), new Vector2(240, 60),
            new Vector2(0, 220), view.RecordClick);
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        if (labTitle != null) labTitle.Text = LocalizeUtil.GetText("entry_oneyuan");
        _listening = RedPacketData.Instance;
        // Needs to run once per view: each call adds a handler, and OnDestroy removes one.
        if (_listening != null) _listening.TaskRefresh += ViewRefresh;
        ViewRefresh();
    }

    protected override void OnDestroy()
    {
        if (_listening != null) _listening.TaskRefresh -= ViewRefresh;
    }

    public void ViewRefresh()
    {
        // A refresh that still arrives after the view is destroyed must not touch its nodes.
        if (IsDestroyed) return;
        var data = RedPacketData.Instance;
        // Missing data or a missing packet entry counts as zero, which leads to the invitation
        // side.
        var count = data?.GetRedPacketData(OneUnitType)?.Count ?? 0;
        if (countLab != null) countLab.Text = count.ToString(CultureInfo.InvariantCulture);
        withdrawBtn?.Node.SetActive(count > 0);
        recordBtn?.Node.SetActive(count > 0);
        inviteBtn?.Node.SetActive(count <= 0);
        if (taskLab == null) return;
        if (count > 0)
        {
            // Three cases: with 3 packets the text names the 3; with none and a task whose status
            // is not 1 it shows the progress; with none and no such task it falls back to a fixed
            // text.
            taskLab.Text = LocalizeUtil.GetText("redtip1", count.ToString(CultureInfo.InvariantCulture));
        }
        else if (data?.GetTaskData(InviteTaskId) is not { status: not 1 } task)
        {
            taskLab.Text = LocalizeUtil.GetText("redtip3");
            // Takes back the activation made above for a zero count, since there is no task to
            // invite for.
            inviteBtn?.Node.SetActive(false);
        }
        else
        {
            var target = task.target.targetCount.ToString(CultureInfo.InvariantCulture);
            // The target goes in twice, as first and third argument: a target of 5 with 2 finished
            // passes 5, 2, 5.
            taskLab.Text = LocalizeUtil.GetText("redtip2", target, task.target.targetFinishCount.ToString(CultureInfo.InvariantCulture), target);
        }

        // Must follow all the SetActive calls, because it reads which button ended up visible;
        // with neither visible there is no default action.
        defaultAction = withdrawBtn?.Node.ActiveSelf == true ? withdrawBtn : inviteBtn?.Node.ActiveSelf == true ? inviteBtn : null;
    }

    /// <summary>
    /// Only ever shows a tip: the condition check picks the wording, and missing data reads as the
    /// condition not being met.
    /// </summary>
    public void WithdrawClick()
    {
        var enough = RedPacketData.Instance?.CheckExchangeCondition() == true;
        ViewContoller.ShowTip("", LocalizeUtil.GetText(enough ? "cashout_unavailable" : "Text_exchange_reason_coin"));
    }

    /// <summary>The invitation screen, once it is in this build.</summary>
    public void InviteClick() => RedPacket.ButtonRedPacket.Open(ENUM_VIEWS.COMMISSIONVIEW_RECORD);

    public void RecordClick() => ViewContoller._instance?.CreateView(ENUM_VIEWS.WITH_DRAWAL_RECORD);

    public void CloseClick() => CloseView();
}
