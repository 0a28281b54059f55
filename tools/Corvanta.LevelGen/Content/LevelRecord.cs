using Corvanta.LevelGen.Crossword;

namespace Corvanta.LevelGen.Content;

/// <summary>One level record as stored: <see cref="Word"/> and <see cref="Answers"/> upper case,
/// <see cref="Extras"/> lower case. Special levels carry their crossword, whose words follow the order
/// of the answers.</summary>
internal sealed record LevelRecord(string Word, IReadOnlyList<string> Answers, IReadOnlyList<string> Extras,
    CrosswordLayout? Grid = null)
{
    /// <summary>Same content, compared by value (the lists are compared item by item).</summary>
    public bool SameAs(LevelRecord other) =>
        Word == other.Word && Answers.SequenceEqual(other.Answers) && Extras.SequenceEqual(other.Extras) &&
        (Grid == null ? other.Grid == null :
            other.Grid != null && Grid.Height == other.Grid.Height && Grid.Width == other.Grid.Width &&
            Grid.Words.SequenceEqual(other.Grid.Words));
}
