using System.Collections;
using Corvanta.Engine.Core;
using Corvanta.Engine.Timing;
using Corvanta.Engine.UI;

namespace Corvanta.Game.Ads;

/// <summary>A timed points offer: shows a points amount and a fill that runs down over 15 seconds, then
/// hides itself. Tapping it does nothing yet.</summary>
public sealed class ScoreVideoButton : Component
{
    public const int TaskId = 52004;
    public const int CountdownSeconds = 15;

    /// <summary>The prize of the economy's task <see cref="TaskId"/>, or null when the economy has no such task.</summary>
    public static Func<int, double?>? TaskPrize { get; set; }

    /// <summary>The localized "RedpackTitle" format filled with the score.</summary>
    public static Func<int, string> Title { get; set; } = PlainTitle;

    public Label? value;
    public Image? pro;
    public int score;

    private Coroutine? _countdown;

    protected override void OnEnable()
    {
        if (TaskPrize?.Invoke(TaskId) is { } prize)
        {
            score = (int)(prize * (0.8 + (0.2 * Random.Shared.NextDouble())));
            if (value != null) value.Text = Title(score);
        }

        StopCoroutine(_countdown);
        _countdown = StartCoroutine(Countdown());
    }

    public void Click()
    {
    }

    public static string PlainTitle(int score) => score.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private IEnumerator Countdown()
    {
        for (var i = CountdownSeconds; i > 0; i--)
        {
            if (pro != null) pro.FillAmount = i / (float)CountdownSeconds;
            yield return new WaitForSeconds(1);
        }

        Node.SetActive(false);
    }
}
