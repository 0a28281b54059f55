using Corvanta.Engine.Diagnostics;
using Corvanta.Game.Ads;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Puzzle.Hooks;

namespace Corvanta.Game.Puzzle.Rewards;

/// <summary>The one way the puzzle's reward buttons play a video: ask whether one is ready, show the "not
/// loaded" hint when not, and pay only from the video's completion, after recording the watch.</summary>
public static class RewardedVideo
{
    public static bool IsReady() => RewardedAds.Current.IsRewardedReady();

    /// <summary>Plays a video for <paramref name="placement"/>; false (after the hint) when none is ready.</summary>
    public static bool Show(string placement, string watchName, Action reward)
    {
        if (!IsReady())
        {
            ShowNotLoadedHint();
            return false;
        }

        var started = RewardedAds.Current.ShowRewarded(placement, () =>
        {
            Log.Info("rewarded video completed: " + watchName);
            EconomyHooks.Current.VideoWatched(watchName);
            reward();
        }, null);
        if (!started) ShowNotLoadedHint();
        return started;
    }

    public static void ShowNotLoadedHint()
    {
        if (AddTools.instance != null) AddTools.instance.showHint();
        else AddTools.ShowFloatingHint(AddTools.AdNotLoaded);
    }
}
