using Corvanta.Game.Ads.Layer;
using Corvanta.Game.Economy;

namespace Corvanta.Game.Ads;

/// <summary>Puts the ads into the game: the economy's start-up initialises the ad manager.</summary>
public static class AdsStart
{
    public static void Install() =>
        // The key comes from the ad settings (their default is the economy's key).
        RedPacketData.AdManagerInit = (_, isDebug, trackNetworkState) =>
            ISAdManager.Instance.Init(AdsSettings.Current.AppKey, isDebug, trackNetworkState);
}
