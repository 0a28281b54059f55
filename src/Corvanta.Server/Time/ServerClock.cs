using System.Globalization;

namespace Corvanta.Server.Time;

/// <summary>
/// The server's one source of time. Players see wall-clock texts of UTC+8 and the server day runs midnight to
/// midnight UTC+8, whatever the host's own time zone; storage keeps Unix milliseconds.
/// </summary>
public sealed class ServerClock(TimeProvider time)
{
    public static readonly TimeSpan Offset = TimeSpan.FromHours(8);

    public const string WallClockFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The current instant.</summary>
    public DateTimeOffset Now => time.GetUtcNow();

    /// <summary>The current instant in Unix milliseconds, as stored.</summary>
    public long NowMs => Now.ToUnixTimeMilliseconds();

    /// <summary>The UTC+8 wall-clock reading of <paramref name="instant"/>.</summary>
    public static DateTimeOffset WallClock(DateTimeOffset instant) => instant.ToOffset(Offset);

    /// <summary>"yyyy-MM-dd HH:mm:ss" in UTC+8.</summary>
    public static string WallClockText(DateTimeOffset instant) =>
        WallClock(instant).ToString(WallClockFormat, CultureInfo.InvariantCulture);

    /// <summary>"yyyy-MM-dd HH:mm:ss" in UTC+8 of stored Unix milliseconds.</summary>
    public static string WallClockText(long unixMs) => WallClockText(DateTimeOffset.FromUnixTimeMilliseconds(unixMs));

    /// <summary>The server day of <paramref name="instant"/>, "yyyy-MM-dd" in UTC+8: the key of daily counters.</summary>
    public static string DayKey(DateTimeOffset instant) =>
        WallClock(instant).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Hours since midnight of the server day, with fractions.</summary>
    public static double HourOfDay(DateTimeOffset instant) => WallClock(instant).TimeOfDay.TotalHours;
}
