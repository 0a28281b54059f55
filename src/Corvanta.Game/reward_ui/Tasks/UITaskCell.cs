/*
 * Builds one row of the task list and fills it from a task record. Build lays out the labels, the
 * progress track and the done mark with empty texts, and InitData must follow it to put in the
 * task's values. The progress fraction and the done state come from TaskRows, the texts from the
 * localization helpers. Tasks that count watched videos take their reward and count from other
 * fields than the rest.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Events;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.RewardUi.Tasks;

/// <summary>One row of the task list: the task's name, its progress and count, and its reward.</summary>
public sealed class UITaskCell : Component
{
    public const int InviteTaskId = 50010;

    public Label? textName;
    public Label? textCount;
    public Label? textReward;
    public Image? progress;
    public Node? imageOver;
    public RedPacketTaskModel? data;

    public static UITaskCell Build(Node list, int index, float width)
    {
        var row = RewardKit.Row(list, index, width);
        var cell = row.AddComponent<UITaskCell>();
        // Positions are centres measured from the row's middle, so this is the row's left edge.
        // With a width of 600 it is -300, and the track is 240 wide around -156, from -276 to -36;
        // the done mark then lies around -10 and the count around 83, from 28 to 138.
        var left = -width / 2;
        cell.textName = UiKit.Text(row, "Name", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(width * 0.55f, 40), new Vector2(left + 24 + (width * 0.275f), -18));
        cell.textName.HorizontalAlignment = HorizontalAlignment.Left;
        cell.textName.BestFit = true;
        cell.textName.MinFontSize = Metrics.MinimumTextSize;
        var track = UiKit.Child(row, "Track", new Vector2(width * 0.4f, 14), new Vector2(left + 24 + (width * 0.2f), 22));
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = Color.FromHex("#000000").WithAlpha(0.08f);
        trackImage.CornerRadius = 7;
        trackImage.RaycastTarget = false;
        cell.progress = UiKit.Child(track, "Fill", track.Size).AddComponent<Image>();
        cell.progress.Color = RewardPalette.Gain;
        cell.progress.CornerRadius = 7;
        cell.progress.FillMethod = FillMethod.Horizontal;
        cell.progress.RaycastTarget = false;
        cell.textCount = RewardKit.Tabular(row, "Count", "", Metrics.SmallSize, Palette.TextMuted, new Vector2(110, 34), new Vector2(left + 88 + (width * 0.4f) + 55, 22));
        cell.textReward = RewardKit.RowAmount(row, "", Palette.RedPacket);
        cell.textReward.WordWrap = false;
        cell.textReward.BestFit = true;
        cell.textReward.MinFontSize = Metrics.MinimumTextSize;
        // The done mark sits at the end of the progress track, clear of the count and the reward.
        cell.imageOver = UiKit.Child(row, "Done", new Vector2(30, 30), new Vector2(left + 24 + (width * 0.4f) + 26, 22));
        cell.imageOver.AddComponent(new Icon { Kind = IconKind.Check, Color = RewardPalette.Gain });
        return cell;
    }

    /// <summary>
    /// The item's target must be set, as it is read without a check. A video task shows prizeTotal
    /// and the bare taskFinishCount; any other task shows prize and the target's own count against
    /// its goal, such as 2/5.
    /// </summary>
    public void InitData(RedPacketTaskModel item)
    {
        data = item;
        var video = item.target.targetId == (int)FinshCountID.WATCH_VIDIO_COUNT;
        if (textName != null) textName.Text = NameOf(item);
        if (textReward != null)
        {
            textReward.Text = video
                ? LocalizeUtil.GetText("Task_count_ap", item.prizeTotal.ToString(CultureInfo.InvariantCulture))
                : LocalizeUtil.GetText("Text_exchange_tip_ap", item.prize.ToString(CultureInfo.InvariantCulture), "");
        }

        if (textCount != null)
        {
            textCount.Text = video
                ? item.taskFinishCount.ToString(CultureInfo.InvariantCulture)
                : string.Create(CultureInfo.InvariantCulture, $"{item.target.targetFinishCount}/{item.target.targetCount}");
        }

        if (progress != null) progress.FillAmount = TaskRows.Progress(item);
        imageOver?.SetActive(TaskRows.IsDone(item));
    }

    /// <summary>The task's name; the invitation task names the step it is at.</summary>
    public static string NameOf(RedPacketTaskModel item)
    {
        // The task's own id decides here, not its target's. A finish count of 0 gives the first
        // text, 1 the second and any other number the third.
        if (item.taskId == InviteTaskId)
            return LocalizeUtil.GetText(item.taskFinishCount switch { 0 => "Text_task_share_1", 1 => "Text_task_share_2", _ => "Text_task_share_3" });
        // An empty key gives an empty name without asking the language table.
        var key = RedPacketData.GetTaskName(item.target.targetId, (int)TargetType.FINISH_COUNT);
        return key.Length == 0 ? "" : RedPacketLanguage.Instance.Get(key);
    }
}
