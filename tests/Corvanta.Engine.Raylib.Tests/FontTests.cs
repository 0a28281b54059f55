/*
 * Checks which font files are picked, how characters map to faces, and how text is measured. Most
 * tests share one library loaded from the system's fonts, so they need a Latin family with a bold
 * face and a Chinese font installed. Tests about a named or broken file load a library of their
 * own. The last two cover pure helpers: the rounding of glyph sizes and the parsing of
 * fontconfig's answers.
 */
using Corvanta.Engine.Raylib.Text;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.Raylib.Tests;

/// <summary>Font discovery and measuring; these read font files only, no window.</summary>
public class FontTests
{
    /// <summary>
    /// Static, so the font search runs once for the class rather than once per test case.
    /// </summary>
    private static readonly FontLibrary Fonts = FontLibrary.Load();

    [Fact]
    public void System_fonts_are_found_for_latin_bold_and_chinese_text()
    {
        Assert.True(Fonts.HasFontFiles);
        Assert.NotSame(Fonts.Regular, Fonts.Bold);
        Assert.NotNull(Fonts.Cjk);
        Assert.Same(Fonts.Regular, Fonts.FaceFor('A', FontWeight.Regular));
        Assert.Same(Fonts.Bold, Fonts.FaceFor('A', FontWeight.Bold));
        // Chinese (and full-width punctuation) comes from the CJK face, in both weights.
        Assert.Same(Fonts.Cjk, Fonts.FaceFor('红', FontWeight.Regular));
        Assert.Same(Fonts.Cjk, Fonts.FaceFor('！', FontWeight.Bold));
    }

    [Fact]
    public void A_face_of_a_font_collection_is_read_as_a_font_of_its_own()
    {
        // wqy-microhei ships as a .ttc; the face is split out for the rasteriser.
        var cjk = Fonts.Cjk!;
        // These four bytes open a single TrueType font; a collection file starts with "ttcf"
        // instead, so they show that the face was rebuilt as a standalone font.
        Assert.Equal([0, 1, 0, 0], cjk.Data[..4]);
        Assert.True(cjk.HasGlyph('奖') && cjk.HasGlyph('A'));
        // Chinese characters are drawn on a square, so the advance is about one em.
        Assert.InRange(cjk.AdvanceEm('奖'), 0.9f, 1.1f);
    }

    [Fact]
    public void Measured_width_adds_up_and_scales_with_the_size()
    {
        var ab = Fonts.Measure("AB红", 40, FontWeight.Regular);
        var parts = Fonts.Measure("A", 40, FontWeight.Regular).X + Fonts.Measure("B", 40, FontWeight.Regular).X
            + Fonts.Measure("红", 40, FontWeight.Regular).X;
        // Width is the plain sum of the advances, compared to three decimals; kerning between A
        // and B would break this.
        Assert.Equal(parts, ab.X, 3);
        Assert.Equal(40 * FontLibrary.LineHeightFactor, ab.Y, 3);
        Assert.Equal(ab.X * 2, Fonts.Measure("AB红", 80, FontWeight.Regular).X, 3);
        Assert.True(Fonts.Measure("W", 40, FontWeight.Regular).X > Fonts.Measure("i", 40, FontWeight.Regular).X);
        Assert.True(Fonts.Measure("Level", 40, FontWeight.Bold).X > Fonts.Measure("Level", 40, FontWeight.Regular).X);
        Assert.Equal(0, Fonts.Measure("", 40, FontWeight.Regular).X);
        // A line break adds no width of its own, and both letters still count towards one line.
        Assert.Equal(Fonts.Measure("ab", 40, FontWeight.Regular).X, Fonts.Measure("a\nb", 40, FontWeight.Regular).X, 3);
    }

    [Fact]
    public void A_named_font_file_replaces_the_latin_family()
    {
        var mono = FontLibrary.Load("/usr/share/fonts/truetype/dejavu/DejaVuSansMono.ttf");
        Assert.Equal("DejaVuSansMono.ttf", mono.Regular!.Name);
        // A single file serves both weights, so Bold here is the regular face.
        Assert.Same(mono.Regular, mono.Bold);
        // In a monospaced font four narrow letters are as wide as four broad ones; the differing
        // weights also show that bold adds no width here.
        Assert.Equal(mono.Measure("iiii", 30, FontWeight.Bold).X, mono.Measure("WWWW", 30, FontWeight.Regular).X, 3);
    }

    [Fact]
    public void An_unreadable_font_file_is_reported_and_the_system_font_used()
    {
        var path = Path.Combine(Path.GetTempPath(), $"corvanta-broken-{Guid.NewGuid():N}.ttf");
        // Starts with a valid TrueType tag and announces nine tables, but ends three bytes into
        // the table directory, so reading fails after the header has looked right.
        File.WriteAllBytes(path, [0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, 1, 2, 3]);
        try
        {
            Assert.Throws<InvalidDataException>(() => TrueTypeFont.Load(path));
            var fonts = FontLibrary.Load(path);
            // Names are compared because this library was loaded separately and has face objects
            // of its own.
            Assert.Equal(Fonts.Regular!.Name, fonts.Regular!.Name);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Small sizes round to the nearest whole pixel (28.6 gives 29), while larger ones take wider
    /// steps: 41.2 gives 42, not 41, and 150 gives 152. Results stay between 4 and MaxPixelHeight,
    /// as 0.5 and 1000 show.
    /// </summary>
    [Theory]
    [InlineData(10.2f, 10)]
    [InlineData(28.6f, 29)]
    [InlineData(40.4f, 40)]
    [InlineData(41.2f, 42)]
    [InlineData(97.0f, 96)]
    [InlineData(150f, 152)]
    [InlineData(1000f, GlyphAtlasCache.MaxPixelHeight)]
    [InlineData(0.5f, 4)]
    public void Glyph_sizes_are_bucketed_finely_for_small_text(float wanted, int bucket) =>
        Assert.Equal(bucket, GlyphAtlasCache.Bucket(wanted));

    [Fact]
    public void Fontconfig_answers_are_parsed()
    {
        // An answer is a path line followed by the face's index within the file.
        Assert.Equal(new FontLocator.FontFile("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", 1),
            FontLocator.Parse("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc\n1\n"));
        Assert.Null(FontLocator.Parse(""));
        // Well formed, but it names a file that does not exist, so it gives null just as an empty
        // answer does.
        Assert.Null(FontLocator.Parse("/no/such/font.ttf\n0\n"));
    }
}
