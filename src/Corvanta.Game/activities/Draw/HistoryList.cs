using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;

namespace Corvanta.Game.Activities.Draw;

/// <summary>A scrolling list of history rows: rows are made on demand, kept for reuse and hidden when the list
/// is shorter; an empty list shows one grey line instead.</summary>
public sealed class HistoryList
{
    private readonly List<Node> _rows = [];
    private readonly Func<Node, int, Node> _makeRow;

    private HistoryList(ScrollList list, Label empty, Func<Node, int, Node> makeRow)
    {
        List = list;
        Empty = empty;
        _makeRow = makeRow;
    }

    public ScrollList List { get; }

    public Label Empty { get; }

    /// <param name="makeRow">Builds the cells of a new row (its node given, 96 tall) and returns it.</param>
    public static HistoryList Build(Node parent, Vector2 size, Vector2 position, string emptyText, Func<Node, int, Node> makeRow)
    {
        var list = parent.AddScrollList("List", size);
        list.Node.Position = position;
        list.Node.ClipChildren = true;
        var empty = RewardKit.EmptyText(parent, emptyText, new Vector2(size.X, 120), position);
        return new HistoryList(list, empty, makeRow);
    }

    /// <summary>Shows <paramref name="count"/> rows, filling each with <paramref name="fill"/>.</summary>
    public void Show(int count, Action<Node, int> fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        while (_rows.Count < count) _rows.Add(_makeRow(NewRow(_rows.Count), _rows.Count));
        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i].SetActive(i < count);
            if (i < count) fill(_rows[i], i);
        }

        List.Node.SetActive(count > 0);
        Empty.Node.SetActive(count == 0);
        List.ScrollTo(0);
    }

    /// <summary>Up and Down scroll by about two rows.</summary>
    public void OnArrow(Key key)
    {
        if (List.MaxOffset <= 0 || key is not (Key.Up or Key.Down)) return;
        var step = (2 * RewardKit.RowHeight) / List.MaxOffset;
        List.ScrollTo(Math.Clamp(List.NormalizedPosition + (key == Key.Down ? step : -step), 0, 1));
    }

    private Node NewRow(int index)
    {
        var row = RewardKit.Row(List.Content, index, List.Node.Size.X);
        row.Size = new Vector2(List.Node.Size.X, RewardKit.RowHeight);
        return row;
    }

    /// <summary>A text cell of a row, centred at <paramref name="x"/>.</summary>
    public static Label Cell(Node row, string name, float x, float width, float size = Metrics.BodySize) =>
        UiKit.Text(row, name, "", size, Palette.TextOnPanel, new Vector2(width, RewardKit.RowHeight), new Vector2(x, 0));
}
