namespace Corvanta.Engine.Platform;

/// <summary>Device and application services of the host machine.</summary>
public interface IPlatform
{
    /// <summary>A unique identifier of this install, stable for the profile.</summary>
    string DeviceId { get; }

    string PackageId { get; }

    string Version { get; }

    /// <summary>The writable profile directory (settings, logs, save files).</summary>
    string ProfileDirectory { get; }

    /// <summary>Opens a web address in the desktop's browser; false when nothing could open it.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the host to end the application after the current frame.</summary>
    void RequestQuit();

    /// <summary>Shows a notification through the desktop's notification service; false when there is none.
    /// Never throws: a missing service only means nothing is shown.</summary>
    bool ShowNotification(string title, string text) => false;
}
