using Corvanta.Server.Storage;
using Corvanta.Server.Wire;

namespace Corvanta.Server.Features.Activities;

/// <summary>Helpers the activity endpoints share: refusals as answers and how other players are shown.</summary>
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

    /// <summary>The name a player is shown by, in the login answer and wherever other players are listed.</summary>
    public static string Nickname(long playerId) => playerId > 0 ? "Player " + playerId : string.Empty;

    public const string HeadImgUrl = "";
}
