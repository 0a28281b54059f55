namespace Corvanta.Game.Ads.Analytics;

/// <summary>An analytics back-end of <see cref="AnalyticsManager"/>. Everything does nothing unless overridden.</summary>
public abstract class BaseAnalytics
{
    public virtual void Init()
    {
    }

    /// <summary>One named event with one value; the arguments come in the order the manager passes them.</summary>
    public virtual void TrackEvent(string name, string parameterValue, string parameterName)
    {
    }

    public virtual void LogPurchase(string productId, string value)
    {
    }
}
