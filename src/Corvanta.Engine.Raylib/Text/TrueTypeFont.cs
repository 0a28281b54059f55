using static System.Buffers.Binary.BinaryPrimitives;

namespace Corvanta.Engine.Raylib.Text;

/// <summary>One TrueType/OpenType face read straight from its file: which codepoints it maps, their
/// advances and its vertical metrics. Layout uses these exact values at every size, so a measured line
/// matches the drawn line whatever pixel size the glyphs are rasterised at — and text can be measured
/// before any window exists.</summary>
internal sealed class TrueTypeFont
{
    private readonly byte[] _data;
    private readonly CharacterMap _cmap;
    private readonly int _hmtx;
    private readonly int _numberOfHMetrics;

    private TrueTypeFont(string name, byte[] data)
    {
        Name = name;
        _data = data;
        var tables = ReadTableDirectory(data, 0);
        int head = Require(tables, "head"), hhea = Require(tables, "hhea");
        _hmtx = Require(tables, "hmtx");
        UnitsPerEm = ReadUInt16BigEndian(data.AsSpan(head + 18));
        if (UnitsPerEm == 0) throw new InvalidDataException("units per em is zero");
        Ascent = ReadInt16BigEndian(data.AsSpan(hhea + 4));
        Descent = ReadInt16BigEndian(data.AsSpan(hhea + 6));
        _numberOfHMetrics = Math.Max(1, (int)ReadUInt16BigEndian(data.AsSpan(hhea + 34)));
        _cmap = CharacterMap.Read(data, Require(tables, "cmap"))
            ?? throw new InvalidDataException("no Unicode character map");
    }

    /// <summary>File name (and face index for collections), for log lines.</summary>
    public string Name { get; }

    /// <summary>A stand-alone single-face font file, the form the rasteriser reads (collections are split).</summary>
    public byte[] Data => _data;

    public int UnitsPerEm { get; }

    /// <summary>Ascender in font units (positive, above the baseline).</summary>
    public int Ascent { get; }

    /// <summary>Descender in font units (negative, below the baseline).</summary>
    public int Descent { get; }

    public float AscentEm => (float)Ascent / UnitsPerEm;

    /// <summary>Ascender to descender in ems; the rasteriser's "pixel height" is this many ems.</summary>
    public float HeightEm => (float)(Ascent - Descent) / UnitsPerEm;

    public bool HasGlyph(int codepoint) => _cmap.GlyphIndex(codepoint) != 0;

    /// <summary>Horizontal advance of <paramref name="codepoint"/> in ems (the missing-glyph box when the
    /// face lacks it).</summary>
    public float AdvanceEm(int codepoint)
    {
        var glyph = Math.Min(_cmap.GlyphIndex(codepoint), _numberOfHMetrics - 1);
        return (float)ReadUInt16BigEndian(_data.AsSpan(_hmtx + (4 * glyph))) / UnitsPerEm;
    }

    public static TrueTypeFont Load(string path, int faceIndex = 0)
    {
        var file = File.ReadAllBytes(path);
        var name = faceIndex == 0 ? Path.GetFileName(path) : $"{Path.GetFileName(path)}#{faceIndex}";
        return Parse(file, faceIndex, name);
    }

    public static TrueTypeFont Parse(byte[] file, int faceIndex, string name)
    {
        try
        {
            return new TrueTypeFont(name, IsCollection(file) ? ExtractFace(file, faceIndex) : file);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"{name}: truncated or damaged font file", e);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{name}: {e.Message}", e);
        }
    }

    private static bool IsCollection(byte[] file) => file.Length >= 12 && file.AsSpan(0, 4).SequenceEqual("ttcf"u8);

    /// <summary>Copies one face of a collection (.ttc) into a file of its own: its table directory first,
    /// then its tables with offsets rewritten.</summary>
    private static byte[] ExtractFace(byte[] file, int faceIndex)
    {
        var count = (int)ReadUInt32BigEndian(file.AsSpan(8));
        if (faceIndex < 0 || faceIndex >= count)
            throw new InvalidDataException($"font collection has {count} faces, not face {faceIndex}");
        var faceStart = (int)ReadUInt32BigEndian(file.AsSpan(12 + (4 * faceIndex)));
        int numTables = ReadUInt16BigEndian(file.AsSpan(faceStart + 4));
        var headerSize = 12 + (16 * numTables);
        var total = headerSize;
        for (var i = 0; i < numTables; i++)
            total += Align4((int)ReadUInt32BigEndian(file.AsSpan(faceStart + 12 + (16 * i) + 12)));

        var output = new byte[total];
        file.AsSpan(faceStart, headerSize).CopyTo(output);
        var next = headerSize;
        for (var i = 0; i < numTables; i++)
        {
            var record = 12 + (16 * i);
            var offset = (int)ReadUInt32BigEndian(output.AsSpan(record + 8));
            var length = (int)ReadUInt32BigEndian(output.AsSpan(record + 12));
            file.AsSpan(offset, length).CopyTo(output.AsSpan(next));
            WriteUInt32BigEndian(output.AsSpan(record + 8), (uint)next);
            next += Align4(length);
        }

        return output;
    }

    private static int Align4(int n) => (n + 3) & ~3;

    private static Dictionary<string, int> ReadTableDirectory(byte[] data, int start)
    {
        int numTables = ReadUInt16BigEndian(data.AsSpan(start + 4));
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < numTables; i++)
        {
            var record = start + 12 + (16 * i);
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            var offset = (int)ReadUInt32BigEndian(data.AsSpan(record + 8));
            if (offset < 0 || offset >= data.Length) throw new InvalidDataException($"table {tag} lies outside the file");
            tables[tag] = offset;
        }

        return tables;
    }

    private static int Require(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out var offset) ? offset : throw new InvalidDataException($"no '{tag}' table");
}
