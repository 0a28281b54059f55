namespace Corvanta.Game.App.Flow;

/// <summary>Where coin rewards of the shared screens (the rate dialog) land. The coin balance plugs itself
/// in here; until then a credit is only logged.</summary>
public static class CoinCredit
{
    public static Action<int> Credit { get; set; } =
        amount => Engine.Diagnostics.Log.Info($"coins +{amount} (no coin balance yet)");
}
