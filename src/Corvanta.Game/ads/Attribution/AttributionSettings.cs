namespace Corvanta.Game.Ads.Attribution;

/// <summary>How the game's attribution layer behaves: which conversion data it delivers and when, and where
/// it logs the events. The host installs its settings before the game starts.</summary>
public sealed record AttributionSettings
{
    public const string EventLogFileName = "events.jsonl";

    /// <summary>The desktop default: a non-organic install from a demo media source, so the whole economy shows.</summary>
    public static readonly AttributionSettings Desktop = new();

    /// <summary>Windowless hosts (tests, tools): no conversion data and no event log unless they install other settings.</summary>
    public static readonly AttributionSettings Windowless = new() { Mode = AttributionMode.None, WriteEventLog = false };

    public static AttributionSettings Current { get; set; } = Windowless;

    public AttributionMode Mode { get; init; } = AttributionMode.NonOrganic;

    /// <summary>Seconds after the start of the service until the conversion data arrives.</summary>
    public double DelaySeconds { get; init; } = 2;

    public string MediaSource { get; init; } = "demo_network";

    public string Campaign { get; init; } = "demo_campaign";

    /// <summary>The service's developer key (never logged).</summary>
    public string DeveloperKey { get; init; } = AnalyticsManager.AF_APP_KEY;

    /// <summary>Every event goes to <see cref="EventLogFileName"/> in the profile.</summary>
    public bool WriteEventLog { get; init; } = true;

    public AttributionSettings Validated()
    {
        if (!double.IsFinite(DelaySeconds) || DelaySeconds < 0 || DelaySeconds > 3600)
            throw new ArgumentOutOfRangeException(nameof(DelaySeconds), DelaySeconds, "seconds are 0..3600");
        return this;
    }
}
