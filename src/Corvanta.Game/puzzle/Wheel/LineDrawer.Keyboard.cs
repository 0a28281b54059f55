using Corvanta.Engine.Input;

namespace Corvanta.Game.Puzzle.Wheel;

/// <summary>Typing plays the wheel: a letter chooses the first unchosen slot that shows it, Backspace takes
/// back the last choice, Enter hands the word to the board as a release would, Space shuffles. The line
/// and the preview follow as if the letters had been dragged.</summary>
public sealed partial class LineDrawer
{
    /// <summary>A word is being typed (between its first letter and Enter).</summary>
    private bool _typing;

    public bool IsTyping => _typing;

    /// <summary>Takes the frame's keys; while a finger drags (<paramref name="playing"/> false) they are
    /// swallowed without effect, so the two ways of spelling never mix in one word.</summary>
    private void ReadKeyboard(InputState input, bool playing)
    {
        var typed = input.TypedText;
        if (typed.Length > 0)
        {
            input.ConsumeTypedText();
            if (playing)
            {
                foreach (var ch in typed) TypeLetter(ch);
            }
        }

        if (Take(input, Key.Backspace) && playing) RemoveLastTyped();
        if (Take(input, Key.Space) && playing) Pan.instance?.Shuffle();
        // Enter belongs to the wheel on the game screen, word or not: it must never press another button.
        if (Take(input, Key.Enter) && playing && _typing) Submit();
    }

    private static bool Take(InputState input, Key key)
    {
        if (!input.KeyPressed(key)) return false;
        input.Consume(key);
        return true;
    }

    /// <summary>Chooses the first unchosen slot showing <paramref name="ch"/>; a letter not (or no longer)
    /// free on the wheel is ignored.</summary>
    public bool TypeLetter(char ch)
    {
        if (char.IsWhiteSpace(ch) || textPreview == null) return false;
        var wanted = char.ToUpperInvariant(ch);
        var word = textPreview.word;
        var slot = -1;
        for (var k = 0; k < word.Length && k < letterPositions.Count; k++)
        {
            if (word[k] == wanted && !currentIndexes.Contains(k))
            {
                slot = k;
                break;
            }
        }

        if (slot < 0) return false;
        if (!_typing) BeginWord();
        _typing = true;
        ChoicesChanged(() => currentIndexes.Add(slot));
        RebuildLine(withPointer: false);
        return true;
    }

    private void RemoveLastTyped()
    {
        if (!_typing || currentIndexes.Count == 0) return;
        ChoicesChanged(() => currentIndexes.RemoveAt(currentIndexes.Count - 1));
        if (currentIndexes.Count == 0) CancelWord();
        else RebuildLine(withPointer: false);
    }
}
