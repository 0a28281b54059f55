namespace Corvanta.Server.Options.Rules;

/// <summary>What a counted watch can start: the video buff, which multiplies red boxes while it runs.</summary>
public sealed class AdRules
{
    /// <summary>Every this many counted watches of a day starts a buff; 0 switches buffs off.</summary>
    public int BuffEveryWatches { get; set; } = 10;

    public int BuffMinutes { get; set; } = 30;

    /// <summary>Red boxes paid while a buff runs are multiplied by this.</summary>
    public double BuffRedBoxMultiplier { get; set; } = 2.0;

    public string QuotaReachedTip { get; set; } = "You have watched all the videos for today.";

    public string TooSoonTip { get; set; } = "Please wait a moment before the next video.";
}
