using System.Numerics;
using System.Runtime.CompilerServices;
using Corvanta.Engine.Core;

namespace Corvanta.Engine.UI;

public enum LayoutKind
{
    Vertical,
    Horizontal,
    Grid,
}

/// <summary>Arranges the active children of its node in a column, a row or a grid of equal cells, inside
/// <see cref="Padding"/>, with <see cref="Spacing"/> between them and the block aligned by
/// <see cref="ChildHorizontal"/>/<see cref="ChildVertical"/>. With <see cref="FitToContent"/> the node
/// grows or shrinks along the layout to hold them (a scroll list's content grows with its items).
/// It rearranges in LateUpdate when a child, a child's size or a setting changed, or at once on
/// <see cref="Rebuild"/>.</summary>
public sealed class LayoutGroup : Component
{
    private LayoutKind _kind;
    private Padding _padding;
    private float _spacing;
    private float? _rowSpacing;
    private HorizontalAlignment _childHorizontal = HorizontalAlignment.Center;
    private VerticalAlignment _childVertical = VerticalAlignment.Top;
    private Vector2 _cellSize = new(100, 100);
    private int _columns;
    private bool _stretchAcross;
    private bool _fitToContent;
    private bool _dirty = true;
    private int _signature;

    public LayoutKind Kind { get => _kind; set => Set(ref _kind, value); }

    public Padding Padding { get => _padding; set => Set(ref _padding, value); }

    /// <summary>Space between neighbours (between columns in a grid).</summary>
    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }

    /// <summary>Space between grid rows; <see cref="Spacing"/> when null.</summary>
    public float? RowSpacing { get => _rowSpacing; set => Set(ref _rowSpacing, value); }

    public HorizontalAlignment ChildHorizontal { get => _childHorizontal; set => Set(ref _childHorizontal, value); }

    public VerticalAlignment ChildVertical { get => _childVertical; set => Set(ref _childVertical, value); }

    /// <summary>Size every grid child is given.</summary>
    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }

    /// <summary>Grid columns; as many as fit the width when zero.</summary>
    public int Columns { get => _columns; set => Set(ref _columns, Math.Max(0, value)); }

    /// <summary>Children of a column take the inner width, children of a row the inner height.</summary>
    public bool StretchAcross { get => _stretchAcross; set => Set(ref _stretchAcross, value); }

    /// <summary>The node's height (column, grid) or width (row) follows its content.</summary>
    public bool FitToContent { get => _fitToContent; set => Set(ref _fitToContent, value); }

    protected internal override void LateUpdate()
    {
        if (_dirty || Signature() != _signature) Rebuild();
    }

    /// <summary>Arranges the children now.</summary>
    public void Rebuild()
    {
        var children = Node.Children.Where(c => c.ActiveSelf && !c.IsDestroyed && c.GetComponent<LayoutIgnore>() == null).ToList();
        if (_kind == LayoutKind.Grid) ArrangeGrid(children);
        else ArrangeLine(children, vertical: _kind == LayoutKind.Vertical);
        _dirty = false;
        _signature = Signature();
    }

    private void ArrangeLine(List<Node> children, bool vertical)
    {
        float Main(Vector2 v) => vertical ? v.Y : v.X;
        var gaps = Math.Max(0, children.Count - 1) * _spacing;
        var length = children.Sum(c => Main(c.Size)) + gaps;
        if (_fitToContent)
            Node.Size = vertical ? Node.Size with { Y = length + _padding.Vertical } : Node.Size with { X = length + _padding.Horizontal };
        var inner = Inner();
        var main = vertical
            ? _padding.Top + Offset(_childVertical, inner.Y - length)
            : _padding.Left + Offset(_childHorizontal, inner.X - length);
        foreach (var child in children)
        {
            if (_stretchAcross) child.Size = vertical ? child.Size with { X = inner.X } : child.Size with { Y = inner.Y };
            if (vertical) Place(child, _padding.Left + Offset(_childHorizontal, inner.X - child.Size.X), main);
            else Place(child, main, _padding.Top + Offset(_childVertical, inner.Y - child.Size.Y));
            main += Main(child.Size) + _spacing;
        }
    }

    private void ArrangeGrid(List<Node> children)
    {
        var rowGap = _rowSpacing ?? _spacing;
        var columns = _columns > 0
            ? _columns
            : Math.Max(1, (int)MathF.Floor((Inner().X + _spacing) / (_cellSize.X + _spacing)));
        var rows = (children.Count + columns - 1) / columns;
        var used = Math.Min(columns, children.Count);
        var block = new Vector2((used * _cellSize.X) + (Math.Max(0, used - 1) * _spacing),
            (rows * _cellSize.Y) + (Math.Max(0, rows - 1) * rowGap));
        if (_fitToContent) Node.Size = Node.Size with { Y = block.Y + _padding.Vertical };
        var inner = Inner();
        var x0 = _padding.Left + Offset(_childHorizontal, inner.X - block.X);
        var y0 = _padding.Top + Offset(_childVertical, inner.Y - block.Y);
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Size = _cellSize;
            Place(children[i], x0 + (i % columns * (_cellSize.X + _spacing)), y0 + (i / columns * (_cellSize.Y + rowGap)));
        }
    }

    private Vector2 Inner() => new(Node.Size.X - _padding.Horizontal, Node.Size.Y - _padding.Vertical);

    private static float Offset(HorizontalAlignment a, float free) =>
        a switch { HorizontalAlignment.Center => free / 2, HorizontalAlignment.Right => free, _ => 0 };

    private static float Offset(VerticalAlignment a, float free) =>
        a switch { VerticalAlignment.Middle => free / 2, VerticalAlignment.Bottom => free, _ => 0 };

    /// <summary>Puts the child's top-left corner at (x, y) from this node's top-left corner, whatever the
    /// child's anchor and pivot.</summary>
    private void Place(Node child, float x, float y) =>
        child.Position = new Vector2(x, y) + (child.Pivot * child.Size) - (child.Anchor * Node.Size);

    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(Node.Size);
        foreach (var child in Node.Children)
        {
            hash.Add(RuntimeHelpers.GetHashCode(child));
            hash.Add(child.ActiveSelf);
            hash.Add(child.Size);
            hash.Add(child.Anchor);
            hash.Add(child.Pivot);
        }

        return hash.ToHashCode();
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }
}
