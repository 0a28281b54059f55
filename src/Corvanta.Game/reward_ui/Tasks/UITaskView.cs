/*
 * Shows the player's points with their cash value and a row for each task. Build makes the empty
 * card, then ViewContoller.CreateView calls InitView, which reads RedPacketData and makes a
 * UITaskCell for each entry that TaskRows.Build returns. The rows are a snapshot: RefreshView is
 * not overridden here, so calling it does not redraw an open screen.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.Tasks;

/// <summary>The task list: the balance, then one row per task as <see cref="TaskRows"/> works them out. Built
/// when the screen opens; without tasks yet it says so.</summary>
public sealed class UITaskView : UIBaseView
{
    public static readonly Vector2 CardSize = new(660, 1060);

    public Label? labMyScoreValue;
    public Node? cellContainer;
    public readonly List<UITaskCell> cells = [];

    public static Node Build()
    {
        var parts = RewardCard.Build<UITaskView>("UITaskView", CardSize, "");
        var view = parts.View;
        var body = parts.Body;
        view.labMyScoreValue = UiKit.Text(body, "Balance", "", Metrics.CaptionSize, Palette.TextOnPanel, new Vector2(body.Size.X - 60, 64),
            new Vector2(0, (-body.Size.Y / 2) + 50), FontWeight.Bold);
        // BalanceText wraps the cash value in size and colour templates, which need rich text to
        // take effect.
        view.labMyScoreValue.RichText = true;
        // The area is 240 shorter than the body, which leaves room for the balance above and the
        // button below; rows that reach beyond it are clipped.
        view.cellContainer = UiKit.Child(body, "Cells", new Vector2(body.Size.X, body.Size.Y - 240), new Vector2(0, -10));
        view.cellContainer.ClipChildren = true;
        view.defaultAction = RewardKit.MainAction(body, "Ok", "OK", new Vector2(body.Size.X - 80, Metrics.ButtonHeight),
            new Vector2(0, (body.Size.Y / 2) - 70), view.CloseView);
        return parts.Root;
    }

    /// <summary>
    /// InitTitle also stacks the screen, so it has to run before the early returns below; an empty
    /// list is then still a normal, closable screen.
    /// </summary>
    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        // Without RedPacketData the balance is 0 and the task list empty, which leads to the
        // empty-list text.
        var points = RedPacketData.Instance?.GetAP() ?? 0;
        if (labMyScoreValue != null) labMyScoreValue.Text = BalanceText(points);
        if (cellContainer == null) return;
        var rows = TaskRows.Build(RedPacketData.Instance?.GetTaskList() ?? []);
        if (rows.Count == 0)
        {
            RewardKit.EmptyText(cellContainer, LocalizeUtil.GetText("task_list_empty"), new Vector2(cellContainer.Size.X - 40, 60));
            return;
        }

        for (var i = 0; i < rows.Count; i++)
        {
            var cell = UITaskCell.Build(cellContainer, i, cellContainer.Size.X - 24);
            cell.InitData(rows[i]);
            cells.Add(cell);
        }
    }

    /// <summary>The points, then their cash value in smaller yellow print.</summary>
    public static string BalanceText(int points) =>
        points.ToString(CultureInfo.InvariantCulture) + LocalizeUtil.GetText("Text_size", "30",
            LocalizeUtil.GetText("Text_color", "#B8860B", LocalizeUtil.GetText("Text_exchange_rmb", (float)points / RedPacketData.PointsPerCash)));
}
