using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Game.RewardUi.Focus;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Windows;

namespace Corvanta.Game.RewardUi;

/// <summary>The reward canvas is the input layer over the game: while a reward screen, a common window, the
/// loading overlay or the start-up mask is up, the back key and Enter go to it and nothing beneath hears a key.</summary>
public sealed partial class ViewContoller : IInputLayer
{
    Node IInputLayer.Root => Node;

    /// <summary>True while anything on the reward canvas covers the game. The start-up mask only holds the pointer
    /// off: the start-up screen's back key still ends the game.</summary>
    public bool IsOpen =>
        IsUp(loadingObject) || CommonWindowManager.Instance?.IsOpen == true || Node.GetComponentInChildren<InputCover>() != null;

    /// <summary>The loading overlay swallows the keys; a common window hears them before the screens; otherwise
    /// the newest screen on view does.</summary>
    public void HandleKeyboard(InputState input)
    {
        if (IsUp(loadingObject)) return;
        var back = input.BackPressed;
        var enter = input.KeyPressed(Key.Enter);
        if (CommonWindowManager.Instance is { IsOpen: true } windows)
        {
            if (back) windows.OnBack();
            else if (enter) windows.OnEnter();
            return;
        }

        if (TopView is not { } top) return;
        top.GetComponent<ArrowFocus>()?.HandleKeys(input);
        if (back) top.OnBack();
        else if (enter) top.OnEnter();
    }

    private static bool IsUp(Node? node) => node is { IsDestroyed: false, ActiveInHierarchy: true };
}
