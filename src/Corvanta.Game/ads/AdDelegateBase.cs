using Corvanta.Engine.Core;

namespace Corvanta.Game.Ads;

/// <summary>Holds a pending rewarded completion and its key. Nothing plays an ad for it or calls the
/// completion; the lucky wheel in use goes through the ad manager instead.</summary>
public sealed class AdDelegateBase : Component
{
    public static Action? OnCompletedRewardVideo;
    public static string eventKey = "";

    public static void ShowRewardedAd(Action? _rewardFinishCall, string _eventKey)
    {
        OnCompletedRewardVideo = _rewardFinishCall;
        eventKey = _eventKey ?? "";
    }
}
