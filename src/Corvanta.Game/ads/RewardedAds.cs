namespace Corvanta.Game.Ads;

/// <summary>Where the reward buttons find the ad manager. Until one is installed no video is ever ready,
/// so the buttons show their "not loaded" hint and grant nothing.</summary>
public static class RewardedAds
{
    private static IRewardedAds _current = new NoRewardedAds();

    public static IRewardedAds Current
    {
        get => _current;
        set => _current = value ?? new NoRewardedAds();
    }

    private sealed class NoRewardedAds : IRewardedAds
    {
        public bool IsRewardedReady() => false;

        public bool ShowRewarded(string place, Action? rewardedAdCompleted, Action? rewardedAdSkipped) => false;
    }
}
