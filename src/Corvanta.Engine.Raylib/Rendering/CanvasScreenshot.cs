using Corvanta.Engine.Hosting;
using static Raylib_cs.Raylib;

namespace Corvanta.Engine.Raylib.Rendering;

/// <summary>Draws the game once more into a texture of the canvas's own size (720×1280, or 1280×720 for a
/// wide window) — the canvas itself, whatever the window's size — and writes it as a PNG.</summary>
internal static unsafe class CanvasScreenshot
{
    public static void Save(RaylibCanvas canvas, System.Numerics.Vector2 size, IGameLoop loop, string path)
    {
        using var target = new CanvasTarget();
        if (!target.Ensure((int)size.X, (int)size.Y))
            throw new InvalidOperationException("Could not create a texture for the screenshot");
        canvas.DrawFrame(target, size, loop, exactText: true);
        Write(path, target);
    }

    private static void Write(string path, CanvasTarget target)
    {
        var image = LoadImageFromTexture(target.Texture.Texture);
        try
        {
            // Render textures are stored bottom row first.
            ImageFlipVertical(ref image);
            var size = 0;
            var fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            var png = ExportImageToMemory(image, fileType, &size);
            if (png == null || size <= 0) throw new InvalidOperationException("Could not encode the screenshot as PNG");
            var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
            MemFree(png);
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var temporary = full + ".tmp";
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
