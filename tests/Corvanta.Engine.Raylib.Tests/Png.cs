/*
 * Loads an image file through raylib into a managed RGBA array and offers the pixel checks that
 * the window tests make on screenshots. Read is the way to get an instance; Luminance and IsNear
 * go through the indexer, and Count takes any test on coordinates.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Corvanta.Engine.Raylib.Tests;

/// <summary>A PNG read back as RGBA pixels (raylib decodes it; no window needed).</summary>
internal sealed unsafe class Png
{
    private readonly byte[] _rgba;

    private Png(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public static Png Read(string path)
    {
        Hosting.RaylibLog.Install();
        var image = LoadImage(path);
        Assert.True(image.Data != null, $"not a readable image: {path}");
        // Converting to four bytes per pixel first makes the length below and the indexer's
        // offsets hold for any source format.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // Copied before UnloadImage frees the native pixels.
        var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        var png = new Png(image.Width, image.Height, rgba);
        UnloadImage(image);
        return png;
    }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Rows are stored top to bottom without padding: at width 720, pixel (4, 1) starts at
            // byte (720 + 4) * 4 = 2896.
            var i = ((y * Width) + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    public float Luminance(int x, int y)
    {
        var (r, g, b, _) = this[x, y];
        return (0.2126f * r) + (0.7152f * g) + (0.0722f * b);
    }

    public bool IsNear(int x, int y, Engine.Rendering.Color c, int tolerance = 6)
    {
        // Each channel is compared separately and alpha is ignored.
        var (r, g, b, _) = this[x, y];
        return Math.Abs(r - c.R) <= tolerance && Math.Abs(g - c.G) <= tolerance && Math.Abs(b - c.B) <= tolerance;
    }

    /// <summary>How many pixels of the rectangle satisfy <paramref name="test"/>.</summary>
    public int Count(int x0, int y0, int width, int height, Func<int, int, bool> test)
    {
        var n = 0;
        // The rectangle is cut to the image, so the test sees valid coordinates only: x0 = -5 with
        // width 20 covers columns 0 to 14.
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + height); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x0 + width); x++)
                if (test(x, y)) n++;
        }

        return n;
    }
}
