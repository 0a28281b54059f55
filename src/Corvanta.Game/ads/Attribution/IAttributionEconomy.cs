using Corvanta.Game.Puzzle.Hooks;

namespace Corvanta.Game.Ads.Attribution;

/// <summary>What the attribution decision tells the reward economy. The economy installs its own in
/// <see cref="AttributionEconomy.Current"/> when it starts.</summary>
public interface IAttributionEconomy
{
    /// <summary>Whether attribution allows the red-packet entry (true only for a non-organic install).</summary>
    void SetAppsFlyerDataOK(bool ok);

    /// <summary>Let the economy re-check whether to show its entry.</summary>
    void CheckRedPacket();
}

public static class AttributionEconomy
{
    private static IAttributionEconomy _current = new PuzzleHooksOnly();

    public static IAttributionEconomy Current
    {
        get => _current;
        set => _current = value ?? new PuzzleHooksOnly();
    }

    /// <summary>Before the economy is there: only the re-check, through the puzzle's economy seam.</summary>
    private sealed class PuzzleHooksOnly : IAttributionEconomy
    {
        public void SetAppsFlyerDataOK(bool ok) => CheckRedPacket();

        public void CheckRedPacket() => EconomyHooks.Current.CheckRedPacket();
    }
}
