/*
 * Packs pseudo-random glyph sizes with ShelfPacker and checks that each lies inside the atlas,
 * that no two come closer than the gap, and that the atlas area stays in proportion to its
 * content.
 */
using Corvanta.Engine.Raylib.Text;

namespace Corvanta.Engine.Raylib.Tests;

public class ShelfPackerTests
{
    [Theory]
    [InlineData(1, 4)]
    [InlineData(4, 30)] // a few large glyphs: the case a fixed-height atlas used to drop
    [InlineData(200, 12)]
    [InlineData(2000, 40)]
    public void Every_glyph_gets_its_own_place_inside_the_atlas(int count, int size)
    {
        // Seeded with the count, so a case repeats the same sizes on each run.
        var random = new Random(count);
        // Every 17th glyph, starting with the first, is empty, so the case with count 1 packs
        // nothing but an empty glyph. Empty glyphs still need a position within the margins but
        // are left out of the overlap check.
        var sizes = Enumerable.Range(0, count)
            .Select(i => i % 17 == 0 ? (0, 0) : (random.Next(1, size + 1), random.Next(size / 2, size + 1))).ToList();
        const int gap = 2;
        var (width, height, positions) = ShelfPacker.Pack(sizes, gap);

        var placed = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i < count; i++)
        {
            var (w, h) = sizes[i];
            var (x, y) = positions[i];
            Assert.True(x >= gap && y >= gap && x + w + gap <= width && y + h + gap <= height, $"glyph {i} outside");
            if (w > 0 && h > 0) placed.Add((x, y, w, h));
        }

        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                var apart = a.X + a.W + gap <= b.X || b.X + b.W + gap <= a.X || a.Y + a.H + gap <= b.Y || b.Y + b.H + gap <= a.Y;
                Assert.True(apart, $"glyphs {i} and {j} overlap");
            }
        }
        // Not wastefully large either.
        var used = sizes.Sum(s => (long)(s.Item1 + gap) * (s.Item2 + gap));
        // The 64×64 floor covers tiny inputs: one empty glyph uses only 2 * 2 = 4 px².
        Assert.True((long)width * height <= Math.Max(used * 3, 64 * 64), $"{width}×{height} for {used} px²");
    }
}
