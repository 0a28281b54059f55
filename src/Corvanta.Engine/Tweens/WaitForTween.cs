using Corvanta.Engine.Timing;

namespace Corvanta.Engine.Tweens;

/// <summary>Waits until a tween completes or is killed (an endless tween only ends when killed).</summary>
public sealed class WaitForTween(Tween tween) : YieldInstruction
{
    internal override void Begin(GameClock clock) { }

    internal override bool IsDone(GameClock clock) => !tween.IsPlaying;
}
