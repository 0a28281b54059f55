using Corvanta.Engine.Platform;

namespace Corvanta.Engine.Hosting;

/// <summary>Platform services of the headless host: a fixed identity, a profile directory of the caller's
/// choosing, and opened addresses recorded instead of shown.</summary>
public sealed class HeadlessPlatform(string profileDirectory, string deviceId = "headless-device") : IPlatform
{
    public string DeviceId { get; set; } = deviceId;

    public string PackageId { get; set; } = "com.corvanta.wordgame";

    public string Version { get; set; } = "1.0.0";

    public string ProfileDirectory { get; } = profileDirectory;

    public List<string> OpenedUrls { get; } = [];

    public bool QuitAsked { get; private set; }

    /// <summary>Notifications shown, as (title, text).</summary>
    public List<(string Title, string Text)> Notifications { get; } = [];

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public void RequestQuit() => QuitAsked = true;

    public bool ShowNotification(string title, string text)
    {
        Notifications.Add((title, text));
        return true;
    }
}
