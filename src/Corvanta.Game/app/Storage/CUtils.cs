using System.Globalization;
using Corvanta.Engine.Hosting;

namespace Corvanta.Game.App.Storage;

/// <summary>Small shared helpers: list texts, action time stamps and screen entry counts. Screen switching
/// lives in the same class, in its own file.</summary>
public static partial class CUtils
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The items in invariant text form, joined by <paramref name="separator"/> (none trailing).</summary>
    public static string BuildStringFromCollection<T>(IEnumerable<T> items, string separator = "|") =>
        string.Join(separator, items.Select(item => Convert.ToString(item, CultureInfo.InvariantCulture)));

    /// <summary>The pieces of <paramref name="text"/> between separators, in order; empty for an empty text.</summary>
    public static List<string> BuildListFromString(string? text, string separator = "|") =>
        string.IsNullOrEmpty(text) ? [] : [.. text.Split(separator)];

    /// <summary>The pieces of <paramref name="text"/> parsed as <typeparamref name="T"/> (invariant culture).</summary>
    /// <exception cref="FormatException">A piece does not parse.</exception>
    public static List<T> BuildListFromString<T>(string? text, string separator = "|")
        where T : IParsable<T> =>
        [.. BuildListFromString(text, separator).Select(piece => T.Parse(piece, CultureInfo.InvariantCulture))];

    /// <summary>Seconds since 1970-01-01 00:00 of the device's local wall clock.</summary>
    public static double GetCurrentTime() => (Runtime.Current.Clock.Now - Epoch).TotalSeconds;

    /// <summary>Stamps <paramref name="action"/> with <paramref name="time"/> seconds, or now.</summary>
    public static void SetActionTime(string action, double? time = null) =>
        Runtime.Current.Settings.SetString(ActionKey(action), (time ?? GetCurrentTime()).ToString("R", CultureInfo.InvariantCulture));

    /// <summary>The stamp of <paramref name="action"/> in seconds; 0 when it has none.</summary>
    public static double GetActionTime(string action) =>
        double.TryParse(Runtime.Current.Settings.GetString(ActionKey(action)), NumberStyles.Float, CultureInfo.InvariantCulture, out var time)
            ? time
            : 0;

    /// <summary>Whether at least <paramref name="seconds"/> have passed since the action's stamp. An action
    /// without a stamp answers <paramref name="availableWhenNew"/>, and when that is false its clock starts now.</summary>
    public static bool IsActionAvailable(string action, double seconds, bool availableWhenNew = false)
    {
        if (!Runtime.Current.Settings.HasKey(ActionKey(action)))
        {
            if (!availableWhenNew) SetActionTime(action);
            return availableWhenNew;
        }

        return GetCurrentTime() - GetActionTime(action) >= seconds;
    }

    /// <summary>Counts one more entry into the named screen and returns the new count.</summary>
    public static int IncreaseNumofEnterScene(string sceneName)
    {
        var key = "numof_enter_scene_" + sceneName;
        var count = SecurePrefs.GetInt(key) + 1;
        SecurePrefs.SetInt(key, count);
        return count;
    }

    private static string ActionKey(string action) => action + "_time";
}
