using System.Globalization;
using System.Security.Cryptography;
using Corvanta.Engine.Diagnostics;

namespace Corvanta.Desktop.Economy;

/// <summary>The lucky wheel's spin check constant, which the game and its server must share. Each profile gets its
/// own, made once from the secure random generator and kept in the profile (readable by its owner only); the
/// embedded server is started with it. Playing against a separate server, the game takes the value from the same
/// setting that server reads (<see cref="EnvironmentVariable"/>), else the profile's.</summary>
internal static class WheelSecret
{
    public const string FileName = "wheel-secret";

    /// <summary>The server's configuration key as an environment variable.</summary>
    public const string EnvironmentVariable = "CORVANTA_Rules__Wheel__SpinCheckSecret";

    /// <summary>The server's configuration key.</summary>
    public const string SettingKey = "Rules:Wheel:SpinCheckSecret";

    /// <summary>The constant to use: with a separate server its configured value when the environment has one,
    /// otherwise the profile's; null (with a warning: the wheel then cannot spin) when none can be had.</summary>
    public static long? Resolve(string profile, bool separateServer)
    {
        if (separateServer && Parse(Environment.GetEnvironmentVariable(EnvironmentVariable)) is { } configured) return configured;
        return ForProfile(profile);
    }

    /// <summary>The profile's constant, made and stored on first use.</summary>
    public static long? ForProfile(string profile)
    {
        var path = Path.Combine(profile, FileName);
        try
        {
            if (File.Exists(path) && Parse(File.ReadAllText(path)) is { } stored) return stored;
            var made = BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long))) & long.MaxValue;
            Write(path, made.ToString(CultureInfo.InvariantCulture));
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"no spin check constant for the lucky wheel, it stays closed: {e.Message}");
            return null;
        }
    }

    private static long? Parse(string? text) =>
        long.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    private static void Write(string path, string text)
    {
        var temp = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temp, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
        }

        File.Move(temp, path, overwrite: true);
    }
}
