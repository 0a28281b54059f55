using Corvanta.Engine.UI;

namespace Corvanta.Game.App;

public static partial class CommutilMethod
{
    /// <summary>Runs the action when one is given.</summary>
    public static void MethodInvoke(Action? action) => action?.Invoke();

    /// <summary>The player has no name on this edition.</summary>
    public static string GetMyName() => "";

    /// <summary>The player has no picture on this edition; the image is left as it is.</summary>
    public static void SetPlayerIcon(Image? image) => _ = image;
}
