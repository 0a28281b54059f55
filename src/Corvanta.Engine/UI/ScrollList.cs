using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;

namespace Corvanta.Engine.UI;

public enum ScrollDirection
{
    Vertical,
    Horizontal,
}

/// <summary>A viewport (its node clips its children) over a <see cref="Content"/> node that holds the
/// items. Dragging moves the content with the pointer; on release it coasts and slows down, and springs
/// back when pulled past an end; the wheel scrolls by steps. In <see cref="Paged"/> mode a release or a
/// wheel step settles on a whole page (a viewport's length). Items stay clickable: a press that travels
/// less than the dispatcher's drag threshold is a click, not a scroll.</summary>
public sealed partial class ScrollList : Component, IDragHandler, IScrollHandler, IRaycastTarget
{
    private Node? _content;
    private float _offset;
    private int _page;

    public ScrollDirection Direction { get; set; }

    /// <summary>Holds the items: its top-left corner sits at the viewport's top-left minus the scroll
    /// offset; across the scroll direction it is as wide (or tall) as the viewport.</summary>
    public Node Content => _content ??= FindOrCreateContent();

    public bool Inertia { get; set; } = true;

    /// <summary>Share of its speed the content keeps after coasting one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>About how many seconds the content takes to spring back from past an end; zero clamps
    /// hard at the ends.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 80;

    public bool Paged { get; set; }

    /// <summary>Seconds a page (or a programmatic scroll) takes to settle.</summary>
    public float SnapDuration { get; set; } = 0.25f;

    /// <summary>Release speed (units per second) from which a short swipe still turns the page.</summary>
    public float FlickSpeed { get; set; } = 400;

    public bool RaycastTarget { get; set; } = true;

    public event Action<int>? OnPageChanged;

    /// <summary>Distance scrolled from the start (top or left); outside 0..<see cref="MaxOffset"/> while pulled past an end.</summary>
    public float Offset
    {
        get => _offset;
        set
        {
            StopMotion();
            _offset = value;
            ApplyOffset();
        }
    }

    public float ViewportLength => Along(Node.Size);

    public float ContentLength => Along(Content.Size);

    public float MaxOffset => Paged ? (PageCount - 1) * ViewportLength : MathF.Max(0, ContentLength - ViewportLength);

    /// <summary>0 at the start (top or left), 1 at the end.</summary>
    public float NormalizedPosition
    {
        get => MaxOffset <= 0 ? 0 : Math.Clamp(_offset / MaxOffset, 0, 1);
        set => ScrollTo(value);
    }

    public int PageCount => ViewportLength <= 0 ? 1 : Math.Max(1, (int)MathF.Ceiling((ContentLength - 0.5f) / ViewportLength));

    public int CurrentPage => Paged
        ? Math.Min(_page, PageCount - 1)
        : ViewportLength <= 0 ? 0 : (int)MathF.Round(Math.Clamp(_offset, 0, MaxOffset) / ViewportLength);

    public bool IsDragging => _dragging;

    /// <summary>Scroll speed in offset units per second.</summary>
    public float Velocity => _velocity;

    /// <summary>Scrolls to a point between the start (0) and the end (1); in paged mode to the nearest page.</summary>
    public void ScrollTo(float normalized, bool animate = false)
    {
        var target = Math.Clamp(float.IsNaN(normalized) ? 0 : normalized, 0, 1) * MaxOffset;
        if (Paged)
        {
            GoToPage(ViewportLength <= 0 ? 0 : (int)MathF.Round(target / ViewportLength), animate);
            return;
        }

        if (animate) StartSnap(target, SnapDuration);
        else Offset = target;
    }

    public void GoToPage(int page, bool animate = true)
    {
        page = Math.Clamp(page, 0, PageCount - 1);
        var changed = page != _page;
        _page = page;
        var target = page * ViewportLength;
        if (animate) StartSnap(target, SnapDuration);
        else Offset = target;
        // Often reached from a pointer release, outside the frame's guarded updates.
        if (changed && OnPageChanged is { } handler) Lifecycle.Safely(this, () => handler(page));
    }

    protected internal override void Awake()
    {
        Node.ClipChildren = true;
        FitContentAcross();
        ApplyOffset();
    }

    public void OnBeginDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        StopMotion();
        _dragging = true;
        _previousOffset = _offset;
        DragBy(e.Delta);
    }

    public void OnDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        DragBy(e.Delta);
    }

    public void OnEndDrag(PointerEvent e)
    {
        _dragging = false;
        if (!Inertia) _velocity = 0;
        if (Paged) GoToPage(PageAfterRelease());
    }

    public void OnScroll(PointerEvent e, float amount)
    {
        if (amount == 0 || _dragging) return;
        if (Paged)
        {
            GoToPage(CurrentPage - Math.Sign(amount));
            return;
        }

        var from = _snapping ? _snapTo : _offset;
        StartSnap(Math.Clamp(from - (amount * WheelStep), 0, MaxOffset), WheelSnapSeconds);
    }

    private Node FindOrCreateContent()
    {
        var content = Node.Find("Content") ?? Node.CreateChild("Content");
        content.Anchor = content.Pivot = Vector2.Zero;
        if (content.Size == Vector2.Zero) content.Size = Node.Size;
        return content;
    }

    private float Along(Vector2 v) => Direction == ScrollDirection.Vertical ? v.Y : v.X;

    private void FitContentAcross() => Content.Size = Direction == ScrollDirection.Vertical
        ? Content.Size with { X = Node.Size.X }
        : Content.Size with { Y = Node.Size.Y };

    private void ApplyOffset() =>
        Content.Position = Direction == ScrollDirection.Vertical ? new Vector2(0, -_offset) : new Vector2(-_offset, 0);
}
