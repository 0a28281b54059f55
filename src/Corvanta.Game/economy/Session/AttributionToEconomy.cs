using Corvanta.Game.Ads.Attribution;

namespace Corvanta.Game.Economy.Session;

/// <summary>The attribution decision reaches the economy manager when it exists (without a server configured
/// there may be none).</summary>
public sealed class AttributionToEconomy : IAttributionEconomy
{
    public void SetAppsFlyerDataOK(bool ok) => RedPacketData.Instance?.SetAppsFlyerDataOK(ok);
}
