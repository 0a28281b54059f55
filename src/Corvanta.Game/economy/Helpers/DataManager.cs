using Corvanta.Engine.Hosting;

namespace Corvanta.Game.Economy.Helpers;

/// <summary>The server-anchored clock and the seven-day sign-in streak.</summary>
public static class DataManager
{
    public const string SEVEN_DAY_SIGN = "SEVEN_DAY_SIGN";
    public const string LastSignTimeKey = "LastSignTime";

    /// <summary>The last server date-time text handed over after login; null until then.</summary>
    public static string? serverTime;

    /// <summary>The device clock when <see cref="serverTime"/> was set.</summary>
    public static DateTime curNowTime;

    /// <summary>Raised when the sign-in state may have changed (the red-packet button redraws its badge).</summary>
    public static event Action? SignStateChanged;

    public static void InitSignTimes(string server)
    {
        serverTime = server;
        curNowTime = Runtime.Current.Clock.Now;
        SignStateChanged?.Invoke();
    }

    /// <summary>The server's date-time now: the handed-over time plus the device time since. Before any, the device clock.</summary>
    public static DateTime GetServerTime()
    {
        var now = Runtime.Current.Clock.Now;
        return NCommonHelper.TryParseServerTime(serverTime, out var server) ? server + (now - curNowTime) : now;
    }

    public static bool IsTodaySigned()
    {
        var last = Settings.GetString(LastSignTimeKey);
        if (string.IsNullOrEmpty(last)) return false;
        // No sign-in is offered before the server's time is known.
        if (serverTime == null || !NCommonHelper.TryParseServerTime(last, out var l)) return true;
        var s = GetServerTime();
        if (l.Year < s.Year) return false;
        return l.Month >= s.Month && l.Day >= s.Day;
    }

    public const int StreakDays = 7;

    /// <summary>Index (0..6) of the sign-in day to show. It never leaves that range: before the server time is
    /// known a broken or empty streak still counts as signed today, and a stored count may be out of range.</summary>
    public static int GetCurSignDay()
    {
        var d = Math.Clamp(Settings.GetInt(SEVEN_DAY_SIGN), 0, StreakDays);
        var last = Settings.GetString(LastSignTimeKey);
        if (!string.IsNullOrEmpty(last) && NCommonHelper.TryParseServerTime(last, out var l))
        {
            // More than one calendar day since the last sign-in breaks the streak.
            if ((GetServerTime().Date - l.Date).TotalDays > 1) d = 0;
        }

        if (IsTodaySigned()) return Math.Max(d - 1, 0);
        return d < StreakDays ? d : 0;
    }

    /// <summary>Counts today as signed. Refused (false) before the server time is known: the day signed must be
    /// the server's, not the device's.</summary>
    public static bool UpdateSignDay()
    {
        if (serverTime == null) return false;
        Settings.SetInt(SEVEN_DAY_SIGN, GetCurSignDay() + 1);
        Settings.SetString(LastSignTimeKey, NCommonHelper.FormatServerTime(GetServerTime()));
        SignStateChanged?.Invoke();
        return true;
    }

    /// <summary>Back to the start values (a new game in the same process).</summary>
    public static void Reset()
    {
        serverTime = null;
        curNowTime = default;
        SignStateChanged = null;
    }

    private static Engine.Storage.ISettingsStore Settings => Runtime.Current.Settings;
}
