/*
 * Fills lines greedily with tokens and measures them. Build takes each token from Tokenize, ends
 * the line when a word would pass the width, and adds the word through Append or, if it is wider
 * than a whole line, AppendByCharacter. EndLine turns the pending pieces into a TextLine. The
 * pending line lives in fields that Build resets, so an instance can be reused, but not for two
 * builds at once.
 */
using System.Text;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.UI.Text;

/// <summary>Breaks styled runs into lines that fit a width and measures them with the host's fonts.</summary>
internal sealed partial class TextLayoutEngine(ITextMeasurer measurer, float fontSize, FontWeight weight, float lineSpacing)
{
    /// <summary>Part of the line height above the baseline, used to line up mixed sizes on a line.</summary>
    private const float AscentShare = 0.8f;

    /// <summary>
    /// Keyed by scaled font size and kept between builds, which works because the weight is fixed
    /// per instance.
    /// </summary>
    private readonly Dictionary<float, float> _lineHeights = [];
    private readonly List<Piece> _line = [];
    private float _lineX;
    private bool _lineWrapped;
    private TextLayout _layout = null!;
    private float _top;

    /// <param name="scale">Factor on every size (the label's size and the mark-up's), for best fit.</param>
    /// <param name="maxWidth">Width to wrap within; zero or less for no wrapping.</param>
    public TextLayout Build(IReadOnlyList<TextRun> runs, float scale, float maxWidth)
    {
        _layout = new TextLayout { FontSize = fontSize * scale };
        _line.Clear();
        _lineX = 0;
        _lineWrapped = false;
        _top = 0;
        var wrap = maxWidth > 0 && float.IsFinite(maxWidth);
        foreach (var token in Tokenize(runs, scale))
        {
            if (token.IsBreak)
            {
                EndLine(wrapped: false);
                continue;
            }

            var width = token.Pieces.Sum(p => Width(p.Text, p.Size));
            if (token.IsSpace)
            {
                if (_lineWrapped && !HasContent()) continue; // no leading blanks after a wrap
                Append(token.Pieces, width);
                continue;
            }

            // A line without words is not ended here, so an overlong first word leaves no empty
            // line above it. The 0.01 absorbs float rounding.
            if (wrap && HasContent() && _lineX + width > maxWidth + 0.01f) EndLine(wrapped: true);
            if (wrap && width > maxWidth + 0.01f) AppendByCharacter(token, maxWidth);
            else Append(token.Pieces, width);
        }

        // Runs even for empty text, so Lines has an entry for the lookups below; text ending in a
        // break gets a final empty line.
        EndLine(wrapped: false);
        var last = _layout.Lines[^1];
        // The height comes from the last line and not from _top, which already includes the line
        // spacing after it.
        _layout.Size = new(_layout.Lines.Max(l => l.Width), last.Top + last.Height);
        return _layout;
    }

    private bool HasContent() => _line.Exists(p => !p.IsSpace);

    private void Append(List<Piece> pieces, float width)
    {
        _line.AddRange(pieces);
        _lineX += width;
    }

    /// <summary>A word wider than the whole line is cut wherever it has to be.</summary>
    private void AppendByCharacter(Token token, float maxWidth)
    {
        foreach (var piece in token.Pieces)
        {
            foreach (var rune in piece.Text.EnumerateRunes())
            {
                var text = rune.ToString();
                var w = Width(text, piece.Size);
                // A character wider than maxWidth is still placed, alone on its line.
                if (HasContent() && _lineX + w > maxWidth + 0.01f) EndLine(wrapped: true);
                _line.Add(piece with { Text = text });
                _lineX += w;
            }
        }
    }

    private void EndLine(bool wrapped)
    {
        // Trailing blanks count towards _lineX while the line fills, but are cut here and add
        // nothing to its final width.
        var end = _line.Count;
        while (end > 0 && _line[end - 1].IsSpace) end--;
        var line = new TextLine { Top = _top };
        float x = 0, height = 0;
        var i = 0;
        while (i < end)
        {
            var start = _line[i];
            var text = new StringBuilder(start.Text);
            while (++i < end && _line[i].Color == start.Color && _line[i].Size == start.Size) text.Append(_line[i].Text);
            var s = text.ToString();
            line.Segments.Add(new TextSegment(s, x, 0, start.Size, start.Color));
            x += Width(s, start.Size);
            height = MathF.Max(height, LineHeight(start.Size));
        }

        // An empty or all-blank line still takes the height of the base size.
        if (line.Segments.Count == 0) height = LineHeight(_layout.FontSize);
        for (var k = 0; k < line.Segments.Count; k++)
        {
            var seg = line.Segments[k];
            // With line heights 20 and 40 the smaller segment moves down (40 - 20) * 0.8 = 16, so
            // its baseline, 16 below its own top, meets the larger one's at 32.
            line.Segments[k] = seg with { Y = (height - LineHeight(seg.Size)) * AscentShare };
        }

        line.Width = x;
        line.Height = height;
        _layout.Lines.Add(line);
        _top += height * lineSpacing;
        _line.Clear();
        _lineX = 0;
        _lineWrapped = wrapped;
    }

    private float Width(string text, float size) => measurer.Measure(text, size, weight).X;

    private float LineHeight(float size)
    {
        if (!_lineHeights.TryGetValue(size, out var h))
            _lineHeights[size] = h = measurer.Measure("A", size, weight).Y;
        return h;
    }
}
