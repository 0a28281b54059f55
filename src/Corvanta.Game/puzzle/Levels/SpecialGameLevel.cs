using System.Numerics;

namespace Corvanta.Game.Puzzle.Levels;

/// <summary>A special-track level: a crossword grid whose answers cross each other.</summary>
public sealed record SpecialGameLevel : GameLevel
{
    /// <summary>Grid rows.</summary>
    public int hight { get; init; }

    /// <summary>Grid columns.</summary>
    public int width { get; init; }

    /// <summary>One vector per answer, in the order of the answers: X is the direction (1 across, anything
    /// else down), Y the grid column and Z the grid row of the first letter. Stored as [x, y, z].</summary>
    public IReadOnlyList<Vector3> position { get; init; } = [];
}
