using Corvanta.Engine.Raylib.Hosting;
using Corvanta.Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Corvanta.Engine.Raylib.Text;

/// <summary>Glyph bitmaps of one face rasterised at one pixel size, for the codepoints text has used so
/// far. New codepoints rebuild the atlas; the set is bounded so a long session of Chinese texts cannot
/// grow it without limit.</summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Above this many codepoints the atlas starts again from the ones being drawn.</summary>
    public const int MaxCodepoints = 2048;

    /// <summary>Largest atlas side: textures stay well within what every GL driver takes.</summary>
    public const int MaxTextureSide = 4096;

    /// <summary>Transparent pixels around each bitmap, so filtering never bleeds between glyphs.</summary>
    private const int Gap = 2;

    private readonly TrueTypeFont _face;
    private readonly HashSet<int> _codepoints = [];
    private readonly Dictionary<int, Glyph> _glyphs = [];
    private Texture2D _texture;

    /// <summary>Bitmaps rasterised ahead (<see cref="Prepare"/>) for the codepoints held, waiting for their upload.</summary>
    private Bitmaps? _pending;

    /// <summary>Where a glyph's bitmap sits in the atlas and where it goes relative to the pen on the
    /// baseline, in atlas pixels (a transparent border included so filtering never cuts an edge).</summary>
    public readonly record struct Glyph(float SourceX, float SourceY, float Width, float Height, float OffsetX, float OffsetY);

    /// <summary>The packed bitmaps of the atlas's codepoints (grey and alpha, two bytes a pixel) and where each glyph
    /// sits in them, not yet uploaded.</summary>
    private sealed record Bitmaps(byte[] Pixels, int Width, int Height, (int Codepoint, Glyph Glyph)[] Glyphs);

    /// <param name="pixelHeight">Ascender-to-descender height in pixels (the rasteriser's font size).</param>
    public GlyphAtlas(TrueTypeFont face, int pixelHeight, IEnumerable<int> initial)
    {
        _face = face;
        PixelHeight = pixelHeight;
        foreach (var cp in initial)
            if (face.HasGlyph(cp)) _codepoints.Add(cp);
    }

    public int PixelHeight { get; }

    /// <summary>Pixels per em at this size.</summary>
    public float EmPixels => PixelHeight / _face.HeightEm;

    public uint TextureId => _texture.Id;

    public int TextureWidth => _texture.Width;

    public int TextureHeight => _texture.Height;

    /// <summary>Frame number of the last use, for the cache's eviction.</summary>
    public long LastUsed { get; set; }

    /// <summary>Makes sure every codepoint of <paramref name="wanted"/> the face has is rasterised and in the
    /// texture. GL thread only.</summary>
    public void Require(IReadOnlyCollection<int> wanted)
    {
        var missing = Missing(wanted);
        if (_texture.Id != 0 && !missing && _pending == null) return;
        if (missing || _pending == null)
        {
            Include(wanted);
            _pending = Rasterise();
        }

        Unload();
        if (_pending is { } bitmaps) Upload(bitmaps);
        _pending = null;
    }

    /// <summary>Rasterises what <see cref="Require"/> would, without the GL context: on whichever thread owns the atlas
    /// before the window is drawn into, so that drawing then only uploads the texture.</summary>
    public void Prepare(IReadOnlyCollection<int> wanted)
    {
        if (!Missing(wanted) && (_texture.Id != 0 || _pending != null)) return;
        Include(wanted);
        _pending = Rasterise();
    }

    private bool Missing(IReadOnlyCollection<int> wanted)
    {
        foreach (var cp in wanted)
            if (!_codepoints.Contains(cp) && _face.HasGlyph(cp)) return true;
        return false;
    }

    private void Include(IReadOnlyCollection<int> wanted)
    {
        if (_codepoints.Count + wanted.Count > Capacity(PixelHeight)) _codepoints.Clear();
        foreach (var cp in wanted)
            if (_face.HasGlyph(cp)) _codepoints.Add(cp);
    }

    /// <summary>Codepoints an atlas of this size holds: bounded by count, and by texture size for big text.</summary>
    public static int Capacity(int pixelHeight)
    {
        var perSide = MaxTextureSide / (pixelHeight + (2 * Gap));
        return Math.Clamp(perSide * perSide * 3 / 4, 16, MaxCodepoints);
    }

    public bool TryGet(int codepoint, out Glyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>Rasterises the codepoints with raylib (stb_truetype, no GL) and packs the bitmaps into one image of
    /// our own: white, with the glyph coverage as alpha.</summary>
    private Bitmaps? Rasterise()
    {
        var codepoints = _codepoints.ToArray();
        if (codepoints.Length == 0) return null;
        GlyphInfo* glyphs;
        using (var messages = RaylibLog.Capture())
        {
            fixed (byte* data = _face.Data)
            fixed (int* cps = codepoints)
                glyphs = LoadFontData(data, _face.Data.Length, PixelHeight, cps, codepoints.Length, FontType.Default);
            ReportRasteriserMessages(messages.Lines);
        }

        if (glyphs == null) return null;
        try
        {
            var sizes = new (int Width, int Height)[codepoints.Length];
            for (var i = 0; i < sizes.Length; i++)
                sizes[i] = glyphs[i].Image.Data == null ? (0, 0) : (glyphs[i].Image.Width, glyphs[i].Image.Height);
            // Each source rectangle reaches Gap pixels past its bitmap, so bitmaps sit twice that apart: a
            // rotated or scaled glyph sampled at its rectangle's edge then never picks up its neighbour.
            var (width, height, positions) = ShelfPacker.Pack(sizes, 2 * Gap);
            // White everywhere, so filtering at a glyph's edge blends towards transparent white, not grey.
            var pixels = new byte[width * height * 2];
            for (var i = 0; i < pixels.Length; i += 2) pixels[i] = 255;
            // The rasteriser places each bitmap relative to the line top, with the baseline at the truncated
            // scaled ascender; take that back out to get offsets from the baseline.
            var baseline = (int)(_face.Ascent * ((float)PixelHeight / (_face.Ascent - _face.Descent)));
            var placed = new List<(int, Glyph)>(codepoints.Length);
            for (var i = 0; i < codepoints.Length; i++)
            {
                var (w, h) = sizes[i];
                if (w == 0 || h == 0) continue;
                var (x, y) = positions[i];
                Blit(glyphs[i].Image, pixels, width, x, y);
                placed.Add((glyphs[i].Value, new Glyph(x - Gap, y - Gap, w + (2 * Gap), h + (2 * Gap),
                    glyphs[i].OffsetX - Gap, glyphs[i].OffsetY - baseline - Gap)));
            }

            return new Bitmaps(pixels, width, height, [.. placed]);
        }
        finally
        {
            UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>raylib warns of every glyph taller than the pixel size (accents, descenders, box drawing); it
    /// expects fixed cells, but this atlas packs each bitmap at its own size, so none is cut: that warning is
    /// dropped, anything else the rasteriser says is logged.</summary>
    internal static void ReportRasteriserMessages(IEnumerable<string> lines)
    {
        foreach (var line in lines)
            if (!IsTallGlyphNotice(line)) Diagnostics.Log.Warning(line);
    }

    internal static bool IsTallGlyphNotice(string line) => line.Contains("size is bigger than expected font size", StringComparison.Ordinal);

    private static void Blit(Image glyph, byte[] atlas, int atlasWidth, int x, int y)
    {
        var source = (byte*)glyph.Data;
        for (var row = 0; row < glyph.Height; row++)
        {
            for (var col = 0; col < glyph.Width; col++)
            {
                var i = (((y + row) * atlasWidth) + x + col) * 2;
                atlas[i + 1] = source[(row * glyph.Width) + col];
            }
        }
    }

    private void Upload(Bitmaps bitmaps)
    {
        foreach (var (codepoint, glyph) in bitmaps.Glyphs) _glyphs[codepoint] = glyph;
        fixed (byte* p = bitmaps.Pixels)
        {
            var image = new Image { Data = p, Width = bitmaps.Width, Height = bitmaps.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            _texture = LoadTextureFromImage(image);
        }

        SetTextureFilter(_texture, TextureFilter.Bilinear);
        SetTextureWrap(_texture, TextureWrap.Clamp);
    }

    private void Unload()
    {
        _glyphs.Clear();
        if (_texture.Id == 0) return;
        // The batch may still hold quads that sample this texture.
        Emit.Flush();
        UnloadTexture(_texture);
        _texture = default;
    }

    public void Dispose() => Unload();
}
