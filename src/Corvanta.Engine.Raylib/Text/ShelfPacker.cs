namespace Corvanta.Engine.Raylib.Text;

/// <summary>Places rectangles (glyph bitmaps) in rows on a texture that is made large enough for all of
/// them. Tallest first, so rows waste little height.</summary>
internal static class ShelfPacker
{
    /// <summary>Positions for <paramref name="sizes"/> (each kept <paramref name="gap"/> pixels from its
    /// neighbours and the border) and the texture size they need.</summary>
    public static (int Width, int Height, (int X, int Y)[] Positions) Pack(IReadOnlyList<(int Width, int Height)> sizes, int gap)
    {
        var positions = new (int X, int Y)[sizes.Count];
        if (sizes.Count == 0) return (1, 1, positions);
        long area = 0;
        var widest = 0;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + gap) * (h + gap);
            widest = Math.Max(widest, w + (2 * gap));
        }

        var width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area * 1.1)));
        width = (width + 3) & ~3;

        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i);
        int x = gap, y = gap, rowHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (x + w + gap > width)
            {
                x = gap;
                y += rowHeight + gap;
                rowHeight = 0;
            }

            positions[i] = (x, y);
            x += w + gap;
            rowHeight = Math.Max(rowHeight, h);
        }

        var height = (y + rowHeight + gap + 3) & ~3;
        return (width, height, positions);
    }
}
