namespace Corvanta.Game.Economy.Hooks;

/// <summary>What the economy shows through the reward screens above it.</summary>
public interface IEconomyScreens
{
    /// <summary>A server message meant for a message box under <paramref name="titleKey"/> (the view manager
    /// takes it and shows nothing).</summary>
    void TranslateContent(string titleKey, string message, int font);

    /// <summary>The cash-out screen, when open, reads the balance again.</summary>
    void RefreshCashOut();

    /// <summary>The reborn award screen with its points, and the message that explains it.</summary>
    void ShowReborn(int points);

    /// <summary>The message that the reward server is in maintenance.</summary>
    void ShowMaintenance();

    /// <summary>The update offer with its download address and text.</summary>
    void OfferUpdate(string url, string content);
}

/// <summary>The reward screens put themselves here when they start; until then the economy shows nothing, as in a
/// game built without them.</summary>
public static class EconomyScreens
{
    private static IEconomyScreens _current = Nothing.Instance;

    public static IEconomyScreens Current
    {
        get => _current;
        set => _current = value ?? Nothing.Instance;
    }

    private sealed class Nothing : IEconomyScreens
    {
        public static readonly Nothing Instance = new();

        public void TranslateContent(string titleKey, string message, int font) { }

        public void RefreshCashOut() { }

        public void ShowReborn(int points) { }

        public void ShowMaintenance() { }

        public void OfferUpdate(string url, string content) { }
    }
}
