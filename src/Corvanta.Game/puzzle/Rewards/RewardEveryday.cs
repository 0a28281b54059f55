using System.Globalization;
using Corvanta.Engine.Core;
using Corvanta.Engine.Storage;
using Corvanta.Game.Ads.Placement;
using Corvanta.Game.App.Dialogs;

namespace Corvanta.Game.Puzzle.Rewards;

/// <summary>The puzzle's daily state: days played since the first sign-in, levels won today, today's task
/// and daily-level rewards, and the seven sign-in days. Lives on the persistent object.</summary>
public sealed class RewardEveryday : Component
{
    public const string FirstDayKey = "Reward_day_0";
    public const string DayKeyPrefix = "Reward_day_";
    public const string PlayDaysKey = "playDaysNum";
    public const string TaskNumKey = "TaskNum";
    public const string TaskRewardKey = "isGetReward";
    public const string DailyRewardKey = "isGetDailyReward";
    public const int MaxTaskNum = 10;
    public const int SignInDays = 7;

    // Stored local date-times: one fixed text form that reads back exactly on any machine.
    private const string DateTimeFormat = "yyyy-MM-dd HH:mm:ss";

    public static RewardEveryday? instance;

    private static bool _signInChecked;

    private static ISettingsStore Store => Corvanta.Engine.Hosting.Runtime.Current.Settings;

    protected override void Awake()
    {
        instance = this;
        LoadLaunchInterstitalAd.RewardEveryDay = getRewardEveryDay;
    }

    protected override void Start() => setEveryDayTask();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // A game left open overnight starts a new day when it comes back to the foreground.
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) setEveryDayTask();
    }

    /// <summary>Starts a new day's counters when the days since the first sign-in have grown.</summary>
    public static void setEveryDayTask()
    {
        var first = FirstDay();
        if (first is { } day)
        {
            var d = DaysSince(day);
            if (getPlayDaysNum() >= d) return;
            Store.SetInt(TaskNumKey, 0);
            Store.SetString(TaskRewardKey, "0");
            Store.SetInt(PlayDaysKey, d);
            Store.SetString(DailyRewardKey, "0");
        }
        else
        {
            Store.SetInt(PlayDaysKey, 0);
            Store.SetInt(TaskNumKey, 0);
            Store.SetString(TaskRewardKey, "0");
            Store.SetString(DailyRewardKey, "0");
        }

        Store.Save();
    }

    /// <summary>Records today's sign-in and opens the sign-in dialog a second later, on the seven days from
    /// the first one and once a day. Runs once per process (the launch hands over to it).</summary>
    public static void getRewardEveryDay()
    {
        if (_signInChecked) return;
        _signInChecked = true;
        string key;
        if (FirstDay() is { } first)
        {
            var d = DaysSince(first);
            if (d >= SignInDays || d < 0) return;
            key = DayKeyPrefix + d.ToString(CultureInfo.InvariantCulture);
            if (Store.HasKey(key) && Store.GetString(key).Length > 0) return;
        }
        else
        {
            key = FirstDayKey;
        }

        Store.SetString(key, FormatDateTime(Corvanta.Engine.Hosting.Runtime.Current.Clock.Now));
        Store.Save();
        Corvanta.Engine.Hosting.Runtime.Current.Scheduler.Invoke(OpenSignIn, 1);
    }

    /// <summary>Lets the next <see cref="getRewardEveryDay"/> run again (a new process in tests).</summary>
    public static void ResetProcessState() => _signInChecked = false;

    public static int getPlayDaysNum() => Store.GetInt(PlayDaysKey);

    public static void setPlayDaysNum(int days) => SetAndSave(PlayDaysKey, days);

    public static void addTaskNum()
    {
        var n = getTaskNum();
        if (n < MaxTaskNum) SetAndSave(TaskNumKey, n + 1);
    }

    public static int getTaskNum() => Store.GetInt(TaskNumKey);

    public static void setTaskNum(int n) => SetAndSave(TaskNumKey, n);

    public static string getIsGetTaskReward() => Store.GetString(TaskRewardKey, "0");

    public static void setIsGetTaskReward(string value) => SetAndSave(TaskRewardKey, value);

    public static string getIsGetDailyTaskReward() => Store.GetString(DailyRewardKey, "0");

    public static void setIsGetDailyTaskReward(string value) => SetAndSave(DailyRewardKey, value);

    /// <summary>Whole calendar days from the first sign-in to now; 0 before the first sign-in.</summary>
    public static int DaysSinceFirstSignIn() => FirstDay() is { } first ? Math.Max(0, DaysSince(first)) : 0;

    public static string FormatDateTime(DateTime value) => value.ToString(DateTimeFormat, CultureInfo.InvariantCulture);

    public static DateTime? ParseDateTime(string text) =>
        DateTime.TryParseExact(text, DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value)
            ? value
            : null;

    private static DateTime? FirstDay() => ParseDateTime(Store.GetString(FirstDayKey));

    private static int DaysSince(DateTime day) => (int)(Corvanta.Engine.Hosting.Runtime.Current.Clock.Now.Date - day.Date).TotalDays;

    private static void OpenSignIn() => DialogController.instance?.ShowDialog(DialogType.SignIn, DialogShow.STACK);

    private static void SetAndSave(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }

    private static void SetAndSave(string key, string value)
    {
        Store.SetString(key, value);
        Store.Save();
    }
}
