namespace Corvanta.Engine.Storage;

/// <summary>Where a player's profile lives: settings, logs and save files. The default follows the XDG base
/// directory rules ($XDG_DATA_HOME, or ~/.local/share when it is unset or not absolute) with a "corvanta"
/// folder; the desktop's <c>--profile DIR</c> replaces it.</summary>
public static class ProfileDirectory
{
    public const string AppFolderName = "corvanta";

    /// <summary>The default profile directory of the current user.</summary>
    public static string Default() => Default(Environment.GetEnvironmentVariable);

    /// <summary>The default profile directory, reading the environment through <paramref name="environment"/>.</summary>
    /// <exception cref="InvalidOperationException">Neither XDG_DATA_HOME nor a home directory is known.</exception>
    public static string Default(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home))
                throw new InvalidOperationException("No home directory is known; choose a profile directory with --profile DIR.");
            dataHome = Path.Combine(home, ".local", "share");
        }

        return Path.Combine(dataHome, AppFolderName);
    }

    /// <summary>The chosen directory as an absolute path, or the default when none is chosen.</summary>
    public static string Resolve(string? chosen) =>
        string.IsNullOrWhiteSpace(chosen) ? Default() : Path.GetFullPath(chosen);

    /// <summary>Resolves the directory and creates it when it does not exist yet.</summary>
    public static string Ensure(string? chosen = null)
    {
        var directory = Resolve(chosen);
        Directory.CreateDirectory(directory);
        return directory;
    }
}
