/*
 * Checks the arithmetic and text rules of the treasure raid without a host or a server. Raid
 * numbers are held as runs, a dictionary from the first number to how many more follow it, and the
 * Period helper builds such data for the checks and the countdown. RaidChecks decides whether and
 * how many raids may be made, while RaidersCountdown turns the raids still missing into a clock
 * that Tick moves on by a second.
 */
using Corvanta.Game.Activities.Raiders;

namespace Corvanta.Game.Tests.Activities;

/// <summary>Raid numbers, the winning-number explanation, the raid checks and the draw estimate.</summary>
public sealed class RaidersNumbersTests
{
    [Fact]
    public void Runs_expand_into_three_digit_numbers_in_order_and_count_every_number()
    {
        // The value counts the numbers after the first: 35 with 2 covers 035 to 037, and 400 with
        // 0 stands alone, which makes four in all.
        var runs = new Dictionary<int, int> { [35] = 2, [400] = 0 };
        Assert.Equal("035 036 037 400", RaidersNumbers.Expand(runs));
        Assert.Equal(4, RaidersData.GetTotalCount(runs));
        Assert.Equal("", RaidersNumbers.Expand(null));
        Assert.Equal(0, RaidersData.GetTotalCount(null));
    }

    /// <summary>
    /// The colons are dropped and the times multiplied as whole numbers: 133458 x 135321 =
    /// 18059670018, split as 18059, 670 and 018. Small products are padded, so 1 still shows both
    /// three-digit groups. A time that can't be read turns the whole text into dashes.
    /// </summary>
    [Theory]
    [InlineData("13:34:58", "13:53:21", "133458x135321 = 18059<color=#ffffff>670</color>018")]
    [InlineData("00:00:01", "00:00:01", "1x1 = 0<color=#ffffff>000</color>001")]
    [InlineData("--", "13:53:21", "--")]
    [InlineData("13:34", "13:53:21", "--")]
    public void The_explanation_multiplies_the_times_and_highlights_the_thousands_group(string begin, string end, string text) =>
        Assert.Equal(text, RaidersData.GetRaidersResultDetail(begin, end));

    [Theory]
    [InlineData("2025-03-10 13:34:58", "13:34:58")]
    [InlineData("", "--")]
    [InlineData(null, "--")]
    [InlineData("2025-03-10", "--")]
    [InlineData("2025-03-10 13:3", "--")]
    [InlineData("2025-03-10 ab:cd:ef", "--")]
    public void The_time_of_day_is_the_text_from_its_twelfth_character_or_dashes(string? dateTime, string shown) =>
        Assert.Equal(shown, RaidersNumbers.TimeOfDay(dateTime));

    /// <summary>
    /// Each refusing row breaks one condition alone, for example 1000 of 1000 raids made while the
    /// player holds none and has five coupons.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, 10, 0, 5, RaidCheck.PeriodFull)]
    [InlineData(1000, 10, 10, 10, 5, RaidCheck.AtLimit)]
    [InlineData(1000, 10, 10, 3, 0, RaidCheck.NoCoupons)]
    [InlineData(1000, 10, 10, 7, 5, RaidCheck.Raid)]
    public void A_raid_button_checks_the_period_then_the_players_limit_then_the_coupons(int limit, int made, int countLimit, int held,
        int coupons, RaidCheck expected)
    {
        var period = Period(limit, made, countLimit, held);
        Assert.Equal(expected, RaidChecks.Check(period, coupons));
    }

    /// <summary>
    /// The count is the smallest of the coupons, the player's remaining allowance and the raids the
    /// period still lacks. The last row has 5 coupons and 50 left to the player, but 13 - 10 = 3
    /// raids missing, so 3.
    /// </summary>
    [Theory]
    [InlineData(10, 7, 5, 1000, 3)]
    [InlineData(10, 0, 4, 1000, 4)]
    [InlineData(50, 0, 100, 1000, 50)]
    [InlineData(50, 0, 5, 13, 3)]
    public void The_consecutive_button_spends_what_the_coupons_the_limit_and_the_period_allow(int countLimit, int held, int coupons,
        int raidLimit, int count)
    {
        var period = Period(raidLimit, 10, countLimit, held);
        Assert.Equal(count, RaidChecks.Count(period, coupons, consecutive: true));
        Assert.Equal(1, RaidChecks.Count(period, coupons, consecutive: false));
    }

    [Fact]
    public void The_estimate_counts_down_the_missing_raids_and_asks_every_second_once_it_has_run_out()
    {
        var countdown = new RaidersCountdown();
        countdown.Apply(Period(1000, 990, 10, 0));
        Assert.Equal("00:00:10", countdown.EstimateText);
        // Ten raids are missing at a second each: nine ticks return false, the tenth reaches zero
        // and returns true, and so do the ticks after it.
        var asks = Enumerable.Range(0, 12).Select(_ => countdown.Tick()).ToList();
        Assert.Equal([false, false, false, false, false, false, false, false, false, true, true, true], asks);
        Assert.Equal("00:00:00", countdown.EstimateText);
    }

    [Theory]
    [InlineData(1, 0, "00:00:01")]
    [InlineData(500, 200, "00:05:00")]
    [InlineData(1000, 0, "00:16:40")]
    public void The_estimate_comes_from_the_servers_own_raid_limit(int limit, int made, string estimate)
    {
        var countdown = new RaidersCountdown();
        countdown.Apply(Period(limit, made, 10, 0));
        Assert.Equal(estimate, countdown.EstimateText);
        // Minutes are whole and rounded down: 1000 missing raids show 00:16:40 and give 16.
        Assert.Equal((limit - made) / 60, countdown.Minutes);
    }

    [Fact]
    public void A_full_period_shows_no_clock_and_leaves_the_asking_to_the_draw_poll()
    {
        var countdown = new RaidersCountdown();
        countdown.Apply(Period(1000, 1000, 10, 0));
        Assert.True(countdown.IsOpening);
        Assert.Equal("--:--:--", countdown.EstimateText);
        Assert.False(countdown.Tick());
    }

    /// <summary>
    /// Builds a period in which the player holds the given count of numbers as one run from 100.
    /// The run stores the extras, so 7 held is written as 6, and none held needs an empty
    /// dictionary because -1 would not be a valid run.
    /// </summary>
    private static RaidersDataModule Period(int limit, int made, int countLimit, int held) => new()
    {
        catchNumberLimit = limit,
        allPlayersCatchCount = made,
        countLimit = countLimit,
        numberList = held == 0 ? [] : new Dictionary<int, int> { [100] = held - 1 },
    };
}
