using Corvanta.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Corvanta.Engine.Raylib.Rendering;

/// <summary>GPU textures of <see cref="ImageData"/>, uploaded once per id. Bounded: the least recently
/// drawn go when too many are held, so images made on the fly cannot fill video memory.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    public const int MaxTextures = 256;

    private readonly Dictionary<string, Entry> _textures = new(StringComparer.Ordinal);

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public long LastUsed { get; set; }
    }

    public long Frame { get; set; }

    public Texture2D Get(ImageData image)
    {
        if (!_textures.TryGetValue(image.Id, out var entry))
        {
            if (_textures.Count >= MaxTextures) EvictOldest();
            entry = new Entry(Upload(image.Rgba, image.Width, image.Height));
            _textures[image.Id] = entry;
        }

        entry.LastUsed = Frame;
        return entry.Texture;
    }

    /// <summary>A bilinear, edge-clamped texture of RGBA8 pixels, row by row from the top.</summary>
    internal static Texture2D Upload(byte[] rgba, int width, int height)
    {
        fixed (byte* pixels = rgba)
        {
            var source = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = LoadTextureFromImage(source);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private void EvictOldest()
    {
        var oldest = _textures.MinBy(kv => kv.Value.LastUsed);
        Emit.Flush();
        UnloadTexture(oldest.Value.Texture);
        _textures.Remove(oldest.Key);
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) UnloadTexture(entry.Texture);
        _textures.Clear();
    }
}
