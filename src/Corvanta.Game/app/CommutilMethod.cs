using System.Globalization;

namespace Corvanta.Game.App;

/// <summary>The facade through which reward screens read economy values and format durations.</summary>
public static partial class CommutilMethod
{
    /// <summary>A duration as days, hours, minutes and seconds without leading zeros, starting at its largest
    /// non-zero unit: 90061 s reads 1d1h1min1s. A <paramref name="type"/> other than 0 leaves the seconds off
    /// once the duration reaches an hour (3600 s reads 1h0min).</summary>
    public static string ParseTimeSeconds(int seconds, int type)
    {
        var days = seconds / 86400;
        var hours = seconds % 86400 / 3600;
        var minutes = seconds % 3600 / 60;
        var secs = seconds % 60;
        var withSeconds = type == 0;

        var invariant = CultureInfo.InvariantCulture;
        return seconds switch
        {
            >= 86400 when withSeconds => string.Create(invariant, $"{days}d{hours}h{minutes}min{secs}s"),
            >= 86400 => string.Create(invariant, $"{days}d{hours}h{minutes}min"),
            >= 3600 when withSeconds => string.Create(invariant, $"{hours}h{minutes}min{secs}s"),
            >= 3600 => string.Create(invariant, $"{hours}h{minutes}min"),
            >= 60 => string.Create(invariant, $"{minutes}min{secs}s"),
            _ => string.Create(invariant, $"{seconds}s"),
        };
    }
}
