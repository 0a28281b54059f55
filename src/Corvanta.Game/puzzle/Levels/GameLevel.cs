namespace Corvanta.Game.Puzzle.Levels;

/// <summary>A normal-track level as stored in its content record; read-only once loaded.</summary>
public record GameLevel
{
    /// <summary>The wheel letters, one character per letter, in their stored order.</summary>
    public string word { get; init; } = "";

    /// <summary>The board's answers, "|"-separated, in board order (non-decreasing length).</summary>
    public string answers { get; init; } = "";

    /// <summary>Further accepted words (extra words), "|"-separated, lower case.</summary>
    public string validWords { get; init; } = "";
}
