using System.Text;

namespace Corvanta.Engine.UI.Text;

/// <summary>Where a line may break. Latin text breaks at spaces; Chinese, Japanese and Korean text has no
/// spaces and may break between any two characters, except before closing punctuation or after opening
/// punctuation (a line never starts with "，" or ends with "「").</summary>
internal static class LineBreaking
{
    private const string NoStart = ",.!?:;)]}%、。，．！？：；）］｝」』】〉》〕…‥ー～·々ゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮ’”";
    private const string NoEnd = "([{（［｛「『【〈《〔‘“";

    public static bool IsSpace(Rune r) => r.Value is ' ' or '\t' or 0x3000;

    public static bool IsCjk(Rune r)
    {
        var v = r.Value;
        return v is (>= 0x2E80 and <= 0x303F) // radicals, CJK symbols and punctuation
            or (>= 0x3040 and <= 0x30FF) // kana
            or (>= 0x3100 and <= 0x9FFF) // bopomofo … unified ideographs
            or (>= 0xAC00 and <= 0xD7AF) // hangul syllables
            or (>= 0xF900 and <= 0xFAFF) // compatibility ideographs
            or (>= 0xFF00 and <= 0xFFEF) // full-width forms
            or (>= 0x20000 and <= 0x3FFFF); // extension planes
    }

    /// <summary>True when a line may break between <paramref name="previous"/> and <paramref name="current"/>
    /// (neither a space: spaces are break points of their own).</summary>
    public static bool MayBreakBetween(Rune previous, Rune current)
    {
        if (!IsCjk(previous) && !IsCjk(current)) return false;
        if (current.IsBmp && NoStart.Contains((char)current.Value, StringComparison.Ordinal)) return false;
        if (previous.IsBmp && NoEnd.Contains((char)previous.Value, StringComparison.Ordinal)) return false;
        return true;
    }
}
