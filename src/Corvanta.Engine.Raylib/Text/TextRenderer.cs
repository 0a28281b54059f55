using System.Numerics;
using System.Text;
using Corvanta.Engine.Raylib.Rendering;
using Corvanta.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Corvanta.Engine.Rendering.Color;

namespace Corvanta.Engine.Raylib.Text;

/// <summary>Draws one line of text. Pen positions come from the faces' exact advances (the same numbers
/// <see cref="FontLibrary.Measure"/> adds up); glyph bitmaps come from an atlas rasterised at the pixel
/// size the text really covers on the target, and land on whole pixels when nothing rotates them.</summary>
internal sealed class TextRenderer(FontLibrary fonts) : IDisposable
{
    /// <summary>Shift of the second copy of an emboldened glyph, as a fraction of the size.</summary>
    private const float FauxBoldShift = 0.04f;

    private readonly GlyphAtlasCache _atlases = new();
    private readonly List<(int Codepoint, TrueTypeFont Face)> _runes = [];
    private readonly Dictionary<TrueTypeFont, HashSet<int>> _wanted = [];
    private readonly Dictionary<TrueTypeFont, GlyphAtlas> _active = [];

    public GlyphAtlasCache Atlases => _atlases;

    /// <param name="toTarget">Local space of the text to render-target pixels.</param>
    public void Draw(string text, Vector2 position, float size, FontWeight weight, Color color, Matrix3x2 toTarget)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A == 0) return;
        if (!fonts.HasFontFiles)
        {
            DrawBuiltIn(text, position, size, color, toTarget);
            return;
        }

        if (!SelectAtlases(text, size, weight, toTarget, upload: true)) return;
        var atlases = _active;
        var upright = MathF.Abs(toTarget.M12) < 1e-5f && MathF.Abs(toTarget.M21) < 1e-5f && toTarget.M11 > 0 && toTarget.M22 > 0;
        var baseline = position.Y + (fonts.BaselineEm(weight) * size);
        var pen = position.X;
        foreach (var (cp, face) in _runes)
        {
            // A face with no bold of its own (the CJK one) is emboldened by a second, shifted copy.
            var embolden = weight == FontWeight.Bold && !fonts.HasOwnBold(face) ? size * FauxBoldShift : 0;
            if (atlases.TryGetValue(face, out var atlas) && atlas.TryGet(cp, out var g) && atlas.TextureId != 0)
            {
                var unitsPerPixel = size / atlas.EmPixels;
                var local = new Vector2(pen + (g.OffsetX * unitsPerPixel), baseline + (g.OffsetY * unitsPerPixel));
                Emit.UseTexture(atlas.TextureId);
                DrawGlyph(atlas, g, local, unitsPerPixel, toTarget, color, upright);
                if (embolden > 0) DrawGlyph(atlas, g, local + new Vector2(embolden, 0), unitsPerPixel, toTarget, color, upright);
            }

            pen += face.AdvanceEm(cp) * size;
        }
    }

    /// <summary>Rasterises the glyphs <see cref="Draw"/> would need for the same text, without the GL context: a frame
    /// recorded ahead is prepared on a worker while the window opens, and drawing it then only uploads the atlases.</summary>
    public void Prepare(string text, float size, FontWeight weight, Color color, Matrix3x2 toTarget)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A == 0 || !fonts.HasFontFiles) return;
        SelectAtlases(text, size, weight, toTarget, upload: false);
    }

    /// <summary>The atlas of each face the text uses, at the size it covers on the target, with its codepoints rasterised
    /// (and, with <paramref name="upload"/>, in its texture); false when the text covers no pixels.</summary>
    private bool SelectAtlases(string text, float size, FontWeight weight, Matrix3x2 toTarget, bool upload)
    {
        var pixelsPerUnit = MathF.Sqrt(MathF.Abs(toTarget.GetDeterminant()));
        if (pixelsPerUnit < 1e-4f) return false;
        Collect(text, weight);
        _active.Clear();
        foreach (var (face, codepoints) in _wanted)
        {
            if (codepoints.Count == 0) continue; // a face of an earlier text only
            var atlas = _atlases.Get(face, GlyphAtlasCache.Bucket(size * pixelsPerUnit * face.HeightEm), !fonts.IsCjk(face));
            if (upload) atlas.Require(codepoints);
            else atlas.Prepare(codepoints);
            _active[face] = atlas;
        }

        return true;
    }

    private static void DrawGlyph(GlyphAtlas atlas, GlyphAtlas.Glyph g, Vector2 local, float unitsPerPixel, Matrix3x2 m, Color color, bool upright)
    {
        if (upright) DrawUpright(atlas, g, local, unitsPerPixel, m, color);
        else DrawTransformed(atlas, g, local, unitsPerPixel, m, color);
    }

    private static void DrawUpright(GlyphAtlas atlas, GlyphAtlas.Glyph g, Vector2 local, float unitsPerPixel, Matrix3x2 m, Color color)
    {
        var topLeft = Vector2.Transform(local, m);
        var sx = unitsPerPixel * m.M11;
        var sy = unitsPerPixel * m.M22;
        // Within a few percent of the atlas size, draw bitmap pixels onto whole target pixels: sharp text.
        if (MathF.Abs(sx - 1) < 0.04f && MathF.Abs(sy - 1) < 0.04f)
        {
            sx = sy = 1;
            topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        }

        var br = topLeft + new Vector2(g.Width * sx, g.Height * sy);
        Quad(atlas, g, topLeft, new Vector2(topLeft.X, br.Y), br, new Vector2(br.X, topLeft.Y), color);
    }

    private static void DrawTransformed(GlyphAtlas atlas, GlyphAtlas.Glyph g, Vector2 local, float unitsPerPixel, Matrix3x2 m, Color color)
    {
        float w = g.Width * unitsPerPixel, h = g.Height * unitsPerPixel;
        Quad(atlas, g,
            Vector2.Transform(local, m),
            Vector2.Transform(local + new Vector2(0, h), m),
            Vector2.Transform(local + new Vector2(w, h), m),
            Vector2.Transform(local + new Vector2(w, 0), m), color);
    }

    private static void Quad(GlyphAtlas atlas, GlyphAtlas.Glyph g, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Color color)
    {
        float tw = atlas.TextureWidth, th = atlas.TextureHeight;
        Emit.TexturedQuad(tl, bl, br, tr, g.SourceX / tw, g.SourceY / th, (g.SourceX + g.Width) / tw, (g.SourceY + g.Height) / th, color);
    }

    /// <summary>Splits the text into codepoints with their faces, and the distinct codepoints per face (the
    /// sets are kept from text to text, so faces this text does not use have empty ones).</summary>
    private void Collect(string text, FontWeight weight)
    {
        _runes.Clear();
        foreach (var set in _wanted.Values) set.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            if (FontLibrary.IsControl(rune.Value)) continue;
            var face = fonts.FaceFor(rune.Value, weight)!;
            _runes.Add((rune.Value, face));
            if (Rune.IsWhiteSpace(rune)) continue;
            if (!_wanted.TryGetValue(face, out var set)) _wanted[face] = set = [];
            set.Add(rune.Value);
        }
    }

    /// <summary>Last resort without font files: raylib's own font under the same transform.</summary>
    private static void DrawBuiltIn(string text, Vector2 position, float size, Color color, Matrix3x2 m)
    {
        var matrix = new[] { m.M11, m.M12, 0, 0, m.M21, m.M22, 0, 0, 0, 0, 1, 0, m.M31, m.M32, 0, 1 };
        Rlgl.PushMatrix();
        unsafe
        {
            fixed (float* p = matrix) Rlgl.MultMatrixf(p);
        }
        // Its glyphs fill the size; centre them in the taller line box.
        var top = position + new Vector2(0, (FontLibrary.LineHeightFactor - 1) * size / 2);
        DrawTextEx(GetFontDefault(), FontLibrary.ToBuiltInText(text), top, size, size / 10,
            color.ToRaylib());
        Rlgl.PopMatrix();
    }

    public void Dispose() => _atlases.Dispose();
}
