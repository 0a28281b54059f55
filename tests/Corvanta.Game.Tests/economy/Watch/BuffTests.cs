/*
 * Checks that countdowns held by BuffTimeMgr tick, end, survive a restart and lose the time spent
 * away, and that the daily ad count follows the server's day. Tests start an EconomyGame on a
 * simulated clock, move it with Host.Advance and imitate the background with ApplicationPause. The
 * settings store and the profile folder belong to the test, not to the game, so a second game
 * built on them behaves like a restarted app.
 */
using Corvanta.Engine.Storage;
using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.Economy.Watch;

namespace Corvanta.Game.Tests.Economy.Watch;

/// <summary>Saved countdowns and the daily ad-watch quota.</summary>
public sealed class BuffTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// A random folder name keeps save files of tests that run at the same time apart; Dispose
    /// deletes the folder if a test created it.
    /// </summary>
    private readonly string _profile = Path.Combine(Path.GetTempPath(), "corvanta-buffs-" + Guid.NewGuid().ToString("N"));
    private readonly MemorySettingsStore _store = new();

    public void Dispose()
    {
        if (Directory.Exists(_profile)) Directory.Delete(_profile, recursive: true);
    }

    /// <summary>
    /// Each call builds a new game over the same store and folder; secondsLater moves its starting
    /// clock on, standing for the time the app was closed.
    /// </summary>
    private EconomyGame Game(double secondsLater = 0) => new(null, store: _store, profile: _profile, start: Start.AddSeconds(secondsLater));

    [Fact]
    public void Adding_to_a_running_countdown_extends_it_without_a_second_timer()
    {
        using var game = Game();
        var buffs = BuffTimeMgr.GetInstance();
        var ended = 0;
        BuffTimeMgr.FlyPackRestEnded += () => ended++;
        buffs.AddBuffTime(BuffTimeEnum.FlyPackRest, 60);
        buffs.AddBuffTime(BuffTimeEnum.FlyPackRest, 60);
        Assert.Equal(120, buffs.GetBuffItem(BuffTimeEnum.FlyPackRest)!.remainSeconds);
        // The second AddBuffTime raises the remaining seconds of the existing entry; another timer
        // would make the countdown run at double speed and end it twice.
        Assert.Single(NTimerItem.timerDic);

        // The extra 0.05 seconds carries the clock past the 60th tick, so a small rounding error
        // in the frame times cannot leave the count one short.
        game.Host.Advance(60.05);
        Assert.Equal(60, buffs.GetBuffItem(BuffTimeEnum.FlyPackRest)!.remainSeconds);
        game.Host.Advance(60);
        Assert.Null(buffs.GetBuffItem(BuffTimeEnum.FlyPackRest));
        Assert.Equal(1, ended);
        Assert.Empty(NTimerItem.timerDic);
    }

    [Fact]
    public void Countdowns_are_saved_in_the_background_and_run_on_after_a_restart_less_the_time_away()
    {
        // The braces dispose of the first game before the second one starts on the same files.
        using (var game = Game())
        {
            var buffs = BuffTimeMgr.GetInstance();
            buffs.AddBuffTime(BuffTimeEnum.FlyPackRest, 300);
            buffs.AddBuffTime(BuffTimeEnum.SuppleSign, 50);
            game.Host.Advance(10.05);
            // Going to the background writes the file. By then ten seconds have passed, so 290 and
            // 40 seconds are left.
            game.Host.Runtime.ApplicationPause(true);
            Assert.True(File.Exists(Path.Combine(_profile, "buffTimeSave.dat")));
        }

        // Restarted 100 seconds after the save.
        using var again = Game(110);
        var restored = BuffTimeMgr.GetInstance();
        // 290 less the 100 seconds away gives 190. The other countdown had 40 left, ran out in the
        // meantime and is not restored.
        Assert.Equal(190, restored.GetBuffItem(BuffTimeEnum.FlyPackRest)!.remainSeconds);
        Assert.Null(restored.GetBuffItem(BuffTimeEnum.SuppleSign));
        again.Host.Advance(5.05);
        Assert.Equal(185, restored.GetBuffItem(BuffTimeEnum.FlyPackRest)!.remainSeconds);
    }

    [Fact]
    public void Time_in_the_background_comes_off_on_return_and_counts_at_most_a_day()
    {
        using var game = Game();
        var buffs = BuffTimeMgr.GetInstance();
        // Longer than a day, so the countdown outlives the cap and the amount taken off can be
        // read from what remains.
        buffs.AddBuffTime(BuffTimeEnum.AdCooldDownSeconds, 100000);
        game.Host.Runtime.ApplicationPause(true);
        // Set between the pause and the return, so the return measures from this stamp: two days
        // are 172800 seconds, cut to 86400, which leaves 13600 of the 100000.
        _store.SetString("LAST_LOGIN_TIME", NCommonHelper.FormatServerTime(Start.AddDays(-2)));
        Assert.Equal(86400, buffs.GetOffLineTime());
        game.Host.Runtime.ApplicationPause(false);
        Assert.Equal(100000 - 86400, buffs.GetBuffItem(BuffTimeEnum.AdCooldDownSeconds)!.remainSeconds);
    }

    [Fact]
    public void An_unreadable_save_file_starts_without_countdowns_and_is_kept_aside_under_a_new_name()
    {
        Directory.CreateDirectory(_profile);
        // The first text is broken JSON; the second is valid JSON but an array, so parsing alone
        // would not reject it.
        foreach (var content in new[] { "{not json", "[1, 2]" })
        {
            File.WriteAllText(Path.Combine(_profile, "buffTimeSave.dat"), content);
            // Disposed at the end of each pass, so the next file is read by a newly started game.
            using var game = Game();
            Assert.Empty(BuffTimeMgr.GetInstance().itemList);
            Assert.Contains(game.LogLines.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error
                && l.Message.Contains("buffTimeSave.dat is unreadable", StringComparison.Ordinal));
        }

        // the second one set aside did not replace the first
        var aside = Directory.GetFiles(_profile, "buffTimeSave.dat.corrupt-*").Select(File.ReadAllText).Order();
        // Contents are sorted and compared because the names given to the files set aside are not
        // fixed.
        Assert.Equal(["[1, 2]", "{not json"], aside);
    }

    [Theory]
    [InlineData("2025-03-10 08:00:00", 7)] // same server day: kept
    [InlineData("2025-03-09 23:59:59", 0)] // a new day: back to 0
    [InlineData("2025-03-11 00:00:01", 0)] // a stored day after the server's: back to 0 as well
    [InlineData("", 0)]
    public void The_daily_quota_is_kept_within_the_server_day(string lastLogin, int count)
    {
        using var game = Game();
        _store.SetInt("AdsLeftTimesEveryDay", 7);
        // The row with empty text leaves the key out altogether, as on a first start.
        if (lastLogin.Length > 0) _store.SetString("LastLoginTime", lastLogin);
        game.Data.InitAdsTimes("2025-03-10 12:00:00");
        Assert.Equal(count, game.Data.AdsLeftTimesEveryDay);
        // The server time passed in replaces the stored one in each case, ready for the next
        // comparison of days.
        Assert.Equal("2025-03-10 12:00:00", _store.GetString("LastLoginTime"));
        // Despite its name, AdsLeftTimesEveryDay counts upwards to this total. With 7 kept and a
        // total of 8 one more ad is allowed; the first update makes it 8 and the second changes
        // nothing.
        game.Data.AdsTotalTimesEveryDay = count + 1;
        Assert.True(game.Data.IsCanWatchAds());
        game.Data.UpdateAdsTimes();
        game.Data.UpdateAdsTimes();
        Assert.Equal(count + 1, game.Data.AdsLeftTimesEveryDay);
        Assert.False(game.Data.IsCanWatchAds());
    }
}
