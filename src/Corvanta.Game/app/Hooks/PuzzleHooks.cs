using Corvanta.Engine.Core;

namespace Corvanta.Game.App.Hooks;

/// <summary>What app/'s start-up flow and reminders ask of the puzzle above them. The puzzle fills these in when
/// it starts; until then there is no level and no coin balance, as in a game built without the puzzle.</summary>
public static class PuzzleHooks
{
    /// <summary>The answers ("|"-separated) of a normal level by world, sub-world and level; null when it does not
    /// load.</summary>
    public static Func<int, int, int, string?> LevelAnswers { get; set; } = NoLevel;

    /// <summary>Adds coins to the player's balance.</summary>
    public static Action<int> CreditCoins { get; set; } = NoCoins;

    /// <summary>Adds the puzzle's process-wide services (the daily reward) to the persistent object.</summary>
    public static Action<Node> AddPersistentServices { get; set; } = NoServices;

    /// <summary>Back to no puzzle (a new game in the same process; its start fills them in again).</summary>
    public static void Reset()
    {
        LevelAnswers = NoLevel;
        CreditCoins = NoCoins;
        AddPersistentServices = NoServices;
    }

    private static string? NoLevel(int world, int subWorld, int level) => null;

    private static void NoCoins(int amount) { }

    private static void NoServices(Node persistent) { }
}
