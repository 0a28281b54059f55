/*
 * Lays out and fills the card on which both quiz histories are drawn. A subclass calls the static
 * Build once with its last column's caption, which creates the labels, the headers and a list
 * whose rows hold three named cells. Later its RefreshView calls Draw, which writes the totals and
 * the first two cells and leaves the third to the subclass's callback. Build and Draw meet only
 * through the cell names and column positions, so those must change together.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.Activities.Draw;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Views;
using static Corvanta.Game.Activities.ActivityScreen;

namespace Corvanta.Game.Activities.Quiz;

/// <summary>What both quiz histories share: the totals, three columns (period, winning number, and the winner or
/// the prize) and the list of rows.</summary>
public abstract class QuizHistoryView : UIBaseView
{
    public static readonly Vector2 CardSize = new(660, 1100);

    public Label? _TextTotal;
    public Label? _TextWinners;
    public HistoryList? _list;

    protected static Node Build<TView>(string name, string lastColumn, bool withImage, string emptyKey)
        where TView : QuizHistoryView, new()
    {
        var parts = RewardCard.Build<TView>(name, CardSize, "");
        var view = parts.View;
        var body = parts.Body;
        var width = CardSize.X - 48;
        // Positions are measured from the body's centre with Y growing downwards, so the top edge
        // is minus half the height.
        var top = -body.Size.Y / 2;
        view._TextTotal = UiKit.Text(body, "Total", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(width / 2, 50), new Vector2(-width / 4, top + 44));
        view._TextWinners = UiKit.Text(body, "Winners", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(width / 2, 50), new Vector2(width / 4, top + 44));
        var columns = new[] { Texts.wheel_quize_history_4, Texts.wheel_quize_history_5, lastColumn };
        for (var c = 0; c < 3; c++)
            UiKit.Text(body, "Column" + c, columns[c], Metrics.SmallSize, Palette.TextMuted, new Vector2(width / 3, 44), new Vector2(ColumnX(width, c), top + 104));
        // The list starts 138 below the top edge and, being 174 shorter than the body, ends 36
        // above the bottom.
        var listHeight = body.Size.Y - 150 - 24;
        view._list = HistoryList.Build(body, new Vector2(width, listHeight), new Vector2(0, top + 138 + (listHeight / 2)), Text(emptyKey),
            (row, _) =>
            {
                // With an image, the last cell moves 40 right to make room: at width 612 its
                // centre is 244 and the avatar's 134.
                for (var c = 0; c < 3; c++) HistoryList.Cell(row, "Cell" + c, ColumnX(width, c) + (withImage && c == 2 ? 40 : 0), width / 3);
                if (withImage) RewardKit.Avatar(row, "Avatar", "", new Vector2(ColumnX(width, 2) - 70, 0));
                return row;
            });
        parts.Root.AddComponent(new ArrowKeys { Pressed = key => view._list?.OnArrow(key) });
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM) => InitTitle(eNUM);

    /// <summary>The totals of <paramref name="history"/>, then its rows.</summary>
    protected void Draw(QuizHistoryModule history, Action<Node, QuizHistoryItemModule> fillLast)
    {
        ArgumentNullException.ThrowIfNull(history);
        if (_TextTotal != null) _TextTotal.Text = string.Format(CultureInfo.InvariantCulture, Texts.wheel_quize_history_2, Texts.GetMoneToTenThousand(history.totalPrize));
        if (_TextWinners != null) _TextWinners.Text = string.Format(CultureInfo.InvariantCulture, Texts.wheel_quize_history_3, history.totalRecordCount);
        _list?.Show(history.recordList.Count, (row, i) =>
        {
            var record = history.recordList[i];
            Cell(row, 0).Text = record.activityId.ToString(CultureInfo.InvariantCulture) + Texts.wheel_quize_17;
            Cell(row, 1).Text = record.guessNumber.ToString(CultureInfo.InvariantCulture);
            // Runs after the shared cells are written; the subclass fills cell 2 here, and the
            // avatar if the row has one.
            fillLast(row, record);
        });
    }

    /// <summary>
    /// Works only on rows made by Build's row factory, with columns 0 to 2; another column finds no
    /// node and throws.
    /// </summary>
    protected static Label Cell(Node row, int column) => row.Find("Cell" + column)!.GetComponent<Label>()!;

    /// <summary>
    /// Centre of a column, with column 1 at zero: width 612 gives -204, 0 and 204.
    /// </summary>
    private static float ColumnX(float width, int column) => (column - 1) * (width / 3);
}
