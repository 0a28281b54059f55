/*
 * Gives the game its device identifier, version, profile directory, link opening, notifications
 * and quit request. The identifier is read from the profile on first access and then held in a
 * field, while links and notifications start helper programs and report only whether these
 * started. Quitting is passed to the callback given at construction.
 */
using System.Reflection;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Platform;

namespace Corvanta.Desktop.Platform;

/// <summary>The desktop's device and application services.</summary>
public sealed class DesktopPlatform(string profileDirectory, Action requestQuit) : IPlatform
{
    public const string DeviceIdFile = "device-id";

    private string? _deviceId;

    /// <summary>
    /// Held after the first read, so even an identifier that could not be saved stays the same for
    /// this instance.
    /// </summary>
    public string DeviceId => _deviceId ??= LoadOrCreateDeviceId(ProfileDirectory);

    public string PackageId => "com.corvanta.wordgame";

    /// <summary>The build's version, without the source revision.</summary>
    public static string AppVersion { get; } =
        typeof(DesktopPlatform).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            .Split('+')[0] ?? "1.0.0";

    public string Version => AppVersion;

    public string ProfileDirectory { get; } = profileDirectory;

    /// <summary>Opens http(s) addresses with the desktop's opener; anything else is refused.</summary>
    public bool OpenUrl(string url)
    {
        // The scheme test keeps file paths and other registered schemes from reaching the
        // desktop's opener, which would act on them too.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"not opening \"{url}\": only web addresses are opened");
            return false;
        }

        return DesktopCommand.Start("xdg-open", [uri.AbsoluteUri], "open " + uri.AbsoluteUri);
    }

    public void RequestQuit() => requestQuit();

    public bool ShowNotification(string title, string text) => DesktopNotifier.Show(title, text);

    /// <summary>A random identifier made on first use and kept in the profile, so it is stable per profile.</summary>
    public static string LoadOrCreateDeviceId(string profileDirectory)
    {
        var path = Path.Combine(profileDirectory, DeviceIdFile);
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                // Any form Guid.TryParse accepts is returned as stored, only trimmed and not
                // rewritten to the "D" form; empty or damaged text falls through to a new
                // identifier.
                if (Guid.TryParse(stored, out _)) return stored;
                Log.Warning($"{path} does not hold a device identifier; making a new one");
            }

            var id = Guid.NewGuid().ToString("D");
            Directory.CreateDirectory(profileDirectory);
            // Written beside the target and then moved over it, so an interrupted write does not
            // leave a half-written identifier under the real name.
            File.WriteAllText(path + ".tmp", id);
            File.Move(path + ".tmp", path, overwrite: true);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not keep the device identifier in {path}: {e.Message}");
            // Nothing was kept, so each further call that fails gives a different value; the
            // prefix tells it from a stored one.
            return "unsaved-" + Guid.NewGuid().ToString("N");
        }
    }
}
