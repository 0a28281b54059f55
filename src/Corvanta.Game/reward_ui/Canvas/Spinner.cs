using Corvanta.Engine.Core;

namespace Corvanta.Game.RewardUi.Canvas;

/// <summary>Turns its node while it is shown: the loading overlay's sign of life.</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 300;

    protected override void Update() => Node.Rotation = (Node.Rotation + (degreesPerSecond * Runtime.Clock.UnscaledDeltaTime)) % 360;
}
