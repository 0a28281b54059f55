/*
 * Draws one row of the dividend ranking. Build adds the component to the row node it is given,
 * creates the medal, labels and score, and then hands the entry to SetItem. SetItem does the
 * filling and can be called again with another entry, since it overwrites the texts, switches the
 * medal and level on or off, and replaces the head image.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.Activities.Dividend;

/// <summary>One ranking row: the rank (a medal for the first three), the head image, the name, the level when
/// known and the dividend points.</summary>
public sealed class ProfitRankCellView : Component
{
    /// <summary>
    /// Indexed by rank minus one, so rank 1 takes the first colour; the length must match the 1 to
    /// 3 test in SetItem.
    /// </summary>
    private static readonly Color[] Medals = [Color.FromHex("#F2C14E"), Color.FromHex("#B9C3CF"), Color.FromHex("#C8764A")];

    public Label? labRank;
    public Node? medal;
    public Node? head;
    public Label? labName;
    public Label? labLevel;
    public Label? labScore;
    public RankItem? item;

    public static ProfitRankCellView Build(Node row, RankItem entry)
    {
        var cell = row.AddComponent<ProfitRankCellView>();
        var half = row.Size.X / 2;
        cell.medal = UiKit.Child(row, "Medal", new Vector2(56, 56), new Vector2(-half + 50, 0));
        var disk = cell.medal.AddComponent<Image>();
        disk.Shape = ImageShape.Circle;
        disk.RaycastTarget = false;
        cell.labRank = UiKit.Text(row, "Rank", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(64, 56), new Vector2(-half + 50, 0), FontWeight.Bold);
        // Centred 310 from the row's left edge and 240 wide, so name and level run from 190 to
        // 430, right of the head image's centre at 130.
        cell.labName = UiKit.Text(row, "Name", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(240, 40), new Vector2(-half + 310, -14), FontWeight.Bold);
        cell.labName.HorizontalAlignment = HorizontalAlignment.Left;
        cell.labName.WordWrap = false;
        cell.labLevel = UiKit.Text(row, "Level", "", Metrics.SmallSize, Palette.TextMuted, new Vector2(240, 30), new Vector2(-half + 310, 20));
        cell.labLevel.HorizontalAlignment = HorizontalAlignment.Left;
        cell.labScore = RewardKit.RowAmount(row, "", Palette.RedPacket);
        cell.SetItem(entry);
        return cell;
    }

    /// <summary>Fills the row from its entry.</summary>
    public void SetItem(RankItem entry)
    {
        item = entry;
        var row = Node;
        if (labRank != null) labRank.Text = entry.ranking.ToString(CultureInfo.InvariantCulture);
        var medalled = entry.ranking is >= 1 and <= 3;
        if (medal != null)
        {
            medal.SetActive(medalled);
            if (medalled) medal.GetComponent<Image>()!.Color = Medals[entry.ranking - 1];
        }

        // SetItem makes a new head image each time, so the old one goes first; otherwise a
        // refilled row would stack two heads.
        head?.Destroy();
        // The server sends no picture address: the head image is the placeholder with the initial.
        head = RewardKit.Avatar(row, "Head", entry.nickname, new Vector2((-row.Size.X / 2) + 130, 0));
        if (labName != null) labName.Text = entry.nickname;
        if (labLevel != null)
        {
            labLevel.Text = "LV." + entry.lv.ToString(CultureInfo.InvariantCulture);
            // A level of 0 counts as unknown and hides the label instead of showing LV.0.
            labLevel.Node.SetActive(entry.lv > 0);
        }

        if (labScore != null) labScore.Text = LocalizeUtil.GetText("rank_points", entry.score.ToString(CultureInfo.InvariantCulture));
    }
}
