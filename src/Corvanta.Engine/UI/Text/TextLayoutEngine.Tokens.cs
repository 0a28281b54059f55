/*
 * Cuts styled runs into the tokens that Build places one at a time. Tokenize walks the runs rune
 * by rune and hands out the current token when blanks and non-blanks meet, when a break between
 * two characters is allowed, or at a line break; AppendTo groups a token's runes into pieces of
 * one style.
 */
using System.Text;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.UI.Text;

internal sealed partial class TextLayoutEngine
{
    private readonly record struct Piece(string Text, Color? Color, float Size, bool IsSpace);

    /// <summary>What the line filler places as a whole: a word (possibly of several styles), a stretch of
    /// blanks, a single CJK character with the punctuation that clings to it, or a line break.</summary>
    private sealed class Token
    {
        public List<Piece> Pieces { get; } = [];
        public bool IsSpace { get; init; }
        public bool IsBreak { get; init; }
    }

    private IEnumerable<Token> Tokenize(IReadOnlyList<TextRun> runs, float scale)
    {
        Token? current = null;
        Rune? previous = null;
        foreach (var run in runs)
        {
            if (run.IsLineBreak)
            {
                if (current != null) yield return current;
                current = null;
                previous = null;
                yield return new Token { IsBreak = true };
                continue;
            }

            var size = (run.Size ?? fontSize) * scale;
            foreach (var rune in run.Text.EnumerateRunes())
            {
                var space = LineBreaking.IsSpace(rune);
                // A new run alone does not start a token, so a word coloured halfway stays whole,
                // with two pieces. The text "ab 中文。" gives "ab", " ", "中" and "文。".
                var startsToken = current == null || current.IsSpace != space ||
                    (!space && previous is { } p && LineBreaking.MayBreakBetween(p, rune));
                if (startsToken)
                {
                    if (current != null) yield return current;
                    current = new Token { IsSpace = space };
                }

                AppendTo(current!, rune, run.Color, size, space);
                previous = rune;
            }
        }

        if (current != null) yield return current;
    }

    private static void AppendTo(Token token, Rune rune, Color? color, float size, bool space)
    {
        var pieces = token.Pieces;
        // Comparing colour and size is enough: a token holds either blanks or non-blanks, so
        // IsSpace agrees across its pieces.
        if (pieces.Count > 0 && pieces[^1].Color == color && pieces[^1].Size == size)
            pieces[^1] = pieces[^1] with { Text = pieces[^1].Text + rune.ToString() };
        else pieces.Add(new Piece(rune.ToString(), color, size, space));
    }
}
