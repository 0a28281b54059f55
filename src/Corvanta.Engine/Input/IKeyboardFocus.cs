namespace Corvanta.Engine.Input;

/// <summary>A component that takes the keyboard while focused (a text field). It hears the frame's keys and
/// typed text before any component's Update, and consumes what it uses.</summary>
public interface IKeyboardFocus
{
    void HandleKeyboard(InputState input);
}
