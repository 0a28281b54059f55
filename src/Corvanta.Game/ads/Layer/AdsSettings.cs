namespace Corvanta.Game.Ads.Layer;

/// <summary>How ads come to the game: simulated (every ad is a two-second wait, nothing drawn) or through the
/// game's own ad layer, with how often a load fills, how long it takes and how long an ad runs. The host
/// installs its settings before the game starts; the desktop uses the ad layer.</summary>
public sealed record AdsSettings
{
    /// <summary>The ad layer as the desktop runs it by default.</summary>
    public static readonly AdsSettings Desktop = new();

    /// <summary>Windowless hosts (tests, tools) simulate every ad unless they install other settings, so that
    /// no ad card covers a screen that nobody can see.</summary>
    public static readonly AdsSettings Simulated = new() { SimulateAds = true };

    /// <summary>The settings the ad manager and the ad layer take when they are created.</summary>
    public static AdsSettings Current { get; set; } = Simulated;

    /// <summary>The application key the mediation is initialised with; by default the one the economy's start-up passes.</summary>
    public string AppKey { get; init; } = Economy.RedPacketData.AdAppKey;

    /// <summary>No mediation call is made; every ad completes about two seconds after it starts.</summary>
    public bool SimulateAds { get; init; }

    /// <summary>Share of loads that bring an ad, 0..100; the rest fail with "no fill".</summary>
    public int FillPercent { get; init; } = 100;

    /// <summary>Seconds a load takes.</summary>
    public double LoadSeconds { get; init; } = 1;

    /// <summary>Length of a rewarded video: the reward is earned when it has played this long.</summary>
    public double RewardedSeconds { get; init; } = 5;

    /// <summary>Seconds before the close button of a rewarded video appears (closing before the end grants
    /// nothing).</summary>
    public double RewardedCloseAfterSeconds { get; init; } = 2;

    /// <summary>Seconds before the close button of an interstitial appears.</summary>
    public double InterstitialCloseAfterSeconds { get; init; } = 3;

    /// <summary>Seconds the mediation waits before loading a rewarded video again after a load that failed.</summary>
    public double RewardedRetrySeconds { get; init; } = 5;

    /// <summary>Seed of the fill draws; null draws differently every run.</summary>
    public int? Seed { get; init; }

    /// <summary>Checks the values a host passes in; throws with a message naming the bad one.</summary>
    public AdsSettings Validated()
    {
        if (FillPercent is < 0 or > 100) throw new ArgumentOutOfRangeException(nameof(FillPercent), FillPercent, "fill is 0..100 %");
        CheckSeconds(LoadSeconds, nameof(LoadSeconds));
        CheckSeconds(RewardedSeconds, nameof(RewardedSeconds));
        CheckSeconds(RewardedCloseAfterSeconds, nameof(RewardedCloseAfterSeconds));
        CheckSeconds(InterstitialCloseAfterSeconds, nameof(InterstitialCloseAfterSeconds));
        CheckSeconds(RewardedRetrySeconds, nameof(RewardedRetrySeconds));
        return this;
    }

    private static void CheckSeconds(double value, string name)
    {
        if (!double.IsFinite(value) || value < 0 || value > 3600)
            throw new ArgumentOutOfRangeException(name, value, "seconds are 0..3600");
    }
}
