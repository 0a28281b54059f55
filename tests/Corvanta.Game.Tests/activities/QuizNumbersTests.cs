/*
 * Checks the quiz's plain calculations without a server or a screen: digits to number and back,
 * the two text layouts, the check before a guess is submitted, and the length and growth of the
 * result bars. Most cases pass values straight to QuizNumbers or QuizBars. One goes through the
 * static QuizData record, which it resets before and after use.
 */
using Corvanta.Game.Activities.Quiz;

namespace Corvanta.Game.Tests.Activities;

/// <summary>Quiz numbers between the wheels and the texts, the submit checks and the bars.</summary>
public sealed class QuizNumbersTests
{
    /// <summary>
    /// The first wheel is the highest place. Leading zeros vanish in the number, so 0 0 4 2 becomes
    /// 42, and DigitOf has to bring them back: places 0 to 3 of 42 give 0, 0, 4, 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 4, 2 }, 42)]
    [InlineData(new[] { 9, 9, 9, 9 }, 9999)]
    [InlineData(new[] { 0, 0, 0, 0 }, 0)]
    [InlineData(new[] { 4, 1, 0, 7 }, 4107)]
    public void The_wheels_make_a_plain_integer_and_the_number_gives_the_wheels_back(int[] digits, int number)
    {
        Assert.Equal(number, QuizNumbers.FromDigits(digits));
        Assert.Equal(digits, Enumerable.Range(0, 4).Select(k => QuizNumbers.DigitOf(number, k)));
    }

    /// <summary>
    /// Two spaces precede every number, the first included. The break belongs to the sixth number,
    /// so exactly five leave no empty line at the end.
    /// </summary>
    [Theory]
    [InlineData(new[] { 42 }, "  42")]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, "  1  2  3  4  5")]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, "  1  2  3  4  5\n  6")]
    [InlineData(new int[0], "")]
    public void Own_numbers_break_after_the_fifth_only_when_there_are_more(int[] numbers, string text) =>
        Assert.Equal(text, QuizNumbers.MyNumbersText(numbers));

    [Fact]
    public void A_settled_periods_numbers_are_the_first_plain_then_two_spaces_before_each() =>
        Assert.Equal("42  4100  7", QuizNumbers.ResultNumbersText([42, 4100, 7]));

    /// <summary>
    /// The order shows where both checks would fail: -1 left with 99 points reports the guesses,
    /// not the points. The price is inclusive, so 99 is refused and 100 is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 5000, QuizSubmitCheck.NoGuessesLeft)]
    [InlineData(-1, 99, QuizSubmitCheck.NoGuessesLeft)]
    [InlineData(1, 99, QuizSubmitCheck.NotEnoughPoints)]
    [InlineData(1, 100, QuizSubmitCheck.Confirm)]
    [InlineData(10, 3000, QuizSubmitCheck.Confirm)]
    public void Submit_asks_for_guesses_left_first_then_for_one_guess_worth_of_points(int left, int points, QuizSubmitCheck expected) =>
        Assert.Equal(expected, QuizNumbers.Check(left, points));

    [Fact]
    public void Ten_numbers_of_a_limit_of_ten_leave_no_guess()
    {
        // QuizData is static, so it is reset here and again at the end to keep this limit and
        // these numbers out of other tests.
        QuizData.Reset();
        QuizData._QuizModule.countLimit = 10;
        QuizData._QuizModule.numberList = [.. Enumerable.Range(1, 10)];
        Assert.Equal(0, QuizData.GetLimitCount());
        Assert.Equal(QuizSubmitCheck.NoGuessesLeft, QuizNumbers.Check(QuizData.GetLimitCount(), 100000));
        QuizData.Reset();
    }

    /// <summary>
    /// A total of zero gives 0 even with a count of 5, which avoids dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0f)]
    [InlineData(0, 0, 0f)]
    [InlineData(25, 100, 0.25f)]
    [InlineData(100, 100, 1f)]
    public void A_bars_share_is_its_count_over_all_guesses_and_nothing_without_guesses(int count, int total, float share) =>
        Assert.Equal(share, QuizBars.Share(count, total));

    [Fact]
    public void A_bar_grows_by_three_hundredths_and_stops_exactly_at_its_share()
    {
        // For 0.1 the values are 0.03, 0.06, 0.09 and then 0.1, because the next step of 0.12
        // would overshoot. The early sums are rounded since float addition is inexact; the last
        // must equal the share exactly.
        var steps = QuizBars.Growth(0.1f).ToList();
        Assert.Equal(4, steps.Count);
        Assert.Equal([0.03f, 0.06f, 0.09f], steps.Take(3).Select(s => MathF.Round(s, 4)));
        Assert.Equal(0.1f, steps[^1]);
        // A share of zero still yields one value.
        Assert.Equal([0f], QuizBars.Growth(0));
        // Asking past the end of the counts gives 0, not an exception.
        Assert.Equal(0, QuizBars.CountOf([3, 4], 5));
    }
}
