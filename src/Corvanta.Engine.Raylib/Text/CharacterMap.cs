/*
 * Picks one Unicode subtable from a font's cmap table and answers codepoint lookups straight from
 * the font bytes. Read scans the encoding records and wraps its choice in Format12 or Format4.
 * Both keep the caller's array and index into it on each lookup, so its contents must not change
 * while the map is in use. Their searches rely on groups or segments sorted by codepoint.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Corvanta.Engine.Raylib.Text;

/// <summary>A face's Unicode-to-glyph map ('cmap' format 12, or format 4 for the Basic Multilingual
/// Plane), looked up in place by binary search.</summary>
internal abstract class CharacterMap
{
    /// <summary>The glyph for <paramref name="codepoint"/>, 0 when the face has none.</summary>
    public abstract int GlyphIndex(int codepoint);

    public static CharacterMap? Read(byte[] data, int cmap)
    {
        int count = ReadUInt16BigEndian(data.AsSpan(cmap + 2));
        CharacterMap? best = null;
        for (var i = 0; i < count; i++)
        {
            // Records take 8 bytes each after a 4-byte header; the offset they hold counts from
            // the start of cmap, not of the file.
            var record = cmap + 4 + (8 * i);
            int platform = ReadUInt16BigEndian(data.AsSpan(record)), encoding = ReadUInt16BigEndian(data.AsSpan(record + 2));
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            var table = cmap + (int)ReadUInt32BigEndian(data.AsSpan(record + 4));
            switch (ReadUInt16BigEndian(data.AsSpan(table)))
            {
                case 12:
                    // Format 12 reaches past 0xFFFF, so it wins at once, even over a format 4
                    // table met earlier.
                    return new Format12(data, table);
                case 4:
                    best ??= new Format4(data, table);
                    break;
            }
        }

        return best;
    }

    private sealed class Format12(byte[] data, int table) : CharacterMap
    {
        private readonly int _groups = table + 16;
        private readonly int _count = (int)ReadUInt32BigEndian(data.AsSpan(table + 12));

        public override int GlyphIndex(int codepoint)
        {
            int lo = 0, hi = _count - 1;
            while (lo <= hi)
            {
                var mid = (lo + hi) >>> 1;
                // A group holds first codepoint, last codepoint and first glyph: one starting at
                // 100 with glyph 7 maps 103 to 10.
                var group = _groups + (12 * mid);
                var start = (int)ReadUInt32BigEndian(data.AsSpan(group));
                var end = (int)ReadUInt32BigEndian(data.AsSpan(group + 4));
                if (codepoint < start) hi = mid - 1;
                else if (codepoint > end) lo = mid + 1;
                else return (int)ReadUInt32BigEndian(data.AsSpan(group + 8)) + (codepoint - start);
            }

            return 0;
        }
    }

    private sealed class Format4(byte[] data, int table) : CharacterMap
    {
        private readonly int _segments = ReadUInt16BigEndian(data.AsSpan(table + 6)) / 2;

        private int EndCodes => table + 14;
        /// <summary>
        /// The extra 2 skips a padding word after the end codes.
        /// </summary>
        private int StartCodes => EndCodes + (2 * _segments) + 2;
        private int Deltas => StartCodes + (2 * _segments);
        private int RangeOffsets => Deltas + (2 * _segments);

        public override int GlyphIndex(int codepoint)
        {
            if (codepoint is < 0 or > 0xFFFF) return 0;
            // The first segment whose end code is at or above the codepoint.
            int lo = 0, hi = _segments - 1, found = -1;
            while (lo <= hi)
            {
                var mid = (lo + hi) >>> 1;
                if (ReadUInt16BigEndian(data.AsSpan(EndCodes + (2 * mid))) >= codepoint) { found = mid; hi = mid - 1; }
                else
                {
                    lo = mid + 1;
                }
            }

            if (found < 0) return 0;
            int start = ReadUInt16BigEndian(data.AsSpan(StartCodes + (2 * found)));
            // The codepoint lies in a gap between segments.
            if (codepoint < start) return 0;
            int delta = ReadInt16BigEndian(data.AsSpan(Deltas + (2 * found)));
            var rangeOffsetAt = RangeOffsets + (2 * found);
            int rangeOffset = ReadUInt16BigEndian(data.AsSpan(rangeOffsetAt));
            // The mask keeps the sum modulo 65536, as delta may be negative: 65 with delta -29
            // gives 36.
            if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;
            // The range offset counts bytes from its own entry, hence rangeOffsetAt as the base. A
            // stored 0 means no glyph, so delta must not be added to it.
            int glyph = ReadUInt16BigEndian(data.AsSpan(rangeOffsetAt + rangeOffset + (2 * (codepoint - start))));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
    }
}
