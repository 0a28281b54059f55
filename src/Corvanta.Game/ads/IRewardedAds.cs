namespace Corvanta.Game.Ads;

/// <summary>The rewarded-video side of the ad manager as the reward buttons use it. A reward is granted only
/// from the completion action passed to <see cref="ShowRewarded"/>: a button never pays for a video that did not play to its end.</summary>
public interface IRewardedAds
{
    bool IsRewardedReady();

    /// <summary>Starts a rewarded video for <paramref name="place"/>; true when one was started.</summary>
    bool ShowRewarded(string place, Action? rewardedAdCompleted, Action? rewardedAdSkipped);
}
