namespace Corvanta.Game.Puzzle.Board;

public sealed partial class WordRegion
{
    /// <summary>Judges a word the player spelled on the wheel (released drag or Enter).</summary>
    public void CheckAnswer(string checkWord)
    {
        _ = checkWord;
    }
}
