using Corvanta.Engine.Hosting;
using Corvanta.Game.Ads.Attribution;

namespace Corvanta.Game.Ads.Analytics;

/// <summary>The attribution service as an analytics back-end.</summary>
public sealed class AppsflyerMgr : BaseAnalytics
{
    /// <summary>The attribution SDK the back-end started (the game's own attribution layer).</summary>
    public static IAttributionSdk? Sdk { get; private set; }

    public override void Init()
    {
        var settings = AttributionSettings.Current;
        Sdk = AttributionLayer.Create(settings);
        Sdk.SetAppId(Runtime.Current.Platform.PackageId);
        Sdk.StartSdk(settings.DeveloperKey, AppsFlyerTrackerCallbacks.ObjectName);
    }

    /// <summary>A rich event with one pair: the parameter's name (the event's when empty) and the value.</summary>
    public override void TrackEvent(string name, string parameterValue, string parameterName)
    {
        var key = string.IsNullOrEmpty(parameterName) ? name : parameterName;
        Sdk?.SendRichEvent(name, new Dictionary<string, string> { [key] = parameterValue ?? "" });
    }
}
