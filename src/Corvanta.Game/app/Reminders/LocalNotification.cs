namespace Corvanta.Game.App.Reminders;

/// <summary>One scheduled local notification. <see cref="Due"/> is local device time in the stored text form
/// "yyyy-MM-dd HH:mm:ss".</summary>
public sealed record LocalNotification
{
    public int Id { get; init; }

    public string Due { get; init; } = "";

    public string Title { get; init; } = "";

    public string Text { get; init; } = "";

    /// <summary>Accent colour of the notification, as #RRGGBB.</summary>
    public string Color { get; init; } = LocalNotifications.AccentColor;

    /// <summary>Already shown by the desktop's notification service.</summary>
    public bool Shown { get; init; }
}
