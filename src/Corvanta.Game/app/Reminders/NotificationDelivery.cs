using Corvanta.Engine.Core;

namespace Corvanta.Game.App.Reminders;

/// <summary>Shows scheduled notifications when they fall due while the game is still running in the
/// background (a minimised window keeps its frame loop).</summary>
public sealed class NotificationDelivery : Component
{
    public const float CheckSeconds = 30;

    protected override void Start() => InvokeRepeating(Check, CheckSeconds, CheckSeconds);

    private void Check()
    {
        if (Runtime.IsPaused) LocalNotifications.ShowDue();
    }
}
