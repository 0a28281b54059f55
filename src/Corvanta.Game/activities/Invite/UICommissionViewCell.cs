/*
 * Turns one ShareModule into a list row of four equal columns. Columns calculates the positions,
 * which the commission screen also uses for its titles, and Build adds the cell component and its
 * labels to a row node supplied by the caller.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;

namespace Corvanta.Game.Activities.Invite;

/// <summary>One commission record as a list row: date, nickname, relationship and the points (right-aligned).</summary>
public sealed class UICommissionViewCell : Component
{
    public Label? labDate;
    public Label? labName;
    public Label? labRelation;
    public Label? labReward;

    /// <summary>The columns' centres and widths across a row of <paramref name="width"/>.</summary>
    public static (float X, float Width)[] Columns(float width)
    {
        // For a width of 620 each column is 155 wide, and the centres, measured from the middle of
        // the row, are -232.5, -77.5, 77.5 and 232.5.
        var column = width / 4;
        return [.. Enumerable.Range(0, 4).Select(i => ((-width / 2) + (column * i) + (column / 2), column))];
    }

    public static UICommissionViewCell Build(Node row, ShareModule record)
    {
        var cell = row.AddComponent<UICommissionViewCell>();
        // Reads the row's current size, so the row must have its final width before this call.
        var columns = Columns(row.Size.X);
        Label Column(int i, string name, string text, Color color, FontWeight weight = FontWeight.Regular)
        {
            // Taking 8 off the width keeps 4 free on each side, so neighbouring texts do not
            // touch.
            var label = UiKit.Text(row, name, text, Metrics.SmallSize, color, new Vector2(columns[i].Width - 8, RewardKit.RowHeight),
                new Vector2(columns[i].X, 0), weight);
            // A long nickname stays on one line and shrinks, down to the minimum size, since a
            // second line would not suit the row height.
            label.WordWrap = false;
            label.BestFit = true;
            label.MinFontSize = Metrics.MinimumTextSize;
            return label;
        }

        cell.labDate = Column(0, "Date", record.addDate, Palette.TextMuted);
        cell.labName = Column(1, "Name", record.nickName, Palette.TextOnPanel);
        cell.labRelation = Column(2, "Relation", record.mType, Palette.TextOnPanel);
        // The points arrive as text; an empty, non-numeric or too large value counts as 0 and does
        // not throw.
        cell.labReward = Column(3, "Reward", RewardKit.Change(long.TryParse(record.reward, out var points) ? points : 0),
            RewardPalette.Gain, FontWeight.Bold);
        cell.labReward.HorizontalAlignment = HorizontalAlignment.Right;
        return cell;
    }
}
