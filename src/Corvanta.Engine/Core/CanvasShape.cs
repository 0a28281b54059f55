using System.Numerics;

namespace Corvanta.Engine.Core;

/// <summary>The canvas a window gets: the 720×1280 portrait canvas while the window is at least as tall as it
/// is wide, the 1280×720 landscape one once it is wider. Both keep a canvas unit near a window pixel on a
/// window of their shape, so text reads at the same size either way.</summary>
public static class CanvasShape
{
    public static readonly Vector2 Portrait = new(720, 1280);
    public static readonly Vector2 Landscape = new(1280, 720);

    public static Vector2 For(int windowWidth, int windowHeight) => windowWidth > windowHeight ? Landscape : Portrait;

    public static bool IsLandscape(Vector2 canvas) => canvas.X > canvas.Y;
}
