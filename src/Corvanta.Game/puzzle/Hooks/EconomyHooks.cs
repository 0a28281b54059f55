namespace Corvanta.Game.Puzzle.Hooks;

/// <summary>The economy the puzzle talks to; the economy puts its own implementation here when it starts.</summary>
public static class EconomyHooks
{
    private static IEconomyHooks _current = new NullEconomyHooks();

    public static IEconomyHooks Current
    {
        get => _current;
        set => _current = value ?? new NullEconomyHooks();
    }
}
