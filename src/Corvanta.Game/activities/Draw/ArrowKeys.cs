using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Views;
using Corvanta.Game.RewardUi.Windows;

namespace Corvanta.Game.Activities.Draw;

/// <summary>The arrow keys for a reward screen (choosing an entry, turning a digit wheel): while its screen is the
/// top one and no common window is open, the screen takes the keyboard focus and hears Up, Down, Left and Right.
/// Enter and Escape stay with the view manager.</summary>
public sealed class ArrowKeys : Component, IKeyboardFocus
{
    private static readonly Key[] Arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

    public Action<Key>? Pressed;

    public void HandleKeyboard(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!OnTop()) return;
        foreach (var key in Arrows)
        {
            if (!input.KeyPressed(key)) continue;
            input.Consume(key);
            Pressed?.Invoke(key);
        }
    }

    protected override void Update()
    {
        if (Runtime.Input.KeyboardFocus != this && OnTop()) Runtime.Input.KeyboardFocus = this;
    }

    protected override void OnDisable()
    {
        if (Runtime.Input.KeyboardFocus == this) Runtime.Input.KeyboardFocus = null;
    }

    private bool OnTop() =>
        CommonWindowManager.Instance?.IsOpen != true && ViewContoller._instance?.TopView == GetComponent<UIBaseView>();
}
