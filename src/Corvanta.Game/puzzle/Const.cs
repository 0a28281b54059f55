/*
 * Holds the puzzle's shared constants; world and sub-world indexes start at zero, so the last are
 * 15 and 4.
 */
namespace Corvanta.Game.Puzzle;

/// <summary>Numbers of the puzzle.</summary>
public static class Const
{
    public const float CELL_GAP_COEF = 0.08f;
    public const float COL_GAP_COEF = 0.4f;
    public const int HINT_COST = 10;
    public const int NUM_WORLD = 16;
    public const int NUM_SUBWORLD = 5;
}
