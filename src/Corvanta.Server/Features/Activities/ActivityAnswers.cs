using System.Security.Cryptography;
using Corvanta.Server.Storage;
using Corvanta.Server.Wire;

namespace Corvanta.Server.Features.Activities;

/// <summary>Helpers the activity endpoints share: refusals as answers, player cards and fair draws.</summary>
internal static class ActivityAnswers
{
    /// <summary>Runs <paramref name="handler"/>; a refusal becomes an "error" answer.</summary>
    public static async Task<IResult> RefusableAsync(Func<Task<IResult>> handler)
    {
        try
        {
            return await handler();
        }
        catch (ActivityRefusedException e)
        {
            var answer = GameAnswer.Error(retMsg: e.Message);
            if (e.RetCode != 0)
            {
                answer["retCode"] = e.RetCode;
            }

            return answer;
        }
        catch (InsufficientPointsException)
        {
            return GameAnswer.Error(retMsg: "not enough points");
        }
    }

    /// <summary>The name players see for another player (the same as the login answer gives).</summary>
    public static string Nickname(long playerId) => playerId > 0 ? "Player " + playerId : string.Empty;

    public const string HeadImgUrl = "";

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
