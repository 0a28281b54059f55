namespace Corvanta.Game.Economy.Watch;

/// <summary>The economy's side of the in-level tools' red-box draw: the player's points band and the first-login
/// grant, read off the economy manager when it exists.</summary>
public static class RedBoxOdds
{
    /// <summary>1000 × the rate of the first band with min ≤ points &lt; max; null without a band or a manager.</summary>
    public static float? BandRate()
    {
        var data = RedPacketData.Instance;
        if (data == null) return null;
        var points = data.GetAP();
        foreach (var band in data.ControlRateList)
        {
            if (band.min_sc <= points && points < band.max_sc) return band.rate * 1000;
        }

        return null;
    }

    /// <summary>The player's points are still below the first-login grant + 1000 (and there was a grant).</summary>
    public static bool InFirstGrant()
    {
        var data = RedPacketData.Instance;
        return data != null && data.GetInitScore() > 0 && data.GetAP() < data.GetInitScore() + 1000;
    }
}
