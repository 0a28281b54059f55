namespace Corvanta.Game.Ads.Attribution;

/// <summary>What the attribution decision tells the reward economy.</summary>
public interface IAttributionEconomy
{
    /// <summary>Whether attribution allows the red-packet entry (true only for a non-organic install).</summary>
    void SetAppsFlyerDataOK(bool ok);
}

public static class AttributionEconomy
{
    private static IAttributionEconomy _current = Nowhere.Instance;

    /// <summary>The economy puts itself here when it starts; a test puts its own. Until then the decision goes
    /// nowhere, as in a game without the economy.</summary>
    public static IAttributionEconomy Current
    {
        get => _current;
        set => _current = value ?? Nowhere.Instance;
    }

    /// <summary>Whether nobody took the decision yet.</summary>
    public static bool IsUnset => _current is Nowhere;

    private sealed class Nowhere : IAttributionEconomy
    {
        public static readonly Nowhere Instance = new();

        public void SetAppsFlyerDataOK(bool ok) { }
    }
}
