using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Corvanta.Engine.Raylib.Rendering;

/// <summary>Anti-aliased discs rasterised once per pixel radius into small white textures whose alpha is the
/// coverage: a circle is then one textured quad and a rounded rectangle nine (its corners the disc's quarters),
/// instead of a polygon of dozens of quads with a fringe along every edge. The coverage ramps over one pixel
/// centred on the true edge, as the polygon fringe does. Bounded: the least recently used go first.</summary>
internal sealed class DiscMasks : IDisposable
{
    /// <summary>Larger discs are drawn as polygons: their masks would be big and they are rare.</summary>
    public const float MaxPixelRadius = 160;

    private const int MaxMasks = 64;

    private readonly Dictionary<float, Mask> _masks = [];

    /// <summary>A disc's texture: <see cref="Size"/> pixels square, the disc (<see cref="Radius"/> pixels) centred in it.</summary>
    public sealed class Mask(Texture2D texture, float radius)
    {
        public Texture2D Texture { get; } = texture;

        public float Radius { get; } = radius;

        public int Size => Texture.Width;

        public long LastUsed { get; set; }
    }

    public long Frame { get; set; }

    /// <summary>The mask of a disc <paramref name="pixelRadius"/> pixels in radius, at most <see cref="MaxPixelRadius"/>.</summary>
    /// <remarks>The mask may be of a nearby radius (drawn scaled to the wanted one): a quarter pixel apart for small
    /// discs, coarser for large ones, so a shape whose size is tweened reuses a few masks instead of making one a
    /// frame.</remarks>
    public Mask Get(float pixelRadius)
    {
        var radius = Bucket(pixelRadius);
        if (!_masks.TryGetValue(radius, out var mask))
        {
            if (_masks.Count >= MaxMasks) EvictOldest();
            mask = new Mask(Rasterise(radius), radius);
            _masks[radius] = mask;
        }

        mask.LastUsed = Frame;
        return mask;
    }

    internal static float Bucket(float pixelRadius)
    {
        var step = pixelRadius <= 16 ? 0.25f : pixelRadius <= 48 ? 0.5f : pixelRadius <= 96 ? 1 : 2;
        return MathF.Max(step, MathF.Round(pixelRadius / step) * step);
    }

    /// <summary>Coverage at each texel centre: 1 inside, 0 outside, a one-pixel ramp across the edge. The size
    /// is even, so the centre falls on a texel corner and the middle row and column (which nine-slices stretch)
    /// sample fully covered texels.</summary>
    private static Texture2D Rasterise(float radius)
    {
        var half = (int)MathF.Ceiling(radius + 1);
        var size = 2 * half;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float dx = x + 0.5f - half, dy = y + 0.5f - half;
                var coverage = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0, 1);
                var i = ((y * size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255);
            }
        }

        return TextureCache.Upload(pixels, size, size);
    }

    private void EvictOldest()
    {
        var oldest = _masks.MinBy(kv => kv.Value.LastUsed);
        Emit.Flush();
        UnloadTexture(oldest.Value.Texture);
        _masks.Remove(oldest.Key);
    }

    public void Dispose()
    {
        foreach (var mask in _masks.Values) UnloadTexture(mask.Texture);
        _masks.Clear();
    }
}
