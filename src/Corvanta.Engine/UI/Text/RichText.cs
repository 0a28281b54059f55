/*
 * Turns marked-up label text into a flat list of styled runs in one pass. Parse gathers plain
 * characters in a buffer and keeps one stack of open colours and one of open sizes; TryReadTag
 * isolates a tag and Apply changes the stacks. The buffer is flushed before a stack changes, so a
 * run gets the style in force while its characters were read.
 */
using System.Globalization;
using System.Text;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.UI.Text;

/// <summary>Reads the label mark-up: <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA; the '#' and quotes are
/// optional because the economy's texts carry both forms), <c>&lt;size=N&gt;</c>, their closing tags,
/// nested to any depth, and line breaks. Anything that is not a well-formed known tag, or a closing tag
/// with nothing open, is text; a tag left open runs to the end. Parsing never fails.</summary>
public static class RichText
{
    public static IReadOnlyList<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var buffer = new StringBuilder();

        void Flush()
        {
            if (buffer.Length == 0) return;
            runs.Add(new TextRun(buffer.ToString(), colors.Count > 0 ? colors.Peek() : null,
                sizes.Count > 0 ? sizes.Peek() : null));
            buffer.Clear();
        }

        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '\r')
            {
                // In a "\r\n" pair the '\r' is dropped and the '\n' makes the break; a lone '\r'
                // becomes a break itself.
                if (i + 1 < text.Length && text[i + 1] == '\n') continue;
                ch = '\n';
            }

            if (ch == '\n')
            {
                Flush();
                runs.Add(new TextRun("\n"));
                continue;
            }

            // When either call refuses, only the '<' is kept as a character and the scan goes on
            // right after it, so a valid tag further on is still found.
            if (ch == '<' && TryReadTag(text, i, out var tag, out var end) && Apply(tag, colors, sizes, Flush))
            {
                i = end;
                continue;
            }

            buffer.Append(ch);
        }

        Flush();
        return runs;
    }

    /// <summary>The text without its mark-up, as it reads on screen.</summary>
    public static string Strip(string? text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text)) sb.Append(run.Text);
        return sb.ToString();
    }

    /// <summary>
    /// Fails when no '&gt;' follows or another '&lt;' comes first: in "a &lt; b &lt;size=20&gt;"
    /// the first '&lt;' is text and the second opens the tag.
    /// </summary>
    private static bool TryReadTag(string text, int start, out ReadOnlySpan<char> tag, out int end)
    {
        end = text.IndexOf('>', start + 1);
        var next = text.IndexOf('<', start + 1);
        if (end < 0 || (next >= 0 && next < end))
        {
            tag = default;
            return false;
        }

        tag = text.AsSpan(start + 1, end - start - 1).Trim();
        return true;
    }

    /// <summary>
    /// On false the stacks and the buffer are untouched, so Parse can keep the tag as text. Colour
    /// and size have separate stacks, so their closing tags may come in either order.
    /// </summary>
    private static bool Apply(ReadOnlySpan<char> tag, Stack<Color> colors, Stack<float> sizes, Action flush)
    {
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count == 0) return false;
            flush();
            colors.Pop();
            return true;
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizes.Count == 0) return false;
            flush();
            sizes.Pop();
            return true;
        }

        if (TryValue(tag, "color", out var colorText) && Color.TryParseHex(colorText, out var color))
        {
            flush();
            colors.Push(color);
            return true;
        }

        // Zero, negative, NaN and infinite sizes are refused; the invariant culture reads '.' as
        // the decimal point whatever the machine's settings.
        if (TryValue(tag, "size", out var sizeText) &&
            float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) &&
            size > 0 && float.IsFinite(size))
        {
            flush();
            sizes.Push(size);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Allows blanks around '=' and one pair of matching quotes: size = "20" yields 20, while
    /// sizes=20 fails because an 's' follows the name.
    /// </summary>
    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!tag.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return false;
        var rest = tag[name.Length..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=') return false;
        value = rest[1..].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            value = value[1..^1];
        return value.Length > 0;
    }
}
