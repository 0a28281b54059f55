using Corvanta.Engine.Core;
using Corvanta.Engine.UI;

namespace Corvanta.Game.RewardUi.Windows;

/// <summary>A small window of the common panel.</summary>
public class BaseWindow : Component
{
    /// <summary>What Enter presses while the window is open.</summary>
    public Button? defaultAction;

    public virtual void OpenWindow(string des, string btnstring, Action? action)
    {
    }
}
