namespace Corvanta.Server.Options.Rules;

/// <summary>
/// The treasure catch: coupons from ad watches buy raid numbers; a period draws when its raids are all made.
/// </summary>
public sealed class CatchRules
{
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Raids per period; the numbers 000 to this minus one are handed out in raid order. Below 1000 the drawn number
    /// may be one nobody holds, and that period pays no prize.
    /// </summary>
    public int RaidsPerPeriod { get; set; } = 1000;

    /// <summary>Raids one player may make per period.</summary>
    public int CountLimit { get; set; } = 50;

    /// <summary>Points the winner of a period receives.</summary>
    public int Prize { get; set; } = 100_000;

    /// <summary>Chance that a counted ad watch grants coupons.</summary>
    public double TicketChance { get; set; } = 0.3;

    /// <summary>Coupons granted when the chance hits.</summary>
    public int TicketsPerGrant { get; set; } = 1;

    /// <summary>A period that has not drawn this long after its first raid takes the next raid as its first.</summary>
    public int FirstRaidWindowMinutes { get; set; } = 20;

    public int HistoryLength { get; set; } = 30;
}
