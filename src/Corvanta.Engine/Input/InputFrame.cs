using System.Numerics;

namespace Corvanta.Engine.Input;

/// <summary>What a host read from its devices for one frame, already mapped to canvas coordinates.</summary>
public sealed class InputFrame
{
    /// <summary>Pointer position on the 720×1280 canvas, or null when the pointer is outside the window.</summary>
    public Vector2? Pointer { get; set; }

    /// <summary>True while the primary button (or a touch) is down.</summary>
    public bool PointerDown { get; set; }

    /// <summary>Keys that went down this frame.</summary>
    public List<Key> KeysPressed { get; } = [];

    /// <summary>Printable text typed this frame, in order.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>Mouse wheel movement this frame (positive = away from the user).</summary>
    public float Wheel { get; set; }

    public static InputFrame Idle(Vector2? pointer = null) => new() { Pointer = pointer };
}
