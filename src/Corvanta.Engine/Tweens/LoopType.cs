namespace Corvanta.Engine.Tweens;

/// <summary>How a looping tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Each round plays from the start again.</summary>
    Restart,

    /// <summary>Rounds alternate forward and backward.</summary>
    Yoyo,
}
