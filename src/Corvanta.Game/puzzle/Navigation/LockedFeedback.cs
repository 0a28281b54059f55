using Corvanta.Engine.Core;
using Corvanta.Engine.Tweens;
using Corvanta.Game.App.Tools;

namespace Corvanta.Game.Puzzle.Navigation;

/// <summary>What a tap on a locked chapter or level answers: the tile shakes and a hint says why nothing opens.</summary>
public static class LockedFeedback
{
    public const string Hint = "Locked: solve the earlier levels first";

    public static void Play(Node tile)
    {
        tile.Shake();
        AddTools.ShowFloatingHint(Hint);
    }
}
