using System.Numerics;

namespace Corvanta.Engine.Raylib.Rendering;

/// <summary>Where the canvas sits in a window: scaled to fit whole, centred, on whole pixels. The render
/// texture is made exactly <see cref="Width"/>×<see cref="Height"/> so it is copied pixel for pixel.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, float CanvasWidth, float CanvasHeight)
{
    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Width / CanvasWidth;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Letterbox Fit(int windowWidth, int windowHeight, float canvasWidth = RaylibCanvas.Width, float canvasHeight = RaylibCanvas.Height)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0, canvasWidth, canvasHeight);
        var scale = Math.Min(windowWidth / canvasWidth, windowHeight / canvasHeight);
        var width = Math.Clamp((int)MathF.Round(canvasWidth * scale), 1, windowWidth);
        var height = Math.Clamp((int)MathF.Round(canvasHeight * scale), 1, windowHeight);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, canvasWidth, canvasHeight);
    }

    /// <summary>A window pixel position in canvas units (outside 0..size over the bars).</summary>
    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - X) * CanvasWidth / Width, (window.Y - Y) * CanvasHeight / Height);

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(X + (canvas.X * Width / CanvasWidth), Y + (canvas.Y * Height / CanvasHeight));

    /// <summary>True when the canvas point lies on the canvas (edges included).</summary>
    public bool OnCanvas(Vector2 canvas) =>
        canvas.X >= 0 && canvas.Y >= 0 && canvas.X <= CanvasWidth && canvas.Y <= CanvasHeight;
}
