using Corvanta.Game.App.Hooks;
using Corvanta.Game.Puzzle.Rewards;

namespace Corvanta.Game.Puzzle;

/// <summary>Puts the puzzle into the game where the shared pieces below it ask for it: its levels and coin balance
/// for the away reminders, its daily reward on the persistent object.</summary>
public static class PuzzleStart
{
    public static void Install()
    {
        PuzzleHooks.LevelAnswers = (world, subWorld, level) => Brindle.Utils.Load(world, subWorld, level)?.answers;
        PuzzleHooks.CreditCoins = CurrencyController.CreditBalance;
        PuzzleHooks.AddPersistentServices = persistent => persistent.AddComponent<RewardEveryday>();
    }
}
