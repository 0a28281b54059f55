namespace Corvanta.Engine.Raylib.Text;

/// <summary>Atlases by face and pixel size. Sizes are bucketed so a tween that scales a label touches a
/// handful of atlases rather than one per frame; the least recently used go once too many are held.</summary>
internal sealed class GlyphAtlasCache : IDisposable
{
    public const int MaxAtlases = 48;

    /// <summary>Largest size rasterised; bigger text scales this one up.</summary>
    public const int MaxPixelHeight = 320;

    /// <summary>New atlases made per frame at most; beyond that a nearby size stands in for a frame or
    /// two, so a dialog that scales in does not stall its first frame rasterising a dozen sizes.</summary>
    public const int MaxNewPerFrame = 2;

    private long _frame;
    private int _madeThisFrame;

    private readonly Dictionary<(TrueTypeFont Face, int Size), GlyphAtlas> _atlases = [];

    /// <summary>Codepoints every new Latin atlas starts with (printable ASCII), so ordinary text never
    /// waits for a rebuild.</summary>
    private static readonly int[] LatinBase = [.. Enumerable.Range(0x20, 0x5F)];

    /// <summary>Sizes up to this start with <see cref="LatinBase"/>; larger ones (headings, letters popping as they
    /// are revealed) hold only the glyphs asked for: a whole alphabet at 100 px is a megabyte made for one letter.</summary>
    public const int LatinBaseMaxPixels = 48;

    public long Frame
    {
        get => _frame;
        set
        {
            if (value != _frame) _madeThisFrame = 0;
            _frame = value;
        }
    }

    /// <summary>Whether <see cref="MaxNewPerFrame"/> applies; off for screenshots, which must be exact.</summary>
    public bool Throttled { get; set; } = true;

    /// <summary>The pixel height glyphs are rasterised at for a wanted height: 1 px steps for small text,
    /// coarser steps as text grows (where one pixel matters less).</summary>
    public static int Bucket(float pixelHeight)
    {
        var step = pixelHeight <= 40 ? 1 : pixelHeight <= 96 ? 2 : pixelHeight <= 192 ? 4 : 8;
        var bucket = (int)MathF.Round(pixelHeight / step) * step;
        return Math.Clamp(bucket, 4, MaxPixelHeight);
    }

    /// <summary>Set when a nearby size stood in for one not made yet; whoever draws resets it.</summary>
    public bool StoodIn { get; set; }

    public GlyphAtlas Get(TrueTypeFont face, int pixelHeight, bool latin)
    {
        if (!_atlases.TryGetValue((face, pixelHeight), out var atlas) && Throttled && _madeThisFrame >= MaxNewPerFrame)
        {
            atlas = Nearest(face, pixelHeight);
            StoodIn = true;
        }

        if (atlas == null)
        {
            _madeThisFrame++;
            if (_atlases.Count >= MaxAtlases) EvictOldest();
            atlas = new GlyphAtlas(face, pixelHeight, latin && pixelHeight <= LatinBaseMaxPixels ? LatinBase : []);
            _atlases[(face, pixelHeight)] = atlas;
        }

        atlas.LastUsed = Frame;
        return atlas;
    }

    private GlyphAtlas? Nearest(TrueTypeFont face, int pixelHeight)
    {
        GlyphAtlas? nearest = null;
        var distance = int.MaxValue;
        foreach (var ((f, size), atlas) in _atlases)
            if (f == face && Math.Abs(size - pixelHeight) < distance) (nearest, distance) = (atlas, Math.Abs(size - pixelHeight));
        return nearest;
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
