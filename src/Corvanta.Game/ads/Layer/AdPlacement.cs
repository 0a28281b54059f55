namespace Corvanta.Game.Ads.Layer;

/// <summary>The placement a rewarded video was shown under, as the mediation reports it with the reward.
/// The game decides its rewards itself; these values are only logged.</summary>
public sealed record AdPlacement(string PlacementName, string RewardName, int RewardAmount)
{
    public static readonly AdPlacement Default = new("DefaultRewardedVideo", "Virtual Item", 1);
}
