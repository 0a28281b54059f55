using Corvanta.Engine.Core;

namespace Corvanta.Game.Puzzle.Board;

/// <summary>The word board of the game screen: its lines of cells, and the judge of every word the player
/// spells on the wheel.</summary>
public sealed partial class WordRegion : Component
{
    public static WordRegion? instance { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
