/*
 * Moves the game's clock and checks what RewardEveryday keeps for the day: the task count, the two
 * reward flags, the days played and the sign-in. A new day is a change of calendar date, noticed
 * by setEveryDayTask or when the application resumes. The sign-in also depends on state held for
 * the process, so SignsIn resets that state to imitate a restart while the store keeps its values.
 */
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.Puzzle.Rewards;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.Puzzle.Rewards;

public sealed class RewardEverydayTests : IDisposable
{
    /// <summary>
    /// Built with the daily sign-in switched on, as the sign-in test expects the launch itself to
    /// open the dialog.
    /// </summary>
    private readonly GameHost _game = new(skipToMenu: true, dailySignIn: true);

    public void Dispose() => _game.Dispose();

    private string Stored(string key) => _game.Store.GetString(key);

    [Fact]
    public void Before_the_first_sign_in_every_counter_starts_at_zero()
    {
        Assert.Equal(0, RewardEveryday.getPlayDaysNum());
        Assert.Equal(0, RewardEveryday.getTaskNum());
        // Read straight from the store, so the flags must really be written as "0" and not just
        // default to it in a getter.
        Assert.Equal("0", Stored(RewardEveryday.TaskRewardKey));
        Assert.Equal("0", Stored(RewardEveryday.DailyRewardKey));
    }

    [Fact]
    public void The_task_count_stops_at_ten()
    {
        RewardEveryday.setTaskNum(9);
        RewardEveryday.addTaskNum();
        // The first call goes from 9 to 10; this one must leave the count there.
        RewardEveryday.addTaskNum();
        Assert.Equal(10, RewardEveryday.getTaskNum());
    }

    [Fact]
    public void A_new_calendar_day_resets_the_day_s_counters_and_counts_the_days_played()
    {
        RewardEveryday.getRewardEveryDay(); // first sign-in at 12:00 on day 0
        RewardEveryday.setTaskNum(6);
        RewardEveryday.setIsGetTaskReward("1");
        RewardEveryday.setIsGetDailyTaskReward("1");

        _game.Wait(TimeSpan.FromHours(11)); // 23:00, the same day
        RewardEveryday.setEveryDayTask();
        Assert.Equal(6, RewardEveryday.getTaskNum());

        _game.Wait(TimeSpan.FromHours(2)); // 01:00 the next day: a calendar day, though not 24 hours
        RewardEveryday.setEveryDayTask();
        Assert.Equal(1, RewardEveryday.getPlayDaysNum());
        Assert.Equal(0, RewardEveryday.getTaskNum());
        Assert.Equal("0", RewardEveryday.getIsGetTaskReward());
        Assert.Equal("0", RewardEveryday.getIsGetDailyTaskReward());
    }

    [Fact]
    public void Coming_back_to_a_game_left_open_overnight_starts_the_new_day()
    {
        RewardEveryday.getRewardEveryDay();
        RewardEveryday.setTaskNum(4);
        _game.Runtime.ApplicationPause(true);
        _game.Wait(TimeSpan.FromDays(1));
        // Resuming alone must bring the new day, as the test never calls setEveryDayTask after the
        // clock moves.
        _game.Runtime.ApplicationPause(false);
        Assert.Equal(0, RewardEveryday.getTaskNum());
        Assert.Equal(1, RewardEveryday.getPlayDaysNum());
    }

    [Fact]
    public void The_sign_in_opens_once_a_day_on_the_seven_days_from_the_first()
    {
        // the launch hands over to the first sign-in
        _game.Settle(1.5);
        Assert.True(_game.Dialogs.IsDialogShowing(DialogType.SignIn), "first start");
        Assert.NotEmpty(Stored(RewardEveryday.FirstDayKey));
        // Only the process state is reset, so it is the stored day that keeps the dialog closed.
        Assert.False(SignsIn(), "same day, new process");

        _game.Wait(TimeSpan.FromDays(3));
        Assert.True(SignsIn(), "day 3");
        Assert.NotEmpty(Stored("Reward_day_3"));
        Assert.False(SignsIn(), "day 3 again");

        // Six days after the first is the last of the seven, days 0 to 6. One more day gives day
        // 7, which must neither open the dialog nor leave a key.
        _game.Wait(TimeSpan.FromDays(3));
        Assert.True(SignsIn(), "day 6");
        _game.Wait(TimeSpan.FromDays(1));
        Assert.False(SignsIn(), "the eighth day");
        Assert.False(_game.Store.HasKey("Reward_day_7"));
    }

    [Fact]
    public void Stored_date_times_read_back_exactly()
    {
        var when = new DateTime(2026, 12, 31, 23, 59, 58);
        Assert.Equal(when, RewardEveryday.ParseDateTime(RewardEveryday.FormatDateTime(when)));
        // Text that is not a date gives null instead of an exception, so a caller has to handle
        // null.
        Assert.Null(RewardEveryday.ParseDateTime("yesterday"));
    }

    // A new process asks once; the dialog opens a second later.
    private bool SignsIn()
    {
        RewardEveryday.ResetProcessState();
        // Closes a dialog left from an earlier call, which would otherwise be taken for a newly
        // opened one.
        _game.Dialogs.CloseCurrentDialog();
        _game.Settle(0.5);
        RewardEveryday.getRewardEveryDay();
        RewardEveryday.getRewardEveryDay(); // a second hand-over in one process does nothing more
        _game.Settle(0.5);
        // The dialog must be absent after 0.5 seconds and present after 1.2. One that opens at
        // once therefore counts as a failure, just like one that never opens.
        var early = _game.Dialogs.IsDialogShowing(DialogType.SignIn);
        _game.Settle(0.7);
        return !early && _game.Dialogs.IsDialogShowing(DialogType.SignIn);
    }
}
