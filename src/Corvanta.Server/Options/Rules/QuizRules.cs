namespace Corvanta.Server.Options.Rules;

/// <summary>
/// The number quiz: four periods a day ending at 0:00, 6:00, 12:00 and 18:00 (UTC+8); each guess costs points,
/// and the earliest guess closest to the average of all guesses wins the pool.
/// </summary>
public sealed class QuizRules
{
    public bool Enabled { get; set; } = true;

    public int GuessCost { get; set; } = 100;

    /// <summary>Guesses per player per period.</summary>
    public int CountLimit { get; set; } = 10;

    /// <summary>The pool every period starts with.</summary>
    public int BasePrize { get; set; } = 100_000;

    /// <summary>Percentage of each guess's cost that goes into the period's pool.</summary>
    public int StakePoolPercent { get; set; } = 100;

    /// <summary>Distribution bars over 0000-9999, equal ranges.</summary>
    public int Bars { get; set; } = 10;

    /// <summary>Winning records a history answer lists.</summary>
    public int HistoryLength { get; set; } = 30;
}
