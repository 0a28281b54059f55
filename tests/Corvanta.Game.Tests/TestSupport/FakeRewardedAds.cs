using Corvanta.Game.Ads;

namespace Corvanta.Game.Tests.TestSupport;

/// <summary>An ad manager whose videos are ready when the test says so and finish when the test says so.</summary>
internal sealed class FakeRewardedAds : IRewardedAds
{
    private Action? _completion;

    public bool Ready { get; set; } = true;

    public List<string> Shown { get; } = [];

    public bool IsRewardedReady() => Ready;

    public bool ShowRewarded(string place, Action? rewardedAdCompleted, Action? rewardedAdSkipped)
    {
        if (!Ready) return false;
        Shown.Add(place);
        _completion = rewardedAdCompleted;
        return true;
    }

    /// <summary>The video playing now ends with its reward.</summary>
    public void Complete()
    {
        var completion = _completion ?? throw new InvalidOperationException("no video is playing");
        _completion = null;
        completion();
    }

    /// <summary>Installs a fake as the game's ad manager.</summary>
    public static FakeRewardedAds Install(bool ready = true)
    {
        var ads = new FakeRewardedAds { Ready = ready };
        RewardedAds.Current = ads;
        return ads;
    }
}
