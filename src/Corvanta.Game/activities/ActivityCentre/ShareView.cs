using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Events;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.Activities.ActivityCentre;

/// <summary>The share task: its reward in points and cash and how many shares are done. Sharing itself happens
/// outside the game; the screen catches up each time the game comes back to the foreground.</summary>
public sealed class ShareView : UIBaseView
{
    public const int ShareTaskId = 50002;

    public Label? value;
    public Label? price;
    public Label? des;
    public RedPacketTaskModel? task;

    public static Node Build()
    {
        var parts = RewardCard.Build<ShareView>("ShareView", new Vector2(600, 640), "");
        var view = parts.View;
        var body = parts.Body;
        view.value = RewardKit.Points(body, "Value", "", 56, new Vector2(420, 80), new Vector2(0, -150));
        view.price = RewardKit.Cash(body, "Price", "", Metrics.CaptionSize, new Vector2(420, 56), new Vector2(0, -80));
        view.des = UiKit.Text(body, "Description", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(520, 100), new Vector2(0, 10));
        UiKit.Text(body, "How", LocalizeUtil.GetText("share_view_how"), Metrics.SmallSize, Palette.TextMuted, new Vector2(520, 70), new Vector2(0, 80));
        view.defaultAction = RewardKit.MainAction(body, "Close", LocalizeUtil.GetText("share_view_ok"), new Vector2(520, Metrics.ButtonHeight),
            new Vector2(0, (body.Size.Y / 2) - 70), view.CloseView);
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        Refresh();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) Refresh();
    }

    /// <summary>Shows the share task; without one (the server has none, or the list has not come) it says so and closes.</summary>
    public void Refresh()
    {
        task = RedPacketData.Instance?.GetTaskData(ShareTaskId);
        if (task == null)
        {
            ViewContoller.ShowTip("", LocalizeUtil.GetText("share_view_none"));
            CloseView();
            return;
        }

        if (value != null) value.Text = task.prize.ToString(CultureInfo.InvariantCulture);
        if (price != null) price.Text = LocalizeUtil.GetText("Text_exchange_rmb", (float)task.prize / RedPacketData.PointsPerCash);
        if (des != null)
        {
            var name = RedPacketLanguage.Instance.Get(RedPacketData.GetTaskName((int)FinshCountID.SHARE_WXSHARELINK_COUNT, (int)TargetType.FINISH_COUNT));
            des.Text = string.Create(CultureInfo.InvariantCulture, $"{name}({task.target.targetFinishCount}/{task.target.targetCount})");
        }
    }
}
