using Corvanta.Engine.UI;

namespace Corvanta.Game.App.Tools;

/// <summary>Small helpers for images.</summary>
public static class Util
{
    /// <summary>Shows the image in grey (a locked or spent item).</summary>
    public static void SetUIGray(Image? image)
    {
        if (image != null) image.Grayscale = true;
    }

    /// <summary>Gives the image back its colours.</summary>
    public static void Recovery(Image? image)
    {
        if (image != null) image.Grayscale = false;
    }
}
