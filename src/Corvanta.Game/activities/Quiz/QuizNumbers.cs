using System.Globalization;
using System.Text;

namespace Corvanta.Game.Activities.Quiz;

/// <summary>Quiz numbers between the four digit wheels, the texts that list them and the submit checks.</summary>
public static class QuizNumbers
{
    public const int Digits = 4;

    /// <summary>The wheels' presets are drawn from this range, so a fresh screen never suggests 0000.</summary>
    public const int PresetMin = 4000;
    public const int PresetMaxExclusive = 4500;

    /// <summary>Σ digit_k × 10^(3−k): the wheels 0, 0, 4, 2 make 42.</summary>
    public static int FromDigits(IReadOnlyList<int> digits)
    {
        ArgumentNullException.ThrowIfNull(digits);
        if (digits.Count != Digits) throw new ArgumentException("a quiz number has four digits", nameof(digits));
        var number = 0;
        foreach (var digit in digits) number = (number * 10) + digit;
        return number;
    }

    /// <summary>Digit k of <paramref name="number"/> for wheel k (k = 0 the thousands).</summary>
    public static int DigitOf(int number, int k) => number / (int)Math.Pow(10, Digits - 1 - k) % 10;

    /// <summary>The player's numbers of the current period: each as a plain integer after two spaces; with more
    /// than five, a line break after the fifth.</summary>
    public static string MyNumbersText(IReadOnlyList<int> numbers)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        var text = new StringBuilder();
        for (var i = 0; i < numbers.Count; i++)
        {
            text.Append("  ").Append(numbers[i].ToString(CultureInfo.InvariantCulture));
            if (i == 4 && numbers.Count > 5) text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>A settled period's numbers: the first plain, each further one after two spaces.</summary>
    public static string ResultNumbersText(IReadOnlyList<int> numbers) =>
        string.Join("  ", numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)));

    /// <summary>What a tap on submit leads to, before anything is sent.</summary>
    public static QuizSubmitCheck Check(int guessesLeft, int points) =>
        guessesLeft <= 0 ? QuizSubmitCheck.NoGuessesLeft
        : points < QuizData.QuizCost ? QuizSubmitCheck.NotEnoughPoints
        : QuizSubmitCheck.Confirm;
}

public enum QuizSubmitCheck
{
    /// <summary>The period's guesses are used up ("本期次数已用完").</summary>
    NoGuessesLeft,

    /// <summary>Fewer points than one guess costs ("积分不足").</summary>
    NotEnoughPoints,

    /// <summary>Ask the player to confirm the number.</summary>
    Confirm,
}
