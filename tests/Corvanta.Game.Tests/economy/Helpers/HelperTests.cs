/*
 * Covers the economy's helpers without a server: time texts, scaled numbers, the countdown timer
 * and the seven-day sign-in streak. The formatting and number tests are plain input and output.
 * The timer and streak tests drive the host's virtual clock and read shared static state, so each
 * runs in a fresh game.
 */
using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.Economy.Watch;

namespace Corvanta.Game.Tests.Economy.Helpers;

public sealed class HelperTests : IDisposable
{
    private readonly EconomyGame _game = new(directoryUrl: null);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Type 0 shows hours only from 3600 seconds on, and type 1 drops the last part. 40000 seconds
    /// are 11 hours, 6 minutes and 40 seconds, so the texts are 11:06:40 and 11:06.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "00:00")]
    [InlineData(59, 0, "00:59")]
    [InlineData(3599, 0, "59:59")]
    [InlineData(3600, 0, "01:00:00")]
    [InlineData(35999, 0, "09:59:59")]
    [InlineData(36000, 0, "10:00:00")]
    [InlineData(40000, 0, "11:06:40")]
    [InlineData(59, 1, "00")]
    [InlineData(40000, 1, "11:06")]
    public void Clock_texts(int seconds, int type, string text) => Assert.Equal(text, NCommonHelper.ConvertToTime(seconds, type));

    /// <summary>
    /// This form shows the hours even when they are zero and does not wrap at a day: 360000 / 3600
    /// gives 100 hours.
    /// </summary>
    [Theory]
    [InlineData(86399, "23:59:59")]
    [InlineData(360000, "100:00:00")]
    [InlineData(5, "00:00:05")]
    public void Clock_texts_with_hours(int seconds, string text) => Assert.Equal(text, NCommonHelper.ConvertToTimeEx(seconds));

    /// <summary>
    /// Server wall clock is eight hours ahead of UTC, so stamp 0 reads 08:00. The flag says the
    /// stamp is in milliseconds.
    /// </summary>
    [Theory]
    [InlineData(0L, false, "1970-01-01 08:00:00")]
    [InlineData(1735689600L, false, "2025-01-01 08:00:00")]
    [InlineData(1735689600000L, true, "2025-01-01 08:00:00")]
    public void Unix_times_read_as_server_wall_clock(long stamp, bool ms, string text) =>
        Assert.Equal(text, NCommonHelper.FormatServerTime(NCommonHelper.GetLocalTime(stamp, ms)));

    /// <summary>
    /// The number is kept from 1 to below 1000, with one unit per factor of 1000: 0.5 in unit 3
    /// becomes 500 in unit 2, and 2500000 in unit 1 becomes 2.5 in unit 3. Units do not go below 1,
    /// and zero falls back to unit 1.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 1)]
    [InlineData(0.5, 3, 500, 2)]
    [InlineData(1500, 1, 1.5, 2)]
    [InlineData(1, 4, 1, 4)]
    [InlineData(7, -2, 7, 1)]
    [InlineData(2500000, 1, 2.5, 3)]
    public void Big_numbers_keep_their_normal_form(double number, int units, double normal, int normalUnits)
    {
        var value = new BigNumber(number, units);
        Assert.Equal(normalUnits, value.units);
        Assert.Equal(normal, value.number, 9);
    }

    /// <summary>
    /// Three significant digits are shown, so 1234.5 becomes 1.2345 in unit 2 and prints as 1.23K.
    /// Unit 1 has no suffix, and neither does a unit as high as 400.
    /// </summary>
    [Theory]
    [InlineData(1234.5, 1, "1.23K")]
    [InlineData(5, 1, "5.00")]
    [InlineData(42, 2, "42.0K")]
    [InlineData(999, 3, "999M")]
    [InlineData(1, 400, "1.00")]
    public void Big_numbers_show_with_their_unit(double number, int units, string text) =>
        Assert.Equal(text, new BigNumber(number, units).ToString());

    /// <summary>
    /// Units decide first, so 2 in unit 4 beats 999 in unit 3. In the same unit a shortfall of
    /// 0.005 still counts as equal, but 0.5 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1, true)]
    [InlineData(0, 1, 1, 4, false)]
    [InlineData(2, 4, 999, 3, true)]
    [InlineData(5, 2, 5.005, 2, true)]
    [InlineData(5, 2, 5.5, 2, false)]
    [InlineData(0, 1, 0.005, 1, true)]
    public void Bigger_means_greater_or_equal_within_a_hundredth(double a, int au, double b, int bu, bool bigger) =>
        Assert.Equal(bigger, new BigNumber(a, au).IsBiggerThan(new BigNumber(b, bu)));

    [Fact]
    public void Long_values_start_in_unit_one()
    {
        var value = new BigNumber(1_000_000L);
        Assert.Equal((1.0, 3), (value.number, value.units));
    }

    [Fact]
    public void A_countdown_ticks_its_record_down_once_a_second_and_ends_with_its_action()
    {
        var item = new BuffTimeItem { remainSeconds = 3 };
        var ended = 0;
        // Creating the timer also registers it in the static timerDic, where it stays until the
        // countdown ends.
        var timer = NTimerItem.CreateCooldownItem(() => ended++, item);
        Assert.Contains(timer, NTimerItem.timerDic);
        // The extra 0.05 seconds carry the clock safely past the first tick but not to the second,
        // so 3 becomes 2.
        _game.Host.Advance(1.05);
        Assert.Equal(2, item.remainSeconds);
        _game.Host.Advance(2);
        Assert.Equal((0, 1), (item.remainSeconds, ended));
        Assert.DoesNotContain(timer, NTimerItem.timerDic);
        // Running on after the end shows that the action is not repeated.
        _game.Host.Advance(2);
        Assert.Equal(1, ended);
    }
}

/// <summary>The server-anchored clock and the seven-day sign-in streak.</summary>
public sealed class SignDayTests : IDisposable
{
    private readonly EconomyGame _game = new(directoryUrl: null);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Writes what an earlier session would have left: the time of the last sign-in and the number
    /// of days signed. The streak tests call it before InitSignTimes, which judges that record
    /// against the server time.
    /// </summary>
    private void SignedOn(string last, int days)
    {
        _game.Store.SetString(DataManager.LastSignTimeKey, last);
        _game.Store.SetInt(DataManager.SEVEN_DAY_SIGN, days);
    }

    /// <summary>
    /// The shown day counts from zero. Three days signed up to yesterday give 3, the next one to
    /// sign; if the third was signed today, it gives 2. Calendar days decide, not 24-hour spans.
    /// </summary>
    [Theory]
    [InlineData("", 0, false, 0)]
    [InlineData("2025-03-09 21:00:00", 3, false, 3)] // yesterday: the streak carries on
    [InlineData("2025-03-08 21:00:00", 3, false, 0)] // two days ago: broken
    [InlineData("2025-03-10 08:00:00", 3, true, 2)] // today: the day just signed
    [InlineData("2025-03-09 08:00:00", 7, false, 0)] // after the seventh day
    [InlineData("2024-12-31 23:00:00", 2, false, 0)] // last year
    public void The_streak(string last, int days, bool signedToday, int showDay)
    {
        SignedOn(last, days);
        DataManager.InitSignTimes("2025-03-10 12:00:00");
        Assert.Equal(signedToday, DataManager.IsTodaySigned());
        Assert.Equal(showDay, DataManager.GetCurSignDay());
    }

    [Fact]
    public void Before_the_server_time_is_known_nothing_counts_as_unsigned_and_signing_moves_the_streak_on()
    {
        SignedOn("2025-03-09 21:00:00", 3);
        // Until the server time arrives, today reads as signed, so no sign-in is offered on an
        // unknown date.
        Assert.True(DataManager.IsTodaySigned());

        DataManager.InitSignTimes("2025-03-10 23:59:00");
        _game.Host.Advance(30);
        // The server time is carried forward by the game clock; the one-second range leaves room
        // for the length of a frame.
        Assert.InRange(DataManager.GetServerTime(), new DateTime(2025, 3, 10, 23, 59, 30), new DateTime(2025, 3, 10, 23, 59, 31));
        DataManager.UpdateSignDay();
        Assert.Equal(4, _game.Store.GetInt(DataManager.SEVEN_DAY_SIGN));
        Assert.True(DataManager.IsTodaySigned());
        // The count is now 4, but today is part of it, so the shown day stays at index 3.
        Assert.Equal(3, DataManager.GetCurSignDay());
    }
}
