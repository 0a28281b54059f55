namespace Corvanta.Server.Options.Rules;

/// <summary>
/// The dividend scheme: pieces from play, a full set compounds into a dividend point, a daily activity grants
/// one more point, and each day's platform gains are shared out per point held.
/// </summary>
public sealed class DividendRules
{
    public bool Enabled { get; set; } = true;

    /// <summary>Chance that a counted ad watch grants one piece of a random kind.</summary>
    public double PieceChance { get; set; } = 0.2;

    /// <summary>Pieces of each of the five kinds a compound uses.</summary>
    public int SetSize { get; set; } = 6;

    /// <summary>Counted ad watches of a day that fill the activity progress.</summary>
    public int ActivityWatches { get; set; } = 10;

    /// <summary>The platform gains shared out each day, in yuan.</summary>
    public decimal DailyPlatformGains { get; set; } = 100m;

    /// <summary>Redeem tiers in yuan by redeem type (1 to 4).</summary>
    public List<decimal>? RedeemTiers { get; set; }

    public int RankingLength { get; set; } = 100;
}
