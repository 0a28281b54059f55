using System.Globalization;
using System.Text;

namespace Corvanta.Game.Economy.Helpers;

/// <summary>Clock-style texts of second counts and the reading of server Unix times.</summary>
public static class NCommonHelper
{
    /// <summary>Server date-time texts are wall-clock times of this zone.</summary>
    public static readonly TimeSpan ServerOffset = TimeSpan.FromHours(8);

    public const string DateTimeFormat = "yyyy-MM-dd HH:mm:ss";

    // Reused by ConvertToTime; the result is copied out, so callers never share it.
    private static readonly StringBuilder Builder = new(32);

    /// <summary>"mm:ss", or "hh:mm:ss" from one hour; with <paramref name="type"/> other than 0 the seconds are left off.</summary>
    public static string ConvertToTime(int time, int type)
    {
        Builder.Clear();
        if (time >= 3600)
        {
            if (time < 36000) Builder.Append('0');
            Builder.Append(time / 3600).Append(':');
        }

        if (time % 3600 < 600) Builder.Append('0');
        Builder.Append(time % 3600 / 60);
        if (type == 0)
        {
            Builder.Append(':');
            if (time % 60 < 10) Builder.Append('0');
            Builder.Append(time % 60);
        }

        return Builder.ToString();
    }

    /// <summary>"hh:mm:ss", every part at least two digits (hours keep all of theirs).</summary>
    public static string ConvertToTimeEx(int time) =>
        string.Create(CultureInfo.InvariantCulture, $"{time / 3600:00}:{time % 3600 / 60:00}:{time % 60:00}");

    /// <summary>The UTC+8 wall-clock reading of a Unix time, whatever the device's zone.</summary>
    public static DateTime GetLocalTime(long unixTimeStamp, bool accurateToMilliseconds)
    {
        var instant = accurateToMilliseconds
            ? DateTimeOffset.FromUnixTimeMilliseconds(unixTimeStamp)
            : DateTimeOffset.FromUnixTimeSeconds(unixTimeStamp);
        return DateTime.SpecifyKind(instant.ToOffset(ServerOffset).DateTime, DateTimeKind.Unspecified);
    }

    /// <summary>Reads a server date-time text ("yyyy-MM-dd HH:mm:ss"; other usual forms are accepted too).</summary>
    public static bool TryParseServerTime(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParseExact(text.Trim(), DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
    }

    public static string FormatServerTime(DateTime time) => time.ToString(DateTimeFormat, CultureInfo.InvariantCulture);
}
