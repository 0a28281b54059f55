using System.Globalization;
using System.Text.Json.Nodes;
using Corvanta.Protocol.Endpoints;
using Corvanta.Server.Features.Activities;
using Corvanta.Server.Hosting;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Corvanta.Server.Wire;

namespace Corvanta.Server.Features.Catch;

/// <summary>The treasure catch: the open period, raids, the settled results and the histories.</summary>
public static class CatchApi
{
    public static IEndpointRouteBuilder MapCatchApi(this IEndpointRouteBuilder routes)
    {
        routes.MapGame(EndpointPaths.CatchData, GameAccess.Session, GetCatchData);
        routes.MapGame(EndpointPaths.ExchangeCatchNumber, GameAccess.Session, ExchangeCatchNumber);
        routes.MapGame(EndpointPaths.SettlePreCatch, GameAccess.Session, SettlePreCatch);
        routes.MapGame(EndpointPaths.PreCatch, GameAccess.Session, GetPreCatch);
        routes.MapGame(EndpointPaths.CatchWinningRecord, GameAccess.Session, GetCatchWinningRecord);
        return routes;
    }

    internal static async Task<IResult> GetCatchData(GameRequest request, CatchService catches,
        CancellationToken cancellationToken)
    {
        var state = await catches.StateAsync(request.PlayerId, cancellationToken);
        var answer = WithState(GameAnswer.Success(), state);
        // Set here and not in WithState, so the exchange answer does not carry this flag.
        answer["requestSettlePreCatch"] = state.ResultWaiting;
        return answer;
    }

    /// <summary>
    /// ExchangeAsync signals a refusal by throwing, so the call must stay inside RefusableAsync,
    /// which turns a broken rule or a lack of points into an "error" answer. On success the
    /// returned state fills the same fields as GetCatchData, without a second read.
    /// </summary>
    internal static Task<IResult> ExchangeCatchNumber(GameRequest request, CatchService catches,
        CancellationToken cancellationToken) =>
        ActivityAnswers.RefusableAsync(async () =>
        {
            var state = await catches.ExchangeAsync(request.PlayerId, request.GetInt("count"), cancellationToken);
            return WithState(GameAnswer.Success(), state);
        });

    internal static async Task<IResult> SettlePreCatch(GameRequest request, CatchService catches,
        CancellationToken cancellationToken)
    {
        var result = await catches.TakeResultAsync(request.PlayerId, cancellationToken);
        if (result is null)
        {
            return GameAnswer.Error(retMsg: "no period has been drawn yet");
        }

        var answer = GameAnswer.Success();
        // The balance fields are written only when the result carries a balance; otherwise the
        // answer holds the record alone.
        if (result.Balance is not null)
        {
            answer.WithBalance(result.Balance);
        }

        return WithRecord(answer, result, withNumbers: true);
    }

    /// <summary>The player's own periods; the newest of them also at the top level, as the game reads it.</summary>
    internal static async Task<IResult> GetPreCatch(GameRequest request, CatchService catches,
        CancellationToken cancellationToken)
    {
        _ = request.GetBool("isSelf");
        // Asks for the player's own periods whatever isSelf says; GetCatchWinningRecord is where
        // the flag chooses.
        var own = await catches.HistoryAsync(request.PlayerId, own: true, cancellationToken);
        var answer = GameAnswer.Success();
        answer["recordList"] = Records(own, withNumbers: true);
        // Takes the first entry as the newest, so it relies on HistoryAsync listing newest first.
        // A player with no periods of their own gets the first of the general history at the top
        // level, while recordList stays empty. If that is empty too, the answer has only the empty
        // list.
        var newest = own.FirstOrDefault()
            ?? (await catches.HistoryAsync(request.PlayerId, own: false, cancellationToken)).FirstOrDefault();
        return newest is null ? answer : WithRecord(answer, newest, withNumbers: true);
    }

    internal static async Task<IResult> GetCatchWinningRecord(GameRequest request, CatchService catches,
        CancellationToken cancellationToken)
    {
        var own = request.GetBool("isSelf");
        var answer = GameAnswer.Success();
        answer["recordList"] = Records(await catches.HistoryAsync(request.PlayerId, own, cancellationToken),
            withNumbers: false);
        return answer;
    }

    private static GameAnswer WithState(GameAnswer answer, CatchState state)
    {
        var period = state.Period;
        answer["ticket"] = state.Tickets;
        answer["activityId"] = period.ActivityId;
        // Sent as text, formatted with the invariant culture so that the server's locale cannot
        // alter it.
        answer["displayActivityId"] = period.DisplayNo.ToString(CultureInfo.InvariantCulture);
        answer["firstCatchTime"] = TimeText(period.FirstCatchAt);
        // A period that is not open gives 0 even if its limit was reached. An open one gives 2
        // once the raids reach the limit, otherwise 1: with a limit of 100, 99 raids give 1 and
        // 100 give 2.
        answer["activityStatus"] = !state.Open ? 0 : period.RaidCount >= period.RaidLimit ? 2 : 1;
        answer["catchNumberLimit"] = period.RaidLimit;
        answer["prize"] = period.Prize;
        answer["countLimit"] = state.CountLimit;
        answer["allPlayersCatchCount"] = period.RaidCount;
        answer["numberList"] = Runs(state.Runs);
        return answer;
    }

    private static JsonArray Records(IEnumerable<CatchResult> results, bool withNumbers) =>
        new([.. results.Select(r => (JsonNode)Record(r, withNumbers))]);

    /// <summary>
    /// Copies each record field to the top level of the answer, replacing a field of the same name.
    /// Other fields, such as recordList, are left alone.
    /// </summary>
    private static GameAnswer WithRecord(GameAnswer answer, CatchResult result, bool withNumbers)
    {
        foreach (var (key, value) in Record(result, withNumbers).ToList())
        {
            // A JsonNode can have only one parent, and these values already belong to the record.
            // Assigning them without cloning would throw.
            answer[key] = value?.DeepClone();
        }

        return answer;
    }

    /// <summary>
    /// Every field is present even when the period has no winner: catchNumber and playerId fall
    /// back to 0, and Nickname turns id 0 into an empty string. Winner 42 is shown as "Player 42".
    /// </summary>
    private static JsonObject Record(CatchResult result, bool withNumbers)
    {
        var period = result.Period;
        var record = new JsonObject
        {
            ["activityId"] = period.ActivityId,
            ["displayActivityId"] = period.DisplayNo.ToString(CultureInfo.InvariantCulture),
            ["beginTime"] = TimeText(period.BeginAt),
            ["endTime"] = TimeText(period.LastCatchAt),
            ["firstCatchTime"] = TimeText(period.FirstCatchAt),
            ["catchNumber"] = period.WinningNumber ?? 0,
            ["prize"] = period.Prize,
            ["playerId"] = period.WinnerId ?? 0,
            ["catchCount"] = period.RaidCount,
            ["nickname"] = ActivityAnswers.Nickname(period.WinnerId ?? 0),
            ["headImgUrl"] = ActivityAnswers.HeadImgUrl,
        };
        // Without numbers the key is left out altogether, not sent as an empty list.
        if (withNumbers)
        {
            record["preNumberList"] = Runs(result.Runs);
        }

        return record;
    }

    /// <summary>Runs as the game reads them: <c>count</c> is how many numbers follow <c>number</c>.</summary>
    private static JsonArray Runs(IEnumerable<CatchRun> runs) =>
        new([.. runs.Select(r => (JsonNode)new JsonObject { ["number"] = r.StartNumber, ["count"] = r.Extra })]);

    /// <summary>
    /// A time not yet known becomes an empty string, so a period without LastCatchAt still has an
    /// endTime field.
    /// </summary>
    private static string TimeText(long? unixMs) => unixMs is { } ms ? ServerClock.WallClockText(ms) : string.Empty;
}
