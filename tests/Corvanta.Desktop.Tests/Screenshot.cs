using Raylib_cs;
using Xunit.Abstractions;

namespace Corvanta.Desktop.Tests;

/// <summary>A PNG the game wrote, read back through Raylib for pixel checks.</summary>
internal sealed class Screenshot : IDisposable
{
    private readonly Image _image;

    private Screenshot(Image image) => _image = image;

    public int Width => _image.Width;

    public int Height => _image.Height;

    public static Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), "no screenshot written");
        return new Screenshot(Raylib.LoadImage(path));
    }

    /// <summary>True, after saying why, when there is no X server for the window (./test.sh starts Xvfb).</summary>
    public static bool NoDisplay(ITestOutputHelper output)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        output.WriteLine("skipped: no DISPLAY (./test.sh starts Xvfb)");
        return true;
    }

    public Color At(int x, int y) => Raylib.GetImageColor(_image, x, y);

    /// <summary>How many different colours a coarse grid over the whole image meets; a blank screen has one or two.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y += 16)
        {
            for (var x = 0; x < Width; x += 16)
            {
                var c = At(x, y);
                seen.Add((c.R << 16) | (c.G << 8) | c.B);
            }
        }

        return seen.Count;
    }

    /// <summary>The share of near-white pixels (revealed board cells) in the board area of the 720×1280 canvas:
    /// under the top bar, above the preview.</summary>
    public double BoardWhiteShare() => WhiteShare(40, 120, 680, 620);

    /// <summary>The share of near-white pixels in a rectangle of the canvas, from its left top corner to its
    /// right bottom one.</summary>
    public double WhiteShare(int left, int top, int right, int bottom)
    {
        var (white, all) = (0, 0);
        for (var y = top; y < bottom; y += 4)
        {
            for (var x = left; x < right; x += 4)
            {
                var c = At(x, y);
                all++;
                if (c.R > 245 && c.G > 245 && c.B > 245) white++;
            }
        }

        return (double)white / all;
    }

    public void Dispose() => Raylib.UnloadImage(_image);
}
