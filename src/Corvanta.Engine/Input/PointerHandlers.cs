using System.Numerics;
using Corvanta.Engine.Core;

namespace Corvanta.Engine.Input;

/// <summary>A pointer event delivered to a component.</summary>
public sealed class PointerEvent(Vector2 position, Vector2 pressPosition, Node target)
{
    /// <summary>Canvas position of the pointer now.</summary>
    public Vector2 Position { get; } = position;

    /// <summary>Canvas position where the pointer went down.</summary>
    public Vector2 PressPosition { get; } = pressPosition;

    /// <summary>The node that was hit.</summary>
    public Node Target { get; } = target;

    public Vector2 Delta { get; init; }
}

/// <summary>A component whose node's rectangle takes the pointer (and hides what lies beneath).</summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Pressed and released on the same node without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>Takes drags that start on it or its children (scroll lists); a drag cancels the click.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}

/// <summary>Receives the mouse wheel while the pointer is over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e, float amount);
}
