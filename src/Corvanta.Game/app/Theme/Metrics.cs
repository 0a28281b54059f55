/*
 * Holds compile-time layout and text sizes in canvas units, read by the UI builders.
 */
namespace Corvanta.Game.App.Theme;

/// <summary>Sizes on the 720×1280 canvas that every screen shares.</summary>
public static class Metrics
{
    public const float CanvasWidth = 720;
    public const float CanvasHeight = 1280;
    public const float SafeMargin = 32;
    public const float TopBarHeight = 96;
    public const float PanelRadius = 28;

    public const float WheelLetterSize = 64;
    public const float CaptionSize = 36;
    public const float BodySize = 28;
    public const float SmallSize = 22;
    public const float MinimumTextSize = 20;

    public const float ButtonHeight = 88;
    /// <summary>
    /// Half of ButtonHeight (88 / 2 = 44), which makes the button's ends full half circles; change
    /// both together.
    /// </summary>
    public const float ButtonRadius = 44;
}
