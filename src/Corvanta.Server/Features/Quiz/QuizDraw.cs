using System.Globalization;
using Corvanta.Server.Storage;

namespace Corvanta.Server.Features.Quiz;

/// <summary>
/// The quiz's result: the average of every number guessed in the period, and the earliest guess closest to it.
/// Distances are compared exactly (|number × count − sum| against each other), so no rounding picks a winner.
/// </summary>
public static class QuizDraw
{
    /// <summary>The winning guess, or null when nobody guessed; <paramref name="guesses"/> earliest first.</summary>
    public static QuizGuess? Winner(IReadOnlyList<QuizGuess> guesses)
    {
        ArgumentNullException.ThrowIfNull(guesses);
        long sum = guesses.Sum(g => (long)g.Number);
        long count = guesses.Count;
        QuizGuess? best = null;
        var bestDistance = long.MaxValue;
        foreach (var guess in guesses)
        {
            var distance = Math.Abs((guess.Number * count) - sum);
            if (distance < bestDistance)
            {
                best = guess;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>The average as players see it, two decimals.</summary>
    public static string AverageText(IReadOnlyList<QuizGuess> guesses)
    {
        ArgumentNullException.ThrowIfNull(guesses);
        return guesses.Count == 0
            ? string.Empty
            : ((decimal)guesses.Sum(g => (long)g.Number) / guesses.Count).ToString("F2", CultureInfo.InvariantCulture);
    }
}
