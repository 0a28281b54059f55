namespace Corvanta.Server.Options.Rules;

/// <summary>The limited conditions handed to the client, and enforced here where they guard points.</summary>
public sealed class LimitRules
{
    public bool WatchBan { get; set; }

    /// <summary>Rewarded-video watches counted per player and server day.</summary>
    public int WatchCountLimit { get; set; } = 100;

    /// <summary>Least seconds between two counted watches.</summary>
    public int WatchIntervalLimit { get; set; } = 20;

    /// <summary>Red-box offer rate by balance band.</summary>
    public List<ScoreRateRule>? ScoreRates { get; set; }

    /// <summary>Watches counted per ad network (<c>adpId</c>) and day.</summary>
    public List<PlacementLimit>? PlacementLimits { get; set; }

    /// <summary>The points threshold of the one-unit packet.</summary>
    public int OneYuanScoreLimit { get; set; } = 65000;

    /// <summary>The splash ad setting; not sent when empty.</summary>
    public string? Splash { get; set; }

    public List<string>? RewardedOrder { get; set; }

    public List<string>? BannerOrder { get; set; }

    public List<string>? NativeOrder { get; set; }

    /// <summary>The interstitial trigger rate (0..1).</summary>
    public double AdvTriggerRate { get; set; } = 0.5;

    /// <summary>The cooldown table: make-up sign, auto synthesis, speed-up, illustration.</summary>
    public List<SystemLimit>? SystemLimits { get; set; }
}

public sealed class ScoreRateRule
{
    public int Id { get; set; }

    public long MinScore { get; set; }

    public long MaxScore { get; set; }

    public double Rate { get; set; }
}

public sealed class PlacementLimit
{
    public string AdpId { get; set; } = string.Empty;

    public int Count { get; set; }
}

public sealed class SystemLimit
{
    public int WatchInterval { get; set; }

    public int CumulTime { get; set; }
}
