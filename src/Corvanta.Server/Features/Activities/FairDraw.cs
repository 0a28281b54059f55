using System.Security.Cryptography;

namespace Corvanta.Server.Features.Activities;

/// <summary>The activities' chances and draws, from the system's secure generator, which players cannot predict.</summary>
internal static class FairDraw
{
    /// <summary>True with probability <paramref name="chance"/>, from the system's secure generator.</summary>
    public static bool Chance(double chance) =>
        chance >= 1 || (chance > 0 && RandomNumberGenerator.GetInt32(1_000_000) < chance * 1_000_000);

    /// <summary>An index drawn with the given weights (at least one positive).</summary>
    public static int Weighted(IReadOnlyList<int> weights)
    {
        var roll = RandomNumberGenerator.GetInt32(weights.Sum());
        for (var i = 0; i < weights.Count; i++)
        {
            roll -= weights[i];
            if (roll < 0)
            {
                return i;
            }
        }

        throw new InvalidOperationException("No positive weight.");
    }
}
