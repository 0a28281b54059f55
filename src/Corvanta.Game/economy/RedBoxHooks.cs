using Corvanta.Game.Ads;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy.Events;
using Corvanta.Game.Puzzle.Hooks;

namespace Corvanta.Game.Economy;

/// <summary>The board's red-box check against the live economy.</summary>
public sealed class RedBoxHooks : IEconomyHooks
{
    public void CheckRedPacket() => RedPacketData.Instance?.CheckRedPacket();

    /// <summary>A non-organic install, a rewarded video ready, the entry open and a lucky draw.</summary>
    public bool DrawRedBoxOffer() =>
        RedPacketData.Instance is { } data
        && RedPacketData.HasRed()
        && RewardedAds.Current.IsRewardedReady()
        && data.IsRedpacketOk()
        && AddTools.IsLevCanVideo();

    /// <summary>A pending offer comes back as the flying red packet; otherwise the video offer opens.</summary>
    public void OfferRedBox()
    {
        if (RedPacketData.Instance is not { } data) return;
        if (data.CanVideoCount)
        {
            AddTools.ShowFly();
            return;
        }

        data.CanVideoCount = true;
        AddTools.ShowAdView(true);
    }

    public void VideoWatched(string watchName) => CustomEventRecord.WatchAdComplete(watchName);
}
