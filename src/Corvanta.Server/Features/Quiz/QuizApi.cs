/*
 * Exposes the number quiz to the game client by mapping four requests onto QuizService and
 * flattening its records into JSON. Reading the state and submitting a guess share WithState, so
 * both answers describe the period with the same keys. The service settles ended periods before it
 * reads state, results or history, so these handlers need no settling step of their own.
 */
using System.Text.Json.Nodes;
using Corvanta.Protocol.Endpoints;
using Corvanta.Server.Features.Activities;
using Corvanta.Server.Hosting;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Time;
using Corvanta.Server.Wire;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Quiz;

/// <summary>The number quiz: the current period, guesses, the previous result and the winners.</summary>
public static class QuizApi
{
    public static IEndpointRouteBuilder MapQuizApi(this IEndpointRouteBuilder routes)
    {
        routes.MapGame(EndpointPaths.GuessData, GameAccess.Session, GetGuessData);
        routes.MapGame(EndpointPaths.SubmitNumber, GameAccess.Session, SubmitNumber);
        routes.MapGame(EndpointPaths.SettlePreGuess, GameAccess.Session, SettlePreGuess);
        routes.MapGame(EndpointPaths.GuessWinningRecord, GameAccess.Session, GetGuessWinningRecord);
        return routes;
    }

    internal static async Task<IResult> GetGuessData(GameRequest request, QuizService quiz,
        IOptions<RulesOptions> rules, CancellationToken cancellationToken)
    {
        var state = await quiz.StateAsync(request.PlayerId, cancellationToken);
        return WithState(GameAnswer.Success(), state, quiz, rules.Value.Quiz);
    }

    /// <summary>
    /// SubmitAsync reports a closed quiz, a number out of range or a used-up quota by throwing
    /// ActivityRefusedException, so the call has to run inside RefusableAsync rather than before
    /// it.
    /// </summary>
    internal static Task<IResult> SubmitNumber(GameRequest request, QuizService quiz, IOptions<RulesOptions> rules,
        CancellationToken cancellationToken) =>
        ActivityAnswers.RefusableAsync(async () =>
        {
            var state = await quiz.SubmitAsync(request.PlayerId, request.GetInt("number"), cancellationToken);
            // The balance is never null here: a successful SubmitAsync passes on the one it got
            // from charging the guess. StateAsync passes null, which is why GetGuessData attaches
            // none.
            return WithState(GameAnswer.Success().WithBalance(state.Balance!), state, quiz, rules.Value.Quiz);
        });

    internal static async Task<IResult> SettlePreGuess(GameRequest request, QuizService quiz,
        CancellationToken cancellationToken)
    {
        // This changes state as well as reading it: the returned period is marked as seen for the
        // player.
        var result = await quiz.TakeResultAsync(request.PlayerId, cancellationToken);
        if (result is null)
        {
            return GameAnswer.Error(retMsg: "no period has been drawn yet");
        }

        var period = result.Period;
        var answer = GameAnswer.Success();
        answer["activityId"] = period.ActivityId;
        answer["beginTime"] = ServerClock.WallClockText(period.BeginAt);
        answer["endTime"] = ServerClock.WallClockText(period.EndAt);
        // A period settled without guesses has no winner or winning number, so zeros are sent
        // instead. Since 0 is also a valid guess, guessCount is what distinguishes an empty
        // period.
        answer["guessNumber"] = period.WinningNumber ?? 0;
        answer["averageNumber"] = period.AverageNumber ?? string.Empty;
        answer["prize"] = period.Prize ?? 0;
        answer["playerId"] = period.WinnerId ?? 0;
        answer["guessCount"] = period.GuessCount ?? 0;
        answer["nickname"] = ActivityAnswers.Nickname(period.WinnerId ?? 0);
        answer["headImgUrl"] = ActivityAnswers.HeadImgUrl;
        // These are the player's own guesses in that period; the list is empty when the result
        // shown is one they took no part in.
        answer["preNumberList"] = new JsonArray([.. result.Numbers.Select(n => (JsonNode)n)]);
        return answer;
    }

    internal static async Task<IResult> GetGuessWinningRecord(GameRequest request, QuizService quiz,
        CancellationToken cancellationToken)
    {
        var isSelf = request.GetBool("isSelf");
        // Null asks for wins without naming a winner; the player's id limits both the totals and
        // the list to that player.
        var history = await quiz.HistoryAsync(isSelf ? request.PlayerId : null, cancellationToken);
        var answer = GameAnswer.Success();
        answer["totalPrize"] = history.Totals.TotalPrize;
        answer["totalRecordCount"] = history.Totals.RecordCount;
        answer["recordList"] = new JsonArray([.. history.Wins.Select(w =>
        {
            var record = new JsonObject
            {
                ["activityId"] = w.ActivityId,
                ["guessNumber"] = w.WinningNumber,
                ["prize"] = w.Prize,
            };
            // In a player's own history the winner is the player asking, so the identity fields
            // are sent only for the general list.
            if (!isSelf)
            {
                record["playerId"] = w.WinnerId;
                record["nickname"] = ActivityAnswers.Nickname(w.WinnerId ?? 0);
                record["headImgUrl"] = ActivityAnswers.HeadImgUrl;
            }

            return (JsonNode)record;
        })]);
        return answer;
    }

    private static GameAnswer WithState(GameAnswer answer, QuizState state, QuizService quiz, QuizRules rules)
    {
        // Tells the client that a settled period this player guessed in has not been shown yet;
        // SettlePreGuess is the request that takes it.
        answer["requestSettlePreGuess"] = state.ResultWaiting;
        answer["activityId"] = state.Slot.ActivityId;
        answer["beginTime"] = ServerClock.WallClockText(state.Slot.Begin);
        answer["endTime"] = ServerClock.WallClockText(state.Slot.End);
        answer["activityStatus"] = state.Open ? 1 : 0;
        // The pool comes from the same formula the settlement pays by, so the prize shown grows
        // with each guess and matches the payout if count and rules stay unchanged.
        answer["prize"] = quiz.Pool(state.GuessCount);
        answer["countLimit"] = rules.CountLimit;
        answer["allPlayersGuessCount"] = state.GuessCount;
        answer["cumulAllPlayersRotateCount"] = state.CumulativeGuessCount;
        answer["numberDistriCountList"] = new JsonArray([.. state.Bars.Select(b => (JsonNode)b)]);
        answer["numberList"] = new JsonArray([.. state.Numbers.Select(n => (JsonNode)n)]);
        return answer;
    }
}
