using System.Numerics;
using Corvanta.Engine.Core;

namespace Corvanta.Engine.Input;

/// <summary>Finds what the pointer hits (the topmost raycast target, in draw order) and delivers down, drag,
/// up and click to the nearest handlers up the tree from it.</summary>
public sealed class PointerDispatcher
{
    /// <summary>Pointer travel (canvas units) after which a press becomes a drag.</summary>
    public const float DragThreshold = 12;

    private Node? _pressedNode;
    private IPointerDownHandler? _downHandler;
    private IDragHandler? _dragHandler;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private bool _dragging;

    /// <summary>The topmost node under the canvas point whose component takes the pointer.</summary>
    public static Node? HitTest(Node root, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!root.ActiveSelf || root.IsDestroyed) return null;
        if (root.ClipChildren && !root.ContainsWorldPoint(point)) return null;
        foreach (var child in root.ChildrenInDrawOrder.Reverse())
        {
            var hit = HitTest(child, point);
            if (hit != null) return hit;
        }

        foreach (var c in root.Components)
        {
            if (c is IRaycastTarget { RaycastTarget: true } && c.IsActiveAndEnabled && root.ContainsWorldPoint(point))
                return root;
        }

        return null;
    }

    internal void Dispatch(Node root, InputState input)
    {
        var pos = input.PointerPosition;
        if (input.PointerPressed)
        {
            // Released and pressed again within one frame: the old press ends before the new one starts.
            if (input.PointerReleased && _pressedNode != null) Release(root, pos);
            Press(root, pos);
        }
        else if (input.PointerHeld && _pressedNode != null)
        {
            Move(pos);
        }
        // A tap within one frame is pressed above and released here, so its click still counts.
        if (input.PointerReleased && !input.PointerHeld && _pressedNode != null) Release(root, pos);
        if (input.Wheel != 0 && input.PointerInside)
        {
            var hit = HitTest(root, pos);
            var handler = hit == null ? null : FindUp<IScrollHandler>(hit);
            handler?.OnScroll(new PointerEvent(pos, pos, hit!), input.Wheel);
        }
    }

    private void Press(Node root, Vector2 pos)
    {
        _pressPosition = _lastPosition = pos;
        _dragging = false;
        _pressedNode = HitTest(root, pos);
        if (_pressedNode == null) return;
        _downHandler = FindUp<IPointerDownHandler>(_pressedNode);
        _dragHandler = FindUp<IDragHandler>(_pressedNode);
        _downHandler?.OnPointerDown(new PointerEvent(pos, pos, _pressedNode));
    }

    private void Move(Vector2 pos)
    {
        if (_pressedNode == null) return;
        var delta = pos - _lastPosition;
        _lastPosition = pos;
        if (_dragHandler == null || !IsAlive(_dragHandler)) return;
        if (!_dragging && Vector2.Distance(pos, _pressPosition) >= DragThreshold)
        {
            _dragging = true;
            _dragHandler.OnBeginDrag(new PointerEvent(pos, _pressPosition, _pressedNode) { Delta = pos - _pressPosition });
            return;
        }

        if (_dragging && delta != Vector2.Zero)
            _dragHandler.OnDrag(new PointerEvent(pos, _pressPosition, _pressedNode) { Delta = delta });
    }

    private void Release(Node root, Vector2 pos)
    {
        var pressed = _pressedNode!;
        _pressedNode = null;
        var e = new PointerEvent(pos, _pressPosition, pressed);
        if (_dragging && _dragHandler != null && IsAlive(_dragHandler)) _dragHandler.OnEndDrag(e);
        if (_downHandler is IPointerUpHandler up && IsAlive(_downHandler)) up.OnPointerUp(e);
        else FindUp<IPointerUpHandler>(pressed)?.OnPointerUp(e);
        if (!_dragging && !pressed.IsDestroyed)
        {
            var hit = HitTest(root, pos);
            if (hit != null && (hit == pressed || hit.IsDescendantOf(pressed) || pressed.IsDescendantOf(hit)))
                FindUp<IPointerClickHandler>(pressed)?.OnPointerClick(e);
        }

        _downHandler = null;
        _dragHandler = null;
        _dragging = false;
    }

    private static bool IsAlive(object handler) => handler is not Component c || c.IsActiveAndEnabled;

    /// <summary>The nearest active handler of this kind on <paramref name="from"/> or an ancestor.</summary>
    internal static T? FindUp<T>(Node from)
        where T : class
    {
        for (var n = from; n != null; n = n.Parent)
        {
            foreach (var c in n.Components)
                if (c is T t && c.IsActiveAndEnabled) return t;
        }

        return null;
    }
}
