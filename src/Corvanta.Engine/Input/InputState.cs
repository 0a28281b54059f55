using System.Numerics;

namespace Corvanta.Engine.Input;

/// <summary>The input of the current frame, for components that poll.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> _pressed = [];
    private bool _wasDown;

    /// <summary>Last known pointer position on the canvas.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True when the pointer is over the window.</summary>
    public bool PointerInside { get; private set; }

    /// <summary>The pointer went down this frame (also when it came up again within the frame).</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer is down (including the frame it went down).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up this frame. With <see cref="PointerPressed"/> and not held: a tap that
    /// began and ended between two frames.</summary>
    public bool PointerReleased { get; private set; }

    public string TypedText { get; private set; } = "";

    public float Wheel { get; private set; }

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed => _pressed.Contains(Key.Escape);

    public bool KeyPressed(Key key) => _pressed.Contains(key);

    /// <summary>The component that hears the keyboard first while set (see <see cref="IKeyboardFocus"/>).</summary>
    public IKeyboardFocus? KeyboardFocus { get; set; }

    /// <summary>The layer over the game that takes the keyboard while it is open (see <see cref="IInputLayer"/>).</summary>
    public IInputLayer? Layer { get; set; }

    /// <summary>Marks every key and the typed text of the frame as handled.</summary>
    public void ConsumeAllKeys()
    {
        _pressed.Clear();
        TypedText = "";
    }

    /// <summary>Marks the frame's typed text as handled.</summary>
    public void ConsumeTypedText() => TypedText = "";

    /// <summary>Marks a key as handled so later components of the frame don't react to it too.</summary>
    public void Consume(Key key) => _pressed.Remove(key);

    internal void Apply(InputFrame frame)
    {
        if (frame.Pointer is { } p) PointerPosition = p;
        PointerInside = frame.Pointer != null;
        PointerPressed = frame.PointerWentDown || (frame.PointerDown && !_wasDown);
        PointerReleased = frame.PointerWentUp || (!frame.PointerDown && _wasDown);
        PointerHeld = frame.PointerDown;
        _wasDown = frame.PointerDown;
        _pressed.Clear();
        foreach (var k in frame.KeysPressed) _pressed.Add(k);
        TypedText = frame.TypedText;
        Wheel = frame.Wheel;
    }
}
