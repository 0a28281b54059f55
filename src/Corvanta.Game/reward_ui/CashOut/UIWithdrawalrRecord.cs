/*
 * Lists cash-out records in a fixed number of rows. Build creates the captions and an empty
 * container; InitView fills it at once from the records already held and then requests the list,
 * passing Fill as the callback so the rows are redrawn when the answer comes. Fill rebuilds the
 * rows from scratch each time, so it can run in any order and any number of times.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Points;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.CashOut;

/// <summary>The cash-out records, newest first as the server keeps them: time, amount and where each stands. A pending
/// cash-out reads as pending, not as paid. Asked for again when the list opens, so it shows what the server has now.</summary>
public sealed class UIWithdrawalrRecord : UIBaseView
{
    /// <summary>
    /// Limits the rows drawn and sets the container's height, so raising it also needs room on the
    /// card.
    /// </summary>
    public const int MaxRows = 8;
    public static readonly Vector2 CardSize = new(660, 1060);

    public Label? labTime;
    public Label? labNum;
    public Label? labState;
    public Node? cellCotainer;

    public static Node Build()
    {
        var parts = RewardCard.Build<UIWithdrawalrRecord>("UIWithdrawalrRecord", CardSize, "");
        var view = parts.View;
        var header = UiKit.Child(parts.Body, "Captions", new Vector2(620, 56), new Vector2(0, -440));
        // The x offsets -200, 20 and 210 are repeated for the cells in Fill; change them in both
        // places or captions and values drift apart.
        view.labTime = Column(header, "Time", -200, Palette.TextMuted);
        view.labNum = Column(header, "Num", 20, Palette.TextMuted);
        view.labState = Column(header, "State", 210, Palette.TextMuted);
        view.cellCotainer = UiKit.Child(parts.Body, "Cells", new Vector2(620, MaxRows * RewardKit.RowHeight), new Vector2(0, -20));
        view.defaultAction = RewardKit.MainAction(parts.Body, "Ok", "OK", new Vector2(400, Metrics.ButtonHeight), new Vector2(0, 430), view.CloseView);
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        if (labTitle != null) labTitle.Text = LocalizeUtil.GetText("exchange_record");
        if (labTime != null) labTime.Text = LocalizeUtil.GetText("exchange_time");
        if (labNum != null) labNum.Text = LocalizeUtil.GetText("exchange_num");
        if (labState != null) labState.Text = LocalizeUtil.GetText("exchange_state");
        // Drawn before the request so that known records are visible during the wait.
        Fill();
        RedPacketData.Instance?.SendGetExchangeRecordListRequest(Fill);
    }

    public override void RefreshView() => Fill();

    /// <summary>The state of a record as the player reads it.</summary>
    public static (string Text, Color Color) StateOf(RecordItem record) => record.State switch
    {
        RecordState.Failed => (LocalizeUtil.GetText("record_failed"), RewardPalette.Cost),
        RecordState.Pending => (LocalizeUtil.GetText("record_pending"), Palette.Accent),
        _ => (LocalizeUtil.GetText("record_paid"), RewardPalette.Gain),
    };

    private void Fill()
    {
        // The request's callback can arrive after the list was closed, when there is nothing left
        // to fill.
        if (cellCotainer == null || IsDestroyed) return;
        // Iterates over a copy, because destroying a child can change the collection being walked.
        foreach (var child in cellCotainer.Children.ToList()) child.Destroy();
        var records = RedPacketData.Instance?.GetRecordList() ?? [];
        // The old rows are already gone here, so the notice stands alone. Missing data is treated
        // like an empty list.
        if (records.Count == 0)
        {
            RewardKit.EmptyText(cellCotainer, LocalizeUtil.GetText("records_empty"), new Vector2(580, 80));
            return;
        }

        // Takes records from the front and drops the rest: 12 records fill rows 0 to 7, while 3
        // fill rows 0 to 2.
        for (var i = 0; i < Math.Min(records.Count, MaxRows); i++)
        {
            var record = records[i];
            var row = RewardKit.Row(cellCotainer, i, cellCotainer.Size.X);
            var time = Column(row, "Time", -200, Palette.TextOnPanel);
            time.Text = record.time;
            // Lets a long time text shrink, down to size 14, to stay within its column.
            time.BestFit = true;
            time.MinFontSize = 14;
            // Shows up to two decimals and no trailing zeros: 5 reads $5 and 2.5 reads $2.5,
            // whatever the system's culture.
            Column(row, "Num", 20, Palette.TextOnPanel).Text =
                "$" + record.amount.ToString("0.##", CultureInfo.InvariantCulture);
            // StateOf treats every state other than Failed and Pending as paid, so a new state
            // needs its own case there.
            var (text, color) = StateOf(record);
            var state = Column(row, "State", 210, color);
            state.Text = text;
            state.Weight = FontWeight.Bold;
        }
    }

    /// <summary>
    /// Shared by captions and cells, which gives both the same width and font size.
    /// </summary>
    private static Label Column(Node parent, string name, float x, Color color) =>
        UiKit.Text(parent, name, "", Metrics.SmallSize + 2, color, new Vector2(200, 56), new Vector2(x, 0));
}
