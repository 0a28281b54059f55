namespace Corvanta.Game.Activities.Quiz;

/// <summary>The distribution bars: each bar's share of all guesses sets its fill and how high its count label
/// rises above its base line.</summary>
public static class QuizBars
{
    /// <summary>Units a full bar's label rises.</summary>
    public const float LabelRise = 150;

    /// <summary>Growth of a bar per animation step, one step every <see cref="StepSeconds"/>.</summary>
    public const float Step = 0.03f;

    public const float StepSeconds = 0.01f;

    /// <summary>c / total, 0 when nobody guessed.</summary>
    public static float Share(int count, int total) => total <= 0 ? 0 : (float)count / total;

    /// <summary>The count of bar <paramref name="index"/>, 0 for a bar the server did not list.</summary>
    public static int CountOf(IReadOnlyList<int> counts, int index) => index < counts.Count ? counts[index] : 0;

    /// <summary>The fills a growing bar passes through: 0.03, 0.06, … with the last clamped to <paramref name="share"/>.</summary>
    public static IEnumerable<float> Growth(float share)
    {
        for (var i = 1; ; i++)
        {
            var p = i * Step;
            if (p >= share)
            {
                yield return share;
                yield break;
            }

            yield return p;
        }
    }
}
