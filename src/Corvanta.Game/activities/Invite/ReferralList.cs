using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.RewardUi.Kit;

namespace Corvanta.Game.Activities.Invite;

/// <summary>A vertical list of reward rows that scrolls when they do not fit, with the grey line an empty list
/// shows instead.</summary>
public sealed class ReferralList
{
    private readonly Label _empty;

    private ReferralList(ScrollList scroll, Label empty)
    {
        Scroll = scroll;
        _empty = empty;
    }

    public ScrollList Scroll { get; }

    public Node Content => Scroll.Content;

    public static ReferralList Build(Node parent, string name, Vector2 size, Vector2 position, string emptyText)
    {
        var node = App.Theme.UiKit.Child(parent, name, size, position);
        node.ClipChildren = true;
        var scroll = node.AddComponent<ScrollList>();
        scroll.Direction = ScrollDirection.Vertical;
        var empty = RewardKit.EmptyText(node, emptyText, new Vector2(size.X - 40, 80));
        return new ReferralList(scroll, empty);
    }

    /// <summary>What the list says while it has no rows.</summary>
    public string EmptyText
    {
        get => _empty.Text;
        set => _empty.Text = value;
    }

    /// <summary>Drops every row and makes room for <paramref name="count"/>; the empty line shows when none.</summary>
    public void Clear(int count)
    {
        // Out of sight at once; the engine removes them at the end of the frame.
        foreach (var row in Content.Children.ToList())
        {
            row.SetActive(false);
            row.Destroy();
        }

        Content.Size = new Vector2(Scroll.Node.Size.X, Math.Max(count * RewardKit.RowHeight, 1));
        Scroll.Offset = 0;
        _empty.Node.SetActive(count == 0);
    }

    /// <summary>Row <paramref name="index"/>, once <see cref="Clear"/> made room for it.</summary>
    public Node Row(int index) => RewardKit.Row(Content, index, Scroll.Node.Size.X);

    /// <summary>The rows on show.</summary>
    public int RowCount => Content.Children.Count(c => c.ActiveSelf);
}
