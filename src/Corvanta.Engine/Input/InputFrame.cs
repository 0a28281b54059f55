using System.Numerics;

namespace Corvanta.Engine.Input;

/// <summary>What a host read from its devices for one frame, already mapped to canvas coordinates.</summary>
public sealed class InputFrame
{
    /// <summary>The canvas the window's shape asks for (<see cref="Core.CanvasShape"/>), or null to keep the
    /// current one.</summary>
    public Vector2? CanvasSize { get; set; }

    /// <summary>Pointer position on the canvas, or null when the pointer is outside the window.</summary>
    public Vector2? Pointer { get; set; }

    /// <summary>True while the primary button (or a touch) is down.</summary>
    public bool PointerDown { get; set; }

    /// <summary>The primary button went down since the last frame, even if it came up again before this
    /// frame (a quick tap): the window's events, not its state, so no press is lost.</summary>
    public bool PointerWentDown { get; set; }

    /// <summary>The primary button came up since the last frame, even if it went down again after.</summary>
    public bool PointerWentUp { get; set; }

    /// <summary>Keys that went down since the last frame, each press once, however short.</summary>
    public List<Key> KeysPressed { get; } = [];

    /// <summary>Printable text typed this frame, in order.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>Mouse wheel movement this frame (positive = away from the user).</summary>
    public float Wheel { get; set; }

    public static InputFrame Idle(Vector2? pointer = null) => new() { Pointer = pointer };
}
