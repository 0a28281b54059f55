using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy.Watch;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.RewardUi.RedPacket;

/// <summary>What every screen offering a red box says when its video cannot start: the claim stays open, so the
/// player is told why nothing happened.</summary>
public static class RedBoxTips
{
    /// <summary>Shows the tip for a video that is not ready or did not start; other outcomes are the caller's.</summary>
    public static void TellVideoRefusal(RedBoxStart outcome)
    {
        if (outcome == RedBoxStart.VideoNotReady) ViewContoller.ShowTip("", AddTools.AdNotLoaded);
        else if (outcome == RedBoxStart.VideoFailed) ViewContoller.ShowTip("", LocalizeUtil.GetText("redbox_video_failed"));
    }
}
