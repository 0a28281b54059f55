using Corvanta.Game.Economy;

namespace Corvanta.Game.Ads.Attribution;

/// <summary>What the attribution decision tells the reward economy.</summary>
public interface IAttributionEconomy
{
    /// <summary>Whether attribution allows the red-packet entry (true only for a non-organic install).</summary>
    void SetAppsFlyerDataOK(bool ok);
}

public static class AttributionEconomy
{
    private static IAttributionEconomy _current = new ToRedPacketData();

    /// <summary>The economy manager of the process by default; a test puts its own here.</summary>
    public static IAttributionEconomy Current
    {
        get => _current;
        set => _current = value ?? new ToRedPacketData();
    }

    /// <summary>The economy manager when it exists (without a server configured there may be none).</summary>
    private sealed class ToRedPacketData : IAttributionEconomy
    {
        public void SetAppsFlyerDataOK(bool ok) => RedPacketData.Instance?.SetAppsFlyerDataOK(ok);
    }
}
