using Corvanta.Engine.Diagnostics;

namespace Corvanta.Game.Ads;

/// <summary>The one call point for named analytics events. Until the analytics back-ends are wired in,
/// events go to the log only.</summary>
public static class AnalyticsManager
{
    /// <summary>Receives every event; the analytics layer plugs its fan-out in here.</summary>
    public static event Action<string, string>? EventTracked;

    public static void TrackEvent(string eventName, string value = "")
    {
        Log.Info($"event {eventName}={value}");
        EventTracked?.Invoke(eventName, value);
    }
}
