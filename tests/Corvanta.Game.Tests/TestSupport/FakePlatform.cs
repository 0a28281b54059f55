/*
 * Platform for tests with a fixed identity and a profile directory chosen by the caller; requests
 * to open an address or quit are only recorded for later checks.
 */
using Corvanta.Engine.Platform;

namespace Corvanta.Game.Tests.TestSupport;

internal sealed class FakePlatform(string profileDirectory) : IPlatform
{
    public string DeviceId => "test-device";

    public string PackageId => "com.corvanta.tests";

    public string Version => "0.0.0-test";

    public string ProfileDirectory { get; } = profileDirectory;

    public List<string> OpenedUrls { get; } = [];

    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        // Reports success though nothing is opened.
        return true;
    }

    public void RequestQuit() => QuitRequested = true;
}
