/*
 * Fills the list-valued rules that are still null with built-in values, writing into the
 * RulesOptions object it is given. Apply covers the session, event, task, sign and cash-out lists
 * itself, takes the task catalogue from DefaultTasks, leaves the limits to ApplyLimits and ends
 * with ActivityDefaults. It has to run before RulesValidator, which reads several of these lists
 * without a null check.
 */
namespace Corvanta.Server.Options.Rules;

/// <summary>The built-in rules, used for every list that configuration leaves unset.</summary>
public static class RulesDefaults
{
    /// <summary>
    /// DefaultTasks builds its entries under these ids. A configured task list replaces the whole
    /// catalogue, so an id named here need not occur in it.
    /// </summary>
    public const int DailyLoginTaskId = 50001;
    public const int ShareTaskId = 50002;
    public const int InviteTaskId = 50010;
    public const int RandomRedTaskId = 52003;
    public const int ScoreVideoTaskId = 52004;
    public const int OneYuanTaskId = 52005;
    public const int MoneyPageTaskId = 52007;
    public const int SevenDaySignTaskId = 52008;

    /// <summary>
    /// Only null is replaced: a list that is configured but empty stays empty, and one with a
    /// single entry is not topped up. The nested rule objects must exist, since they are
    /// dereferenced directly.
    /// </summary>
    public static void Apply(RulesOptions rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        rules.Session.BannedVersions ??= [];
        rules.Events.TaskEventIds ??= [EventIds.Login, EventIds.ShareLink, EventIds.SignCash, EventIds.SignReward];
        // Each band starts where the one before ends. The validator's message writes them as
        // [MinScore, MaxScore), so 50,000 opens the 1000-point band instead of closing the
        // 2000-point one.
        rules.Events.RedBox.Bands ??=
        [
            new() { MinScore = 0, MaxScore = 50_000, Points = 2000 },
            new() { MinScore = 50_000, MaxScore = 150_000, Points = 1000 },
            new() { MinScore = 150_000, MaxScore = 250_000, Points = 300 },
            new() { MinScore = 250_000, MaxScore = 290_000, Points = 100 },
            new() { MinScore = 290_000, MaxScore = long.MaxValue, Points = 10 },
        ];
        rules.Tasks ??= DefaultTasks();
        ApplyLimits(rules.Limits);
        // Four slots of six hours cover the day without a gap; the last ends at 18 + 6 = 24, the
        // highest end the validator accepts.
        rules.Sign.Slots ??=
        [
            new() { SignId = 1, BeginHour = 0, IntervalHour = 6, Prize = 500, RepPrize = 200 },
            new() { SignId = 2, BeginHour = 6, IntervalHour = 6, Prize = 500, RepPrize = 200 },
            new() { SignId = 3, BeginHour = 12, IntervalHour = 6, Prize = 500, RepPrize = 200 },
            new() { SignId = 4, BeginHour = 18, IntervalHour = 6, Prize = 500, RepPrize = 200 },
        ];
        // Every entry has the same price, 10,000 points per unit of Amount: 300,000 / 30, 500,000
        // / 50 and 1,000,000 / 100.
        rules.CashOut.Catalogue ??=
        [
            new() { Type = 1, Amount = 30, Score = 300_000 },
            new() { Type = 3, Amount = 50, Score = 500_000 },
            new() { Type = 4, Amount = 100, Score = 1_000_000 },
        ];
        rules.CashOut.Ways ??= [3, 4];
        ActivityDefaults.Apply(rules);
    }

    private static void ApplyLimits(LimitRules limits)
    {
        limits.ScoreRates ??=
        [
            new() { Id = 1, MinScore = 0, MaxScore = 100_000, Rate = 0.6 },
            new() { Id = 2, MinScore = 100_000, MaxScore = 250_000, Rate = 0.35 },
            new() { Id = 3, MinScore = 250_000, MaxScore = 300_000, Rate = 0.2 },
            new() { Id = 4, MinScore = 300_000, MaxScore = 100_000_000, Rate = 0.1 },
        ];
        limits.PlacementLimits ??= [new() { AdpId = "is", Count = 100 }];
        limits.RewardedOrder ??= ["is"];
        limits.BannerOrder ??= ["is"];
        limits.NativeOrder ??= ["is"];
        // The entries carry no id and the first and last are equal, so only their position tells
        // them apart; keep the order when editing.
        limits.SystemLimits ??=
        [
            new() { WatchInterval = 600 },
            new() { WatchInterval = 300, CumulTime = 3600 },
            new() { WatchInterval = 300, CumulTime = 1800 },
            new() { WatchInterval = 600 },
        ];
    }

    /// <summary>
    /// Builds new TaskRule objects on each call. What an entry omits comes from TaskRule: a count
    /// of 1, target type 100, a daily period and Counts set to true.
    /// </summary>
    private static List<TaskRule> DefaultTasks() =>
    [
        new() { TaskId = DailyLoginTaskId, TargetId = EventIds.Login, Prize = 500 },
        new() { TaskId = ShareTaskId, TargetId = EventIds.ShareLink, TaskCount = 3, Prize = 2000 },
        // The task screen shows the video chain as one row out of 100 watches, the day's quota.
        new() { TaskId = 50003, TargetId = EventIds.WatchVideo, TaskCount = 20, Prize = 1000 },
        new() { TaskId = 50004, PreTaskId = 50003, TargetId = EventIds.WatchVideo, TaskCount = 30, Prize = 2000 },
        new() { TaskId = 50005, PreTaskId = 50004, TargetId = EventIds.WatchVideo, TaskCount = 50, Prize = 4000 },
        new()
        {
            // Invitations advance it; its target extra is the level an invited player must reach.
            TaskId = InviteTaskId, TargetType = 101, TargetId = 1000, TargetExtra = 10, TaskCount = 3,
            Prize = 10_000, Period = TaskPeriod.Once, Counts = false,
        },
        new() { TaskId = RandomRedTaskId, TargetId = EventIds.RandomRed, TaskCount = 10, Prize = 3000, Counts = false },
        new() { TaskId = ScoreVideoTaskId, TargetId = 2006, Prize = 2000, Counts = false },
        new() { TaskId = OneYuanTaskId, TargetId = 2007, TaskCount = 3, Period = TaskPeriod.Once, Counts = false },
        new() { TaskId = MoneyPageTaskId, TargetId = EventIds.SignCash, Period = TaskPeriod.Once },
        new() { TaskId = SevenDaySignTaskId, TargetId = EventIds.SignReward, Prize = 3000 },
    ];
}
