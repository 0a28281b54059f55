using System.Globalization;
using Corvanta.Game.Economy.Transport;

namespace Corvanta.Game.Activities.Raiders;

/// <summary>Raid numbers, times of day and the winning-number explanation.</summary>
public static class RaidersNumbers
{
    /// <summary>Shown for a time the server left empty or sent too short to hold a time of day.</summary>
    public const string NoTime = "--";

    /// <summary>Runs from a list of {number, count} objects, in list order.</summary>
    public static Dictionary<int, int> ReadRuns(Dictionary<string, object?> map, string key)
    {
        var runs = new Dictionary<int, int>();
        foreach (var element in map.GetList(key))
        {
            var run = element as Dictionary<string, object?> ?? throw new AnswerFormatException($"an entry of \"{key}\" is not an object");
            runs[run.GetInt("number")] = run.GetInt("count");
        }

        return runs;
    }

    /// <summary>How many numbers the runs hold: Σ (extra + 1).</summary>
    public static int GetTotalCount(IReadOnlyDictionary<int, int>? runs) => runs?.Sum(r => r.Value + 1) ?? 0;

    /// <summary>Every number of the runs in three digits, separated by single spaces: (35, 2), (400, 0) give
    /// "035 036 037 400".</summary>
    public static string Expand(IReadOnlyDictionary<int, int>? runs) =>
        runs == null ? "" : string.Join(" ", runs.SelectMany(r => Enumerable.Range(r.Key, r.Value + 1)).Select(Three));

    /// <summary>Numbers <paramref name="begin"/> … <paramref name="begin"/> + <paramref name="extra"/>, written the same way.</summary>
    public static string Expand(int begin, int extra) => Expand(new Dictionary<int, int> { [begin] = extra });

    public static string Three(int number) => number.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>The "HH:mm:ss" part of a "yyyy-MM-dd HH:mm:ss" text; <see cref="NoTime"/> when there is none.</summary>
    public static string TimeOfDay(string? dateTime) =>
        dateTime is { Length: >= 19 } && TimeValue(dateTime[11..19]) is not null ? dateTime[11..19] : NoTime;

    /// <summary>A "HH:mm:ss" text as the integer HHMMSS (13:34:58 gives 133458); null when it is not one.</summary>
    public static long? TimeValue(string time)
    {
        var parts = time.Split(':');
        if (parts.Length != 3) return null;
        long value = 0;
        foreach (var part in parts)
        {
            if (part.Length != 2 || !int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return null;
            value = (value * 100) + n;
        }

        return value;
    }

    /// <summary>Why the period's number won: the first and the last raid time as HHMMSS multiplied, with the
    /// thousands group (the winning number) in white: 13:34:58 and 13:53:21 give
    /// "133458x135321 = 18059&lt;color=#ffffff&gt;670&lt;/color&gt;018". <see cref="NoTime"/> when a time is missing.</summary>
    public static string GetRaidersResultDetail(string begin, string end)
    {
        if (TimeValue(begin) is not { } a || TimeValue(end) is not { } b) return NoTime;
        var p = a * b;
        return string.Format(CultureInfo.InvariantCulture, "{0}x{1} = {2}<color=#ffffff>{3:000}</color>{4:000}",
            a, b, p / 1000000, p / 1000 % 1000, p % 1000);
    }
}
