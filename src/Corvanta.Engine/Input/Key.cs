namespace Corvanta.Engine.Input;

/// <summary>The keys the game reacts to besides typed text.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Space,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F12,
}
