using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.UI;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.Focus;

/// <summary>Lets the keyboard reach every button of a screen with several: Tab, → and ↓ move the highlighted
/// action (what Enter presses) to the next usable button, ← and ↑ back, while the screen is the top one.</summary>
public sealed class ArrowFocus : Component
{
    /// <summary>The screen's buttons in reading order.</summary>
    public Func<IEnumerable<Button?>> Buttons = () => [];

    /// <summary>Moves the highlight by the frame's Tab and arrow keys; the view manager calls it for the top
    /// screen, since the game beneath hears no key while a reward screen is up.</summary>
    public void HandleKeys(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var view = GetComponent<UIBaseView>();
        if (view == null) return;
        var step = 0;
        foreach (var key in (Key[])[Key.Tab, Key.Right, Key.Down])
        {
            if (!input.KeyPressed(key)) continue;
            input.Consume(key);
            step = 1;
        }

        foreach (var key in (Key[])[Key.Left, Key.Up])
        {
            if (!input.KeyPressed(key)) continue;
            input.Consume(key);
            step = -1;
        }

        if (step != 0) view.defaultAction = Next(view.defaultAction, step);
    }

    /// <summary>The usable button <paramref name="step"/> places from <paramref name="current"/>, wrapping round.</summary>
    public Button? Next(Button? current, int step)
    {
        var usable = Buttons().OfType<Button>().Where(b => b is { IsDestroyed: false, IsActiveAndEnabled: true, Interactable: true }).ToList();
        if (usable.Count == 0) return current;
        var at = current == null ? -1 : usable.IndexOf(current);
        if (at < 0) return usable[step > 0 ? 0 : ^1];
        return usable[((at + step) % usable.Count + usable.Count) % usable.Count];
    }
}
