using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Tweens;

namespace Corvanta.Game.RewardUi.RedPacket;

/// <summary>The small red envelope that flies into the entry button when a waiting red box is offered again. It
/// moves at a steady speed and shrinks on the way, whatever the frame rate, and lands with a pop of the entry.</summary>
public sealed class FlyingRedpacket : Component
{
    /// <summary>Canvas units per second, and the share of its size kept per second.</summary>
    public const float Speed = 900;
    public const float ShrinkPerSecond = 0.74f;
    public const float ArriveDistance = 6;

    /// <summary>What it flies to.</summary>
    public Node? tar;

    protected override void Awake() => Node.SetActive(false);

    /// <summary>Restarts the flight from the middle of the screen.</summary>
    public void Resume()
    {
        Node.Scale = Vector2.One;
        Node.Position = Vector2.Zero;
        Node.SetActive(true);
        Node.SetAsLastSibling();
    }

    protected override void Update()
    {
        if (tar == null)
        {
            Node.SetActive(false);
            return;
        }

        var dt = Runtime.Clock.UnscaledDeltaTime;
        var to = tar.WorldPosition - Node.WorldPosition;
        var step = Speed * dt;
        if (to.Length() <= Math.Max(ArriveDistance, step))
        {
            Node.SetActive(false);
            tar.Pop();
            return;
        }

        Node.WorldPosition += Vector2.Normalize(to) * step;
        Node.Scale *= MathF.Pow(ShrinkPerSecond, dt);
    }
}
