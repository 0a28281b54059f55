using Corvanta.Engine.Hosting;
using Corvanta.Game.Ads.Attribution;

namespace Corvanta.Game.Economy;

/// <summary>The attribution decision reaching the economy manager. A non-organic decision made before the
/// manager exists is still remembered for the entry switch.</summary>
public sealed class EconomyAttribution : IAttributionEconomy
{
    public void SetAppsFlyerDataOK(bool ok)
    {
        if (RedPacketData.Instance is { } data) data.SetAppsFlyerDataOK(ok);
        else if (ok) Runtime.Current.Settings.SetString(RedPacketData.AppsFlyerOKKey, RedPacketData.AppsFlyerOKValue);
    }

    public void CheckRedPacket() => RedPacketData.Instance?.CheckRedPacket();
}
