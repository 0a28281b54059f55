using Corvanta.Engine.Core;

namespace Corvanta.Engine.Input;

/// <summary>A layer drawn over the game (the reward screens) that owns the keyboard while it is open: it hears
/// the frame's keys before the keyboard focus and every component, and whatever it leaves is dropped, so nothing
/// beneath it reacts. A keyboard focus inside the layer (a text field of its screen) still hears the keys first.</summary>
public interface IInputLayer
{
    /// <summary>The layer's root; a focus below it belongs to the layer.</summary>
    Node Root { get; }

    /// <summary>True while the layer covers the game.</summary>
    bool IsOpen { get; }

    void HandleKeyboard(InputState input);
}
