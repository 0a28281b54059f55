namespace Corvanta.Engine.Raylib.Text;

/// <summary>Atlases by face and pixel size. Sizes are bucketed so a tween that scales a label touches a
/// handful of atlases rather than one per frame; the least recently used go once too many are held.</summary>
internal sealed class GlyphAtlasCache : IDisposable
{
    public const int MaxAtlases = 48;

    /// <summary>Largest size rasterised; bigger text scales this one up.</summary>
    public const int MaxPixelHeight = 320;

    private readonly Dictionary<(TrueTypeFont Face, int Size), GlyphAtlas> _atlases = [];

    /// <summary>Codepoints every new Latin atlas starts with (ASCII and Latin-1), so ordinary text never
    /// waits for a rebuild.</summary>
    private static readonly int[] LatinBase = [.. Enumerable.Range(0x20, 0x5F), .. Enumerable.Range(0xA0, 0x60)];

    public long Frame { get; set; }

    public int Count => _atlases.Count;

    /// <summary>The pixel height glyphs are rasterised at for a wanted height: 1 px steps for small text,
    /// coarser steps as text grows (where one pixel matters less).</summary>
    public static int Bucket(float pixelHeight)
    {
        var step = pixelHeight <= 40 ? 1 : pixelHeight <= 96 ? 2 : pixelHeight <= 192 ? 4 : 8;
        var bucket = (int)MathF.Round(pixelHeight / step) * step;
        return Math.Clamp(bucket, 4, MaxPixelHeight);
    }

    public GlyphAtlas Get(TrueTypeFont face, int pixelHeight, bool latin)
    {
        if (!_atlases.TryGetValue((face, pixelHeight), out var atlas))
        {
            if (_atlases.Count >= MaxAtlases) EvictOldest();
            atlas = new GlyphAtlas(face, pixelHeight, latin ? LatinBase : []);
            _atlases[(face, pixelHeight)] = atlas;
        }
        atlas.LastUsed = Frame;
        return atlas;
    }

    private void EvictOldest()
    {
        var oldest = _atlases.MinBy(kv => kv.Value.LastUsed);
        oldest.Value.Dispose();
        _atlases.Remove(oldest.Key);
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values) atlas.Dispose();
        _atlases.Clear();
    }
}
