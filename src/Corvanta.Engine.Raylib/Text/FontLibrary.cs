using System.Numerics;
using System.Text;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Corvanta.Engine.Raylib.Text;

/// <summary>The faces text is set in: a Latin family (regular and bold) and a CJK family for what the
/// Latin one lacks. Each codepoint comes from the Latin face when it has the glyph, else from the CJK
/// face. With no usable font file at all, raylib's built-in font is the last resort. The CJK face (several
/// megabytes, used by no first screen) is read on a worker and waited for only by the first text that needs it.</summary>
internal sealed class FontLibrary : ITextMeasurer
{
    /// <summary>Line box height as a multiple of the text size.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>Names a Latin font file to use instead of the fontconfig choice.</summary>
    public const string FontFileVariable = "CORVANTA_FONT";

    private readonly Lazy<TrueTypeFont?> _cjk;

    private FontLibrary(TrueTypeFont? regular, TrueTypeFont? bold, Func<TrueTypeFont?> cjk)
    {
        Regular = regular;
        Bold = bold ?? regular;
        _cjk = new Lazy<TrueTypeFont?>(cjk);
    }

    public TrueTypeFont? Regular { get; }
    public TrueTypeFont? Bold { get; }

    /// <summary>The CJK face (waiting for its reading on first use); null when there is none.</summary>
    public TrueTypeFont? Cjk => _cjk.Value;

    /// <summary>Whether <paramref name="face"/> is the CJK face, without loading it.</summary>
    public bool IsCjk(TrueTypeFont face) => _cjk.IsValueCreated && face == _cjk.Value;

    /// <summary>False when no font file loaded and raylib's built-in font stands in.</summary>
    public bool HasFontFiles => Regular != null;

    /// <summary>Finds and loads the faces. An explicit file (argument, else $CORVANTA_FONT) replaces the
    /// fontconfig choice for the Latin family; a file that cannot be read is reported and skipped. The
    /// fontconfig questions are asked all at once, each answer costing a process start.</summary>
    public static FontLibrary Load(string? latinFile = null, string? boldFile = null, string? cjkFile = null)
    {
        latinFile ??= NullIfEmpty(Environment.GetEnvironmentVariable(FontFileVariable));
        var regularFile = latinFile != null ? null : Task.Run(FontLocator.Regular);
        var boldLookup = latinFile != null || boldFile != null ? null : Task.Run(FontLocator.Bold);
        var cjkLookup = cjkFile != null ? Task.FromResult<FontLocator.FontFile?>(new(cjkFile, 0)) : Task.Run(FontLocator.Cjk);
        var regular = latinFile != null ? TryLoad(new(latinFile, 0), "Latin") : null;
        // A named Latin file sets the family: its own bold only when one is named too.
        var bold = boldFile != null ? TryLoad(new(boldFile, 0), "bold") : latinFile != null ? regular : null;
        // A named file that cannot be read falls back to fontconfig's choice, asked only then.
        regular ??= TryLoad(regularFile != null ? regularFile.GetAwaiter().GetResult() : FontLocator.Regular(), "Latin");
        bold ??= TryLoad(boldLookup != null ? boldLookup.GetAwaiter().GetResult() : FontLocator.Bold(), "bold");
        // Read on a worker while the window opens; the first text that needs it waits for it if it must.
        var cjk = Task.Run(() => LoadCjk(cjkLookup.GetAwaiter().GetResult()));
        if (regular == null)
            Log.Warning("No Latin font file found (install fonts-dejavu-core or set CORVANTA_FONT); using raylib's built-in font");
        else
            Log.Info($"Fonts: {regular.Name}, bold {(bold ?? regular).Name}");
        return new FontLibrary(regular, bold, () => cjk.GetAwaiter().GetResult());
    }

    private static TrueTypeFont? LoadCjk(FontLocator.FontFile? file)
    {
        var cjk = TryLoad(file, "CJK");
        if (cjk != null) Log.Info($"CJK font: {cjk.Name}");
        if (cjk == null || cjk.HasGlyph('中')) return cjk;
        Log.Info($"Font {cjk.Name} has no Chinese glyphs; Chinese text will show missing-glyph boxes");
        return null;
    }

    /// <summary>The face that draws <paramref name="codepoint"/>; null only without font files.</summary>
    public TrueTypeFont? FaceFor(int codepoint, FontWeight weight)
    {
        var latin = weight == FontWeight.Bold ? Bold : Regular;
        if (latin == null || latin.HasGlyph(codepoint)) return latin;
        return Cjk != null && Cjk.HasGlyph(codepoint) ? Cjk : latin;
    }

    /// <summary>True when <paramref name="face"/> is a real bold face (not the regular or CJK face standing in).</summary>
    public bool HasOwnBold(TrueTypeFont face) => face == Bold && Bold != Regular;

    /// <summary>Distance from the top of the line box to the baseline, in ems. The Latin face sets it for
    /// the whole line, centred in the line box, so mixed scripts share one baseline.</summary>
    public float BaselineEm(FontWeight weight)
    {
        var face = (weight == FontWeight.Bold ? Bold : Regular)!;
        return ((LineHeightFactor - face.HeightEm) / 2) + face.AscentEm;
    }

    public Vector2 Measure(string text, float size, FontWeight weight)
    {
        var height = size * LineHeightFactor;
        if (string.IsNullOrEmpty(text)) return new Vector2(0, height);
        if (!HasFontFiles) return new Vector2(MeasureBuiltIn(text, size), height);
        var em = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (IsControl(rune.Value)) continue;
            em += FaceFor(rune.Value, weight)!.AdvanceEm(rune.Value);
        }

        return new Vector2(em * size, height);
    }

    public static bool IsControl(int codepoint) => codepoint < 0x20 || codepoint is >= 0x7F and < 0xA0;

    /// <summary>Raylib's built-in font draws <paramref name="size"/> units tall with a tenth of the size
    /// between letters.</summary>
    internal static float MeasureBuiltIn(string text, float size)
    {
        var ascii = ToBuiltInText(text);
        return IsWindowReady()
            ? MeasureTextEx(GetFontDefault(), ascii, size, size / 10).X
            : ascii.Length * size * 0.6f;
    }

    /// <summary>The built-in font has only ASCII; anything else shows as '?'.</summary>
    internal static string ToBuiltInText(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
            if (!IsControl(rune.Value)) sb.Append(rune.Value < 0x7F ? (char)rune.Value : '?');
        return sb.ToString();
    }

    private static TrueTypeFont? TryLoad(FontLocator.FontFile? file, string role)
    {
        if (file is not { } f) return null;
        try
        {
            return TrueTypeFont.Load(f.Path, f.FaceIndex);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot use {role} font {f.Path}: {e.Message}");
            return null;
        }
    }

    private static string? NullIfEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
