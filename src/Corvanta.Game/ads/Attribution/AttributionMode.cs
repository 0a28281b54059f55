namespace Corvanta.Game.Ads.Attribution;

/// <summary>What the attribution layer reports about this install.</summary>
public enum AttributionMode
{
    /// <summary>Conversion data with af_status "Non-organic" and the configured media source and campaign.</summary>
    NonOrganic,

    /// <summary>Conversion data with af_status "Organic".</summary>
    Organic,

    /// <summary>No conversion data at all: the game's time-out decides.</summary>
    None,
}
