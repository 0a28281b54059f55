namespace Corvanta.Game.Activities.Raiders;

/// <summary>What a raid button leads to, before anything is sent.</summary>
public enum RaidCheck
{
    /// <summary>Every raid of the period is made: the draw is awaited ("开奖中，请稍等!").</summary>
    PeriodFull,

    /// <summary>The player holds as many numbers as a period allows ("本期次数已用完").</summary>
    AtLimit,

    /// <summary>No coupons: the tip that videos bring them.</summary>
    NoCoupons,

    /// <summary>Raid: exchange <see cref="RaidChecks.Count"/> coupons.</summary>
    Raid,
}

public static class RaidChecks
{
    public static RaidCheck Check(RaidersDataModule period, int coupons)
    {
        ArgumentNullException.ThrowIfNull(period);
        if (period.IsFull) return RaidCheck.PeriodFull;
        if (RaidersNumbers.GetTotalCount(period.numberList) >= period.countLimit) return RaidCheck.AtLimit;
        return coupons <= 0 ? RaidCheck.NoCoupons : RaidCheck.Raid;
    }

    /// <summary>Coupons one press spends: 1, or for the consecutive button as many as the coupons, the player's
    /// remaining raids and the raids left in the period all allow (the server makes no more than that).</summary>
    public static int Count(RaidersDataModule period, int coupons, bool consecutive)
    {
        ArgumentNullException.ThrowIfNull(period);
        if (!consecutive) return 1;
        var playerLeft = period.countLimit - RaidersNumbers.GetTotalCount(period.numberList);
        var periodLeft = period.catchNumberLimit - period.allPlayersCatchCount;
        return Math.Max(0, Math.Min(Math.Min(playerLeft, coupons), periodLeft));
    }
}
